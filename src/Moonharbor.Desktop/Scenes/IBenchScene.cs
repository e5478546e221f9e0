namespace Moonharbor.Desktop.Scenes;

/// <summary>A scene that takes its own figures under --bench (the host's fixed frame count does not fit it).</summary>
public interface IBenchScene
{
}
