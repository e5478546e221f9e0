/*
 * Checks HeadlessHost, which runs a world without a window on a clock that moves only when
 * stepped. One test goes through its life: build objects, step time, save preferences, log, then
 * dispose and see its folder gone. The other covers StepUntil's limit.
 */
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Hosting;
using Moonharbor.Engine.Storage;
using Xunit;

namespace Moonharbor.Engine.Tests.Hosting;

public class HeadlessHostTests
{
    [Fact]
    public void Host_steps_a_manual_clock_finds_by_path_and_cleans_up_its_folders()
    {
        string root;
        using (var host = new HeadlessHost())
        {
            root = host.Root;
            var canvas = host.Create("Canvas");
            // The inner Create runs first as an argument, which gives the chain Canvas, Window,
            // Title that the path lookup walks.
            host.Create("Title", host.Create("Window", canvas));
            Assert.Same(canvas, host.Find("Canvas"));
            Assert.Equal("Title", host.Find("Canvas/Window/Title")!.Name);
            Assert.Null(host.Find("Canvas/Nope"));

            // One second is 60 frames.
            host.StepSeconds(1f);
            Assert.Equal(60, host.World.Time.FrameCount);
            Assert.Equal(1.0, host.World.Time.RealtimeSinceStart, 3);

            Assert.StartsWith(root, AppPaths.Current.PersistentData);
            host.Prefs.SetInt("k", 1);
            host.Prefs.Save();   // from the game thread: written on a worker
            // Save returns before the file is written, so the existence check must wait for the
            // worker.
            Assert.True(KeyValueStore.WaitForWrites(TimeSpan.FromSeconds(5)));
            Assert.True(File.Exists(Path.Combine(host.Paths.PersistentData, KeyValueStore.DefaultFileName)));
            Log.Warning("[Test] visible");
            Assert.True(host.Logged("[Test] visible", LogLevel.Warning));
        }
        // Checked after the using block, because disposal is what removes the folder.
        Assert.False(Directory.Exists(root));
        Assert.DoesNotContain(root, AppPaths.Current.PersistentData);
    }

    [Fact]
    public void Step_until_gives_up_after_its_limit()
    {
        using var host = new HeadlessHost();
        Assert.False(host.StepUntil(() => false, maxSeconds: 0.5f));
        var n = 0;
        // The counter rises with each call of the condition, so it holds on the fourth.
        Assert.True(host.StepUntil(() => ++n > 3));
    }
}
