using Moonharbor.Desktop.Host;
using Moonharbor.Engine.Core;
using Moonharbor.Game.UI;

namespace Moonharbor.Desktop.Scenes;

/// <summary>
/// The game under --bench: once the main menu is up it stays a while, opens the settings, goes
/// back to the menu, then prints one "BENCH window ..." line per frame bucket (each window and each
/// switch between two) and closes. The start-up itself runs as it always does (MOONHARBOR_AUTOLOGIN
/// logs in).
/// </summary>
public sealed class GameBenchTour : Behaviour
{
    const int StayFrames = 90;
    /// <summary>Frames in the player window when a new guest is taken into the story instead (long enough for the clip to be noted).</summary>
    const int PlayerFrames = 300;
    /// <summary>Frames after which a tour that never reached the menu gives up and reports what it has.</summary>
    const int GiveUpFrames = 60 * 60;

    public DesktopGame Game { get; set; } = null!;
    int frame, stepAt, step;

    protected override void Update()
    {
        frame++;
        var current = UIManager.HasInstance ? UIManager.Instance.GetCurrentUiWindow()?.windowKey : null;
        if (frame >= GiveUpFrames && step < 4)
        {
            SceneContext.Report("BENCH tour: gave up on " + (current?.ToString() ?? "none"));
            step = 3;
        }
        switch (step)
        {
            case 0 when current == WindowKey.StartWindow:
                Next();
                break;
            // a new guest goes from the menu straight into the story: the player window stands for the tour
            case 0 when current == WindowKey.PlayVideoWindow:
                step = 3;
                stepAt = frame - StayFrames + PlayerFrames;
                break;
            case 1 when frame - stepAt >= StayFrames:
                UIManager.Instance.OpenUIWindow(WindowKey.ConfigWindow);
                Next();
                break;
            case 2 when frame - stepAt >= StayFrames && current == WindowKey.ConfigWindow:
                UIManager.Instance.OpenBackWindow(null, false);
                Next();
                break;
            case 3 when frame - stepAt >= StayFrames || frame >= GiveUpFrames:
                foreach (var bucket in Game.FrameTimer.Buckets)
                    SceneContext.Report("BENCH window " + Game.FrameTimer.BucketSummary(bucket));
                SceneContext.Report("BENCH " + Game.FrameTimer.Summary("frame time (game)"));
                foreach (var slow in Game.FrameTimer.SlowFrames) SceneContext.Report("BENCH slow " + slow);
                Next();
                Game.RequestExit();
                break;
        }
    }

    void Next()
    {
        step++;
        stepAt = frame;
    }
}
