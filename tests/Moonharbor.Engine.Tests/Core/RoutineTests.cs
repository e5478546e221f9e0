/*
 * Checks how routines wait and what ends them. Each test starts an iterator through
 * ActionBehaviour.Run, advances TestWorld by frames or seconds, and reads the progress from a list
 * that the iterator fills. Stepping is explicit, so a routine resumes only inside those calls,
 * apart from its first stretch, which runs within Run.
 */
using System.Collections;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Tests.Support;
using Xunit;

namespace Moonharbor.Engine.Tests.Core;

public class RoutineTests
{
    /// <summary>
    /// Never finishes by itself, so when the hits stop growing something outside the iterator has
    /// stopped it.
    /// </summary>
    static IEnumerator Counter(List<int> hits, float wait)
    {
        for (int i = 0; ; i++)
        {
            hits.Add(i);
            yield return Wait.Seconds(wait);
        }
    }

    [Fact]
    public void Routine_waits_scaled_seconds_and_stops_when_its_owner_is_destroyed()
    {
        using var w = new TestWorld();
        var hits = new List<int>();
        var owner = w.Make("O").AddComponent(new ActionBehaviour());
        var r = owner.Run(Counter(hits, 0.5f));
        Assert.Equal([0], hits);              // runs at once up to the first yield
        // Slightly over one 0.5 s wait and well short of two, so exactly one more hit is due.
        w.Seconds(0.51f);
        Assert.Equal([0, 1], hits);
        SceneObject.Destroy(owner.SceneObject);
        w.Frame();
        w.Seconds(2f);
        Assert.Equal([0, 1], hits);
        Assert.False(r.IsRunning);
    }

    [Fact]
    public void Deactivating_the_owner_stops_its_routines_for_good()
    {
        using var w = new TestWorld();
        var hits = new List<int>();
        var owner = w.Make("O").AddComponent(new ActionBehaviour());
        owner.Run(Counter(hits, 0.1f));
        owner.SceneObject.SetActive(false);
        w.Seconds(1f);
        // Reactivating must not resume the old routine: at 0.1 s per hit, another second would add
        // several entries.
        owner.SceneObject.SetActive(true);
        w.Seconds(1f);
        Assert.Equal([0], hits);
    }

    [Fact]
    public void Nested_routines_tasks_and_realtime_waits_resume_in_order()
    {
        using var w = new TestWorld();
        var log = new List<string>();
        var tcs = new TaskCompletionSource();
        var owner = w.Make("O").AddComponent(new ActionBehaviour());
        IEnumerator Inner() { log.Add("inner"); yield return null; log.Add("inner done"); }
        IEnumerator Outer()
        {
            yield return Inner();
            log.Add("after inner");
            yield return tcs.Task;
            log.Add("after task");
            // With scaled time frozen, only a wait that counts real time can still finish.
            w.World.Time.Scale = 0;
            yield return Wait.Realtime(0.2f);
            log.Add("after realtime");
        }
        owner.Run(Outer());
        // Three frames are enough for the inner routine to end and the outer one to continue,
        // after which it stays parked on the unfinished task.
        w.Frames(3);
        Assert.Equal(["inner", "inner done", "after inner"], log);
        tcs.SetResult();
        w.Frame();
        w.Seconds(0.25f);
        Assert.Equal("after realtime", log[^1]);
    }
}
