using Moonharbor.Game.Foundation.Platform;

namespace Moonharbor.Game.App;

/// <summary>What the shell's windows need of the root object: the account, the build settings, the cache cleaning and the reset.</summary>
public interface IShellRoot : ISdkAccount
{
    ConfigSettings ConfigSettings { get; }
    void CleanCache();
    void Clear();
    void LoadLocalData(int mode);
}
