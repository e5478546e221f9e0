using System.Numerics;
using Moonharbor.Engine.Bus;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Hosting;
using Moonharbor.Engine.Input;
using Moonharbor.Engine.Resources;
using Moonharbor.Engine.UI;
using Moonharbor.Game.Actions;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Foundation.Data;
using Moonharbor.Game.Net;
using Moonharbor.Game.Net.Player;
using Moonharbor.Game.Play;
using Moonharbor.Game.Tests.Story;
using Moonharbor.Game.Tests.Support;
using Moonharbor.Game.UI.Controls;

namespace Moonharbor.Game.Tests.Actions;

/// <summary>
/// The real play controller and the real action widgets on the sample story, with a fake video
/// service whose position moves with the manual clock, and a record of bus messages and sounds.
/// </summary>
public sealed class ActionRig : IDisposable
{
    public const double Frame = 1.0 / 60;

    public readonly TestWorld t = new();
    public readonly GameDataSets hub;
    public readonly PlayerDataManager save = PlayerDataManager.GetInstance();
    public readonly FakeVideoService video = new();
    public readonly FakeScreens screens = new();
    public readonly ActionFactory factory;
    public readonly PlayManager pm;
    public readonly List<string> sounds = new();
    readonly Action<string, float>? oldSound = UIButton.PlaySoundEffect;
    readonly Func<bool> oldOffline = BaseAction.IsOffline;
    public bool offline;

    public ActionRig()
    {
        hub = StoryContent.LoadHub();
        Resources.RegisterTemplates(typeof(ActionFactory).Assembly);
        UIButton.PlaySoundEffect = (name, _) => sounds.Add(name);
        BaseAction.IsOffline = () => offline;
        save.userData = new UserData { userId = "u1", diamond = 5, easterEggList = new List<int>() };
        foreach (var c in new[] { 1, 2, 3, 11 }) save.chapterStatusDict[c] = ChapterStatus.Unlocked;
        factory = new ActionFactory(t.World);
        pm = new SceneObject(t.World, "PlayScene").AddComponent<PlayManager>();
        pm.videoManager = video;
        pm.actionFactory = factory;
        pm.screens = screens;
        Step();
    }

    public World World => t.World;

    public void Step(double seconds = Frame)
    {
        if (!video.paused) video.timeMs += seconds * 1000;
        t.Step(seconds);
    }

    public void Run(double seconds)
    {
        for (double d = 0; d < seconds - 1e-9; d += Frame) Step();
    }

    /// <summary>Starts a clip as the service would report it.</summary>
    public void Play(int clipId)
    {
        pm.PlayVideo(clipId, false);
        MessageBus.Send(MessageTypes.PlayVideoReady);
    }

    public void EndClip(bool pass = false) => MessageBus.Send(MessageTypes.PlayVideoFinish, pass);

    /// <summary>Plays the clip until its action's widget is on screen (end actions: the clip ends first).</summary>
    public T Start<T>(int clipId, bool endAction = false) where T : BaseAction
    {
        Play(clipId);
        if (endAction) EndClip();
        for (int i = 0; i < 60 * 5 && Widget<T>() is null; i++) Step();
        return Widget<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} on clip {clipId}");
    }

    public T? Widget<T>() where T : BaseAction => factory.Canvas.GetComponentsInChildren<T>(includeInactive: true).FirstOrDefault(w => AliveExtensions.IsAlive(w));

    /// <summary>Every action widget still in the scene.</summary>
    public int WidgetsLeft => factory.Canvas.GetComponentsInChildren<BaseAction>(includeInactive: true).Count(w => AliveExtensions.IsAlive(w));

    public List<Message> Sent(string type) => t.Sent.Where(m => m.Type == type).ToList();

    public List<(int id, int value)> OptionRequests =>
        Sent(MessageTypes.SET_OPTION_REQ).Select(m => (OptionStatusArgs)m.Data!).Select(a => (a.optionId, a.value)).ToList();

    public List<(int id, int value)> QteRequests =>
        Sent(MessageTypes.SET_QTE_REQ).Select(m => (QteStatusArgs)m.Data!).Select(a => (a.QTEID, a.value)).ToList();

    public int Finished => Sent(MessageTypes.ActionFinished).Count;

    public int CurrentClip => pm.currentVideoData?.id ?? 0;

    /// <summary>The last clip the controller opened.</summary>
    public int LastOpened => video.opened.Count > 0 ? video.opened[^1].id : 0;

    /// <summary>Press and release a frame apart, on the button's centre.</summary>
    public void Click(Component button)
    {
        var at = Centre(button);
        var input = PointerInput.Of(World);
        input.Enqueue(0, PointerPhase.Down, at);
        Step();
        input.Enqueue(0, PointerPhase.Up, at);
        Step();
    }

    public void Press(Component button)
    {
        PointerInput.Of(World).Enqueue(0, PointerPhase.Down, Centre(button));
        Step();
    }

    public void Release()
    {
        var input = PointerInput.Of(World);
        input.Enqueue(0, PointerPhase.Up, input.Position);
        Step();
    }

    /// <summary>A drag in screen pixels (y up) from a point, over some frames, then release.</summary>
    public void Drag(Vector2 from, Vector2 by, int frames = 8)
    {
        var input = PointerInput.Of(World);
        input.Enqueue(0, PointerPhase.Down, from);
        Step();
        for (int i = 1; i <= frames; i++)
        {
            input.Enqueue(0, PointerPhase.Move, from + by * i / frames);
            Step();
        }
        input.Enqueue(0, PointerPhase.Up, from + by);
        Step();
    }

    public Vector2 Centre(Component c)
    {
        UiSystem.Of(World).LayoutNow();
        return c.SceneObject.GetComponent<RectTransform>()!.WorldRect.Center;
    }

    /// <summary>Time for the service's finish routine and the controller's next step.</summary>
    public void Settle() => Run(0.6);

    public void Dispose()
    {
        UIButton.PlaySoundEffect = oldSound;
        BaseAction.IsOffline = oldOffline;
        t.Dispose();
    }
}
