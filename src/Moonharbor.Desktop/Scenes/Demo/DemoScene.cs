/*
 * Builds a canvas of demo widgets in one expression, then adds the video player, its surface and
 * the DemoController that reacts to clicks, scrolling and video events. The controller finds the
 * widgets by their path from the canvas root, so the names given here and the paths there must
 * agree. The clip is opened last, once everything that listens to the player is in place.
 */
using Moonharbor.Engine.Audio;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Graphics;
using Moonharbor.Engine.Rendering;
using Moonharbor.Engine.UI;
using Moonharbor.Game.UI;
using Moonharbor.Engine.Video;

namespace Moonharbor.Desktop.Scenes.Demo;

/// <summary>
/// The host's proof scene, built from the engine's UI: a sliced panel with Chinese text and a
/// colour span, a button that changes a label, a scroll list, and the test clip in a raw image.
/// </summary>
public sealed class DemoScene : IDesktopScene
{
    public string Name => "demo";

    public void Build(SceneContext context)
    {
        var demo = Path.Combine(context.ContentRoot, "Resources", "Demo");
        UiPalette.ApplyToEngineTheme();
        // The drawn sprites are filled in only where the theme has none yet, and before the
        // widgets below are created, so that those can take them from the theme.
        UiTheme.PanelSprite ??= DemoArt.Panel();
        UiTheme.ButtonSprite ??= DemoArt.Button();

        // The Ui scope lasts until Build returns, so the widgets made in ListOf also fall within
        // it.
        using var _ = Ui.In(context.World);
        // DemoController looks up "Panel/Status", "Panel/Body", "Button", "List" and "Video" under
        // this root; renaming or moving one of them breaks that lookup.
        var root = Ui.Canvas("Demo").Add(
            Ui.Panel("Background", UiPalette.Ink),
            Ui.Frame("Panel", 960, 470).AnchorAt(0.5f, 1f).At(0, -60).Add(
                Ui.Label("Title", "月港 · 演示", new TextStyle(56, UiPalette.LacquerRed, TextAlign.UpperCenter), 880, 80).AnchorAt(0.5f, 1f).At(0, -40),
                Ui.Label("Body", "欢迎来到<color=#3E7C6B>月港</color>。这是一段自动换行的中文说明，用来检查字形、标点与<color=#9E2B25>颜色片段</color>是否都正确显示。",
                    new TextStyle(40, UiPalette.Ink, TextAlign.UpperLeft), 860, 200).AnchorAt(0.5f, 1f).At(0, -140),
                Ui.Label("Status", "还没有点击按钮", new TextStyle(32, UiPalette.Ash, TextAlign.UpperCenter), 860, 50).AnchorAt(0.5f, 0f).At(0, 40)),
            Ui.Button("Button", "点我试试", 420, 120).AnchorAt(0.5f, 1f).At(0, -570),
            ListOf(20).AnchorAt(0.5f, 1f).At(0, -730),
            Ui.RawImage("Video", 396, 704).AnchorAt(0.5f, 0f).At(0, 30)).Activate();

        var video = root.Find("Video")!;
        var player = video.AddComponent<VideoPlayer>();
        video.AddComponent<VideoSurface>().Player = player;
        var controller = root.AddComponent<DemoController>();
        // Setup subscribes to the player's events, so it has to come before Open for the earliest
        // ones to be reported.
        controller.Setup(context, player, AudioClip.Load(Path.Combine(demo, "demo-chime.ogg")));
        var clip = Path.Combine(demo, "demo-clip.mp4");
        // With no clip on disk the player is not opened, so no error event would bring up the
        // placeholder; it is shown directly instead.
        if (File.Exists(clip)) player.Open(clip);
        else
        {
            Log.Error($"[Demo] clip missing: {clip} (make it with tools/gen-demo-clip.sh)");
            controller.ShowVideoPlaceholder();
        }
    }

    static SceneObject ListOf(int count)
    {
        var list = Ui.Scroll("List", 960, 430, vertical: true, spacing: 8);
        list.GetComponent<Image>()!.Color = UiPalette.Ash.WithAlpha(0.25f);
        // Twenty rows of 96 with gaps of 8 come to 2072 units against a view of 430, which leaves
        // plenty to scroll. Counting from 1 makes odd rows gold and even rows ivory.
        for (int i = 1; i <= count; i++)
        {
            var row = Ui.Image($"Row{i}", null, 960, 96, i % 2 == 0 ? UiPalette.Ivory : UiPalette.Gold.WithAlpha(0.85f));
            // States the row's height to the list's layout; keep it equal to the 96 given to the
            // image.
            row.AddComponent(new LayoutElement { PreferredHeight = 96 });
            row.Add(Ui.Label("Text", $"第 {i} 项 · 滚动列表", new TextStyle(36, UiPalette.Ink, TextAlign.MiddleLeft), 900, 96).Stretch(30, 0, 30, 0));
            list.AddContent(row);
        }
        return list;
    }
}
