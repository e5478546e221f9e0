/*
 * Replaces the video player, the option and QTE widgets and the screens around them, so play logic
 * can run headless. The fakes log requests into public lists that a test reads back, and take
 * their settings through public fields. FakeActionFactory keeps the FakeAction objects it hands
 * out, so a test can reach the widget on screen and end it. PassVideo answers over the message
 * bus, and so does widget creation when finishInInit is set.
 */
using Moonharbor.Engine.Bus;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Foundation.Data;
using Moonharbor.Game.Play;
using Moonharbor.Game.UI;
using Moonharbor.Game.UI.Toasts;

namespace Moonharbor.Game.Tests.Support;

/// <summary>A video service whose playback position the test moves.</summary>
public sealed class FakeVideoService : IVideoService
{
    public readonly List<string> calls = new();
    public readonly List<(int id, bool needPass)> opened = new();
    public readonly List<Action> pendingFinishes = new();
    public bool deferFinish;
    public bool paused;
    public double timeMs;
    public float rate = 1f;

    /// <summary>
    /// True from the first OpenVideo on; CloseVideo and LeavePlay only log, so they do not turn it
    /// back.
    /// </summary>
    public bool CanPlay => opened.Count > 0;
    public double CurrentTimeMs => timeMs;
    public float CurrentPlayRate => rate;
    public bool IsVideoPlayStarted { get; set; }
    public bool controlAvailable { get; set; } = true;

    /// <summary>
    /// Rewinds and clears a pause left over from the previous clip's action; rate and
    /// controlAvailable carry over.
    /// </summary>
    public void OpenVideo(VideoData clip, bool needPass) { opened.Add((clip.id, needPass)); timeMs = 0; paused = false; calls.Add("open " + clip.id); }
    public void PassVideo() { calls.Add("pass"); MessageBus.Send(MessageTypes.PlayVideoFinish, true); }
    public void Play() { paused = false; calls.Add("play"); }
    public void CloseVideo() => calls.Add("close");
    public void LeavePlay() => calls.Add("leave");
    public void TransitionPlayer() => calls.Add("transition");
    public void ShowEnding() => calls.Add("ending effect");
    /// <summary>
    /// An action without isPause leaves the paused state as it was. Unlike the option overload this
    /// also takes control away, and FinishAction does not give it back.
    /// </summary>
    public void StartAction(QTEActionData action) { if (action.isPause) paused = true; controlAvailable = false; calls.Add("start qte " + action.id); }
    public void StartAction(OptionActionData action, bool needPass) { if (action.isPause) paused = true; calls.Add("start option " + action.id); }

    /// <summary>
    /// With deferFinish the callback waits in pendingFinishes until the test invokes it; otherwise
    /// it runs before this returns. Neither path resumes playback, only Play or OpenVideo does.
    /// </summary>
    public void FinishAction(Action onFinished)
    {
        calls.Add("finish action");
        if (deferFinish) pendingFinishes.Add(onFinished);
        else onFinished();
    }
}

public sealed class FakeAction : IPlayAction
{
    public FakeAction(string key, GameDataRecord data) { this.key = key; this.data = data; }
    public readonly string key;
    public readonly GameDataRecord data;
    public bool alive = true;
    public bool loopFinished;
    public int reactivated;
    public bool IsAlive => alive;
    /// <summary>
    /// The key is the enum name for option widgets but the template path for QTE ones, so only the
    /// former are meant to match.
    /// </summary>
    public bool IsLoopMenu => key == nameof(WidgetKey.LoopOptionAction);
    public bool isLoopFinished => loopFinished;
    /// <summary>
    /// Counts the call without reviving a destroyed action.
    /// </summary>
    public void Reactivate() => reactivated++;
    public void Destroy() => alive = false;
}

public sealed class FakeActionFactory : IActionFactory
{
    public readonly List<FakeAction> created = new();
    /// <summary>The widget reports its end while it is being set up, as one with nothing to show does.</summary>
    public bool finishInInit;
    public IPlayAction? CreateQTEAction(string templatePath, QTEActionData data) => Add(new FakeAction(templatePath, data));
    public IPlayAction? CreateOptionAction(WidgetKey key, OptionActionData data) => Add(new FakeAction(key.ToString(), data));
    FakeAction Add(FakeAction a)
    {
        created.Add(a);
        if (finishInInit)
        {
            // Destroyed before the message goes out, so a listener already sees IsAlive as false,
            // in the same order as PlayRig.Answer and QteResult.
            a.Destroy();
            MessageBus.Send(MessageTypes.ActionFinished, a.data is QTEActionData ? ActionType.QTEAction : ActionType.OptionAction);
        }
        return a;
    }
    public IEnumerable<int> Ids => created.Select(a => a.data.id);
}

public sealed class FakeScreens : IPlayScreens
{
    public readonly List<string> calls = new();
    public readonly List<LikabilityToastData> toasts = new();
    public void ShowEndingImage(OptionActionData action) => calls.Add("ending image " + action.id);
    public void SetPlayRate(float rate, bool showToast) => calls.Add($"rate {rate:0.0}");
    public void SetLoadingStatus(bool on) { }
    public void CheckLoadingTime() { }
    /// <summary>
    /// Null args still leave the space after the key, so an expected string must end with it.
    /// </summary>
    public void OpenUIWindow(WindowKey key, object? args) => calls.Add($"{key} {args}");
    public void OpenBackWindow() => calls.Add("back");
    public void OpenEnforceWindow(EnforceWindowKey key, object? args) => calls.Add($"{key} {args}");
    public void OpenChapterWindow(int chapterId) => calls.Add("ChapterWindow " + chapterId);
    public void ShowLikabilityToast(LikabilityToastData data) => toasts.Add(data);
    public void PlayBGM(string? name) { }
    public void StopBGM() { }
}
