/*
 * Opens one clip through a video backend in Start, polls the player for events on each Update and
 * disposes of it with the object. Path and Backend must be set before Start runs, since they are
 * not looked at again.
 */
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Video;

namespace Moonharbor.Desktop.Scenes.Demo;

/// <summary>Plays the demo's test clip once and reports each video event on standard output.</summary>
public sealed class DemoClip : Behaviour
{
    IVideoPlayerBackend? player;
    public string Path { get; set; } = "";
    public IVideoBackend? Backend { get; set; }
    public IVideoPlayerBackend? Player => player;
    public string Status { get; private set; } = "";

    protected override void Start()
    {
        // Without a backend the player stays null, which makes Update return early and OnDestroy
        // do nothing.
        if (Backend is null) { Status = "no video backend"; return; }
        if (!File.Exists(Path)) Log.Error($"[Demo] clip missing: {Path} (run tools/gen-demo-clip.sh)");
        player = Backend.CreatePlayer();
        player.Open(Path, startPaused: false);
        SceneContext.Report($"DEMO video open {System.IO.Path.GetFileName(Path)}");
    }

    protected override void Update()
    {
        if (player is null) return;
        foreach (var e in player.Poll())
        {
            // Buffering events are skipped so that they neither overwrite Status nor flood the
            // output.
            if (e.Kind == VideoEventKind.Buffering) continue;
            Status = e.Kind.ToString();
            SceneContext.Report(e.Message is null ? $"DEMO video {e.Kind}" : $"DEMO video {e.Kind} {e.Message}");
        }
    }

    protected override void OnDestroy() => player?.Dispose();
}
