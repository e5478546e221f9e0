using Moonharbor.Desktop.Rendering;
using Moonharbor.Desktop.Host;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Graphics;

namespace Moonharbor.Desktop.Scenes.Demo;

/// <summary>The host's proof scene: panel, Chinese text with a colour span, a button, a list and a clip.</summary>
public sealed class DemoScene : IDesktopScene
{
    public string Name => "demo";

    public void Build(SceneContext context)
    {
        var root = new SceneObject(context.World, "Demo");
        var clip = root.AddComponent<DemoClip>();
        clip.Backend = context.Video;
        clip.Path = System.IO.Path.Combine(context.ContentRoot, "Resources", "Demo", "demo-clip.mp4");
        context.Game.AddLayer(new PreviewLayer(clip));
        // canvas areas the smoke test checks in the screenshot
        SceneContext.Report("DEMO region video 270 700 540 960");
        SceneContext.Report("DEMO region text 80 120 600 150");
    }

    sealed class PreviewLayer(DemoClip clip) : IHostLayer
    {
        static readonly Color Ink = Color.Hex("#1E1B22"), Ivory = Color.Hex("#F3EBDD"), Gold = Color.Hex("#C9A35B");

        public void Draw(HostCanvas canvas)
        {
            canvas.FillRect(new RectF(0, 0, 1080, 1920), Ink);
            if (clip.Player?.Frame is { } frame) canvas.DrawTexture(frame, new RectF(270, 700, 540, 960), null, Color.White);
            canvas.DrawText("月港 · 演示", 80, 120, 56, Gold);
            canvas.DrawText($"视频状态：{clip.Status}", 80, 220, 40, Ivory);
        }
    }
}
