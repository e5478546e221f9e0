using Moonharbor.Engine.Core;

namespace Moonharbor.Engine.Platform;

/// <summary>The toast until the UI sets its overlay: logs the text and keeps it for tests.</summary>
public sealed class LogOverlayToast : IOverlayToast
{
    readonly List<string> shown = new();

    public IReadOnlyList<string> Shown => shown;

    public void Show(string text, float seconds = 3.5f)
    {
        shown.Add(text);
        Log.Info($"[Toast] {text}");
    }
}
