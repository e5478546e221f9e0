namespace Moonharbor.Desktop.Scenes;

/// <summary>
/// A scene the host can start by name (--scene NAME). Any public class with a parameterless
/// constructor implementing this in the host assembly is found at start-up.
/// </summary>
public interface IDesktopScene
{
    /// <summary>The name given on the command line, lower case.</summary>
    string Name { get; }

    /// <summary>Builds the scene into the host's world (called once, after the window is up).</summary>
    void Build(SceneContext context);
}
