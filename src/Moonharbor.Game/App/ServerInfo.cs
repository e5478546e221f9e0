namespace Moonharbor.Game.App;

/// <summary>One server of the version file.</summary>
public sealed class ServerInfo
{
    public string? Desc;
    /// <summary>Base URL of the game API.</summary>
    public string? ServerURL;
    /// <summary>Base URL of the asset host.</summary>
    public string? AssetsURL;
}
