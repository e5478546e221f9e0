namespace Moonharbor.Game.App;

/// <summary>The version file "GameVersion.json".</summary>
public sealed class GameVersion
{
    /// <summary>Position N is the server of server type N.</summary>
    public List<ServerInfo>? ServerInfos;
    public Dictionary<string, VersionInfo>? GameVersionInfos;
}
