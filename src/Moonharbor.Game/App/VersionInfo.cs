namespace Moonharbor.Game.App;

/// <summary>What one released client version uses.</summary>
public sealed class VersionInfo
{
    public string? VersionNumber;
    /// <summary>A <see cref="App.ServerType"/> value and the index into the server list.</summary>
    public int ServerType;
    public int JsonVersion;
    /// <summary>1: bundles from the app package; anything else: from the asset server.</summary>
    public int BundleVersion;
    public int DllVersion;
}
