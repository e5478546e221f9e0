using Moonharbor.Engine.Core;

namespace Moonharbor.Game.Foundation;

/// <summary>
/// What the bundle and table managers need of the download queue: text downloads (kept in
/// memory or saved to a file first) and a component to run their routines on. Callbacks come
/// on the main thread.
/// </summary>
public interface IDownloadQueue
{
    Behaviour RoutineHost { get; }
    void Download(string url, Action<string>? onSuccess, Action? onFail);
    void Download(string url, string localPath, Action<string>? onSuccess, Action? onFail);
}
