using System.Text.Json;
using Moonharbor.Engine.Core;
using Moonharbor.Game.Foundation;

namespace Moonharbor.Game.App;

/// <summary>
/// The download queue of the two start-up files: a white list that is not a JSON array of texts
/// counts as a failed download, so the player gets the retry tip instead of a silently empty list.
/// </summary>
public sealed class StartupFileCheck : IDownloadQueue
{
    readonly IDownloadQueue inner;
    readonly Func<string> whiteListUrl;

    public StartupFileCheck(IDownloadQueue inner, Func<string> whiteListUrl)
    {
        this.inner = inner;
        this.whiteListUrl = whiteListUrl;
    }

    public IDownloadQueue Inner => inner;

    public Behaviour RoutineHost => inner.RoutineHost;

    public void Download(string url, Action<string>? onSuccess, Action? onFail) =>
        inner.Download(url, Checked(url, onSuccess, onFail), onFail);

    public void Download(string url, string localPath, Action<string>? onSuccess, Action? onFail) =>
        inner.Download(url, localPath, onSuccess, onFail);

    Action<string> Checked(string url, Action<string>? onSuccess, Action? onFail) => text =>
    {
        if (url == whiteListUrl() && !IsListOfTexts(text))
        {
            GameLog.LogError("[启动] white list is not a list of ids: " + url);
            onFail?.Invoke();
            return;
        }
        onSuccess?.Invoke(text);
    };

    public static bool IsListOfTexts(string text)
    {
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Array) return false;
            foreach (var e in doc.RootElement.EnumerateArray())
                if (e.ValueKind != JsonValueKind.String) return false;
            return true;
        }
        catch (JsonException) { return false; }
    }
}
