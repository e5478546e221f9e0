namespace Moonharbor.Game.App;

/// <summary>The network steps of the start-up that can fail and be retried.</summary>
public enum StartupStep
{
    VersionCheck = 0,
    LoadDatas = 1,
    BaseBundles = 2,
    Stage1Bundles = 3,
}
