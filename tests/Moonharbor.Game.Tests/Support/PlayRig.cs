using Moonharbor.Engine.Bus;
using Moonharbor.Engine.Core;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Foundation.Data;
using Moonharbor.Game.Net.Player;
using Moonharbor.Game.Play;

namespace Moonharbor.Game.Tests.Support;

/// <summary>The play controller on the fixture story with a fake video service, widgets and screens.</summary>
public sealed class PlayRig : IDisposable
{
    public const double Frame = 1.0 / 60;

    public readonly TestWorld t = new();
    public readonly GameDataSets hub = Fixture.Load();
    public readonly PlayerDataManager save = PlayerDataManager.GetInstance();
    public readonly FakeVideoService video = new();
    public readonly FakeActionFactory widgets = new();
    public readonly FakeScreens screens = new();
    public readonly PlayManager pm;

    public PlayRig()
    {
        save.userData = new UserData { userId = "u1" };
        save.chapterStatusDict[1] = ChapterStatus.Unlocked;
        pm = new SceneObject(t.World, "PlayScene").AddComponent<PlayManager>();
        pm.videoManager = video;
        pm.actionFactory = widgets;
        pm.screens = screens;
        t.Step(Frame);
    }

    /// <summary>Starts a clip and reports it ready, as the service would.</summary>
    public void Play(int videoId)
    {
        pm.PlayVideo(videoId, false);
        MessageBus.Send(MessageTypes.PlayVideoReady);
    }

    /// <summary>Runs frames; playback moves with the clock unless the clip is paused.</summary>
    public void Run(double seconds, double frame = Frame)
    {
        for (double done = 0; done < seconds - 1e-9; done += frame) Frames(1, frame);
    }

    public void Frames(int n, double frame = Frame)
    {
        for (int i = 0; i < n; i++)
        {
            if (!video.paused) video.timeMs += frame * 1000;
            t.Step(frame);
        }
    }

    /// <summary>Runs until playback reaches the second (plus a frame).</summary>
    public void RunTo(double second) => Run(second - video.timeMs / 1000 + Frame);

    public void EndClip(bool pass = false) => MessageBus.Send(MessageTypes.PlayVideoFinish, pass);

    public FakeAction Widget => widgets.created[^1];

    /// <summary>The menu on screen records an answer, goes away and reports that it finished.</summary>
    public void Answer(int answer)
    {
        var w = Widget;
        save.ApplyOptionAnswer((OptionActionData)w.data, answer);
        w.Destroy();
        MessageBus.Send(MessageTypes.ActionFinished, ActionType.OptionAction);
    }

    public void QteResult(int result)
    {
        var w = Widget;
        save.SetQteStatus(w.data.id, result);
        w.Destroy();
        MessageBus.Send(MessageTypes.ActionFinished, ActionType.QTEAction);
    }

    public VideoData? videoData(int id) => pm.videoDataSet.GetVideoData(id);

    public List<int> Opened => video.opened.Select(o => o.id).ToList();

    public void Dispose() => t.Dispose();
}
