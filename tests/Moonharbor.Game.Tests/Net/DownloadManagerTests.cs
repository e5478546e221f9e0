/*
 * Tests the download queue inside a test world: how many downloads run at once, what a failure
 * does to its slot, and when callbacks fire. The test class is built anew for each test, so every
 * test has its own world, manager and scripted transport. Downloads advance only while the world
 * is pumped, so a test queues work, pumps until a condition holds, and then inspects the
 * callbacks, the requested URLs and the manager's two task lists.
 */
using System.Net;
using Moonharbor.Engine.Core;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Tests.Support;
using Xunit;

namespace Moonharbor.Game.Tests.ServerClient;

public class DownloadManagerTests : IDisposable
{
    readonly TestWorld world = new();
    readonly FakeHttp fake = new();
    readonly DownloadManager manager;

    public DownloadManagerTests()
    {
        manager = new SceneObject(world.World, "DownloadManager").AddComponent<DownloadManager>();
        // Has to be in place before the first Download, since it makes the fake the transport for
        // the world's requests.
        fake.AnswerOnGameThread(world.World);
    }

    public void Dispose()
    {
        world.Dispose();
    }

    /// <summary>
    /// Turns a condition that is never met into a TimeoutException, so that the test fails there
    /// and not at a later assert.
    /// </summary>
    void PumpUntil(Func<bool> done)
    {
        if (!world.WaitForRealWork(done)) throw new TimeoutException();
    }

    [Fact]
    public void Five_run_at_once_in_queue_order_and_each_finish_starts_the_next()
    {
        // Holding every answer keeps the slots occupied, which makes the limit of five visible.
        fake.Answer = _ => null;
        var done = new List<string>();
        for (int i = 1; i <= 7; i++)
        {
            // The callback runs after the loop has moved on, and a for loop shares one variable
            // among its closures; the copy keeps each task's own number.
            var n = i;
            manager.Download("http://h/" + n, text => done.Add(n + ":" + text), null);
        }
        PumpUntil(() => fake.Urls.Count == 5);
        Assert.Equal(new[] { "http://h/1", "http://h/2", "http://h/3", "http://h/4", "http://h/5" }, fake.Urls.OrderBy(u => u));
        Assert.Equal(2, manager.WaitingTasks.Count);

        fake.Release("http://h/3", "three");
        PumpUntil(() => fake.Urls.Count == 6);
        // Releasing 3 frees one slot. The sixth request is therefore number 6, the head of the
        // waiting list, and 7 goes on waiting.
        Assert.Equal("http://h/6", fake.Urls[5]);
        Assert.Equal(new[] { "3:three" }, done);
    }

    [Fact]
    public void A_failing_url_is_tried_twice_then_fails_once_and_frees_its_slot()
    {
        // With a single slot, the second download can start only after the failing one has given
        // its slot back.
        manager.MaxDownloadingCount = 1;
        fake.Answer = url => url.EndsWith("/gone") ? FakeHttp.Ok("no", HttpStatusCode.NotFound) : FakeHttp.Ok("fine");
        int failed = 0, succeeded = 0;
        string? next = null;
        manager.Download("http://h/gone", _ => succeeded++, () => failed++);
        manager.Download("http://h/next", t => next = t, null);
        PumpUntil(() => next is not null);

        Assert.Equal((0, 1), (succeeded, failed));
        // One error line for each of the two attempts, although the failure callback ran just
        // once.
        Assert.Equal(2, world.Lines.Count(l => l.level == LogLevel.Error && l.text.Contains("，下载失败：http://h/gone")));
        Assert.Equal("fine", next);
    }

    [Fact]
    public void A_save_to_file_task_reports_its_path_on_the_main_thread_once_the_file_is_whole()
    {
        var folder = Directory.CreateTempSubdirectory("moonharbor-dl").FullName;
        var path = Path.Combine(folder, "table.json");
        // The character takes three bytes in UTF-8, so the file is 150,000 bytes long and a report
        // made too early would read a shorter text.
        var text = new string('月', 50_000);
        fake.Answer = _ => FakeHttp.Ok(text);
        string? reported = null;
        string? onDisk = null;
        int thread = 0;
        // Reads the file inside the callback, at the moment of the report, and notes which thread
        // the callback runs on.
        manager.Download("http://h/table", path, p => { reported = p; onDisk = File.ReadAllText(p); thread = Environment.CurrentManagedThreadId; }, null);
        PumpUntil(() => reported is not null);
        Assert.Equal(path, reported);
        Assert.Equal(text, onDisk);
        Assert.Equal(world.World.MainThreadId, thread);
        Assert.Empty(manager.DownloadingTasks);

        bool failed = false;
        manager.Download("http://h/table", Path.Combine(path, "t.json"), _ => { }, () => failed = true);   // a file where the folder should be
        PumpUntil(() => failed);
        Directory.Delete(folder, true);
    }

    [Fact]
    public void A_task_without_a_callback_still_finishes()
    {
        manager.Download("http://h/a", null, null);
        // With no callback to wait for, the test watches the running list. A task that never
        // started would leave that list empty too, hence the check of the waiting list.
        PumpUntil(() => manager.DownloadingTasks.Count == 0);
        Assert.Empty(manager.WaitingTasks);
    }
}
