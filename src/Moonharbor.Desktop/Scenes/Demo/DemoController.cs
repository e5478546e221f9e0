using System.Globalization;
using Moonharbor.Engine.Audio;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Graphics;
using Moonharbor.Engine.Input;
using Moonharbor.Engine.UI;
using Moonharbor.Engine.Video;

namespace Moonharbor.Desktop.Scenes.Demo;

/// <summary>
/// Makes the demo react and tells whoever drives the host what happens ("DEMO ..." lines on
/// standard output): video events, clicks, scrolling, and where things are on the canvas.
/// </summary>
public sealed class DemoController : Behaviour
{
    VideoPlayer player = null!;
    Label status = null!;
    AudioSource sound = null!;
    AudioClip? chime;
    SceneContext context = null!;
    int clicks, frame;
    bool scrolledReported;
    float startScroll;

    internal void Setup(SceneContext ctx, VideoPlayer videoPlayer, AudioClip? chimeClip)
    {
        context = ctx;
        player = videoPlayer;
        chime = chimeClip;
        status = SceneObject.Find<Label>("Panel/Status")!;
        sound = SceneObject.GetOrAddComponent<AudioSource>();
        player.Event += (_, kind, code) =>
        {
            if (kind == VideoEventKind.Buffering) return;
            SceneContext.Report(code == 0 ? $"DEMO video {kind}" : $"DEMO video {kind} {code} {player.LastErrorMessage}");
            if (kind == VideoEventKind.Error) ShowVideoPlaceholder();
        };
        SceneObject.Find<Button>("Button")!.OnClick.AddListener(OnClick);
    }

    /// <summary>A clip that cannot play leaves a checker where the picture would be, not an empty hole.</summary>
    internal void ShowVideoPlaceholder()
    {
        var surface = player.SceneObject.GetComponent<VideoSurface>();
        if (surface is not null) surface.Enabled = false;
        player.SceneObject.GetOrAddComponent<RawImage>().Texture = ImageCodec.Placeholder(99, 176, "demo-clip");
    }

    void OnClick()
    {
        clicks++;
        status.Text = $"已点击 <color=#9E2B25>{clicks}</color> 次";
        sound.PlayOneShot(chime);
        SceneContext.Report($"DEMO button clicked {clicks}");
    }

    protected override void Update()
    {
        frame++;
        if (KeyInput.Of(World).WentDown(Key.Escape))
        {
            // the phone's back key
            status.Text = $"已点击 <color=#9E2B25>{clicks}</color> 次 · 收到返回键";
            SceneContext.Report("DEMO back key");
        }
        var scroll = SceneObject.Find<ScrollView>("List")!;
        if (frame == 30)
        {
            Region("video", "Video");
            Region("text", "Panel/Body");
            Region("button", "Button");
            Region("list", "List");
            startScroll = scroll.VerticalNormalizedPosition;
            SceneContext.Report("DEMO ready");
        }
        if (frame > 30 && !scrolledReported && MathF.Abs(scroll.VerticalNormalizedPosition - startScroll) > 0.05f)
        {
            scrolledReported = true;
            SceneContext.Report("DEMO list scrolled");
        }
    }

    // canvas rectangle (y down from the top, reference pixels) and its centre in window pixels
    void Region(string name, string path)
    {
        var r = SceneObject.Find(path)!.Rect().WorldRect;
        var top = 1920 - r.YMax;
        var box = context.Game.Letterbox;
        var cx = box.Area.X + (r.X + r.Width / 2) * box.Scale;
        var cy = box.Area.Y + (top + r.Height / 2) * box.Scale;
        SceneContext.Report(string.Create(CultureInfo.InvariantCulture,
            $"DEMO region {name} {r.X:0} {top:0} {r.Width:0} {r.Height:0} window {cx:0} {cy:0}"));
    }
}
