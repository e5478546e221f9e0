namespace Moonharbor.Desktop.Scenes;

/// <summary>A scene started as "--scene name:argument", given the text after the colon before it is built.</summary>
public interface IArgumentScene : IDesktopScene
{
    string Argument { get; set; }
}
