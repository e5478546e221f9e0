/*
 * Drives small scene trees through TestWorld frames and checks when lifecycle callbacks run and
 * when destroyed objects read as gone. Recorder components append "name:callback" entries to a
 * list shared within a test, so one comparison covers both the calls and their order across parent
 * and child. ActionBehaviour supplies an update from a lambda, which lets a test act in the middle
 * of a frame.
 */
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Tests.Support;
using Xunit;

namespace Moonharbor.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void Child_under_inactive_parent_wakes_only_when_the_parent_is_activated()
    {
        using var w = new TestWorld();
        var log = new List<string>();
        var parent = w.Make("P");
        // Switched off before the child exists, so the recorder is added under a parent that is
        // already inactive.
        parent.SetActive(false);
        var child = w.Make("C", parent);
        child.AddComponent(new Recorder { Log = log });
        w.Frame();
        Assert.Empty(log);

        parent.SetActive(true);
        // Awake and OnEnable run inside SetActive itself; Start waits for the next frame, just
        // ahead of the first Update.
        Assert.Equal(["C:Awake", "C:OnEnable"], log);
        w.Frame();
        Assert.Equal(["C:Awake", "C:OnEnable", "C:Start", "C:Update", "C:LateUpdate"], log);
    }

    [Fact]
    public void Disabling_and_re_enabling_a_parent_repeats_enable_but_not_awake_or_start()
    {
        using var w = new TestWorld();
        var log = new List<string>();
        var parent = w.Make("P");
        var child = w.Make("C", parent);
        parent.AddComponent(new Recorder { Log = log });
        child.AddComponent(new Recorder { Log = log });
        w.Frame();
        // Drops the first-time Awake and Start entries, so a repeat of either would show up in the
        // lists below.
        log.Clear();

        parent.SetActive(false);
        Assert.Equal(["P:OnDisable", "C:OnDisable"], log);
        w.Frame();
        Assert.Equal(2, log.Count);           // no updates while inactive

        log.Clear();
        parent.SetActive(true);
        w.Frame();
        // Each phase finishes for the whole tree before the next begins: both Updates come before
        // either LateUpdate, parent first.
        Assert.Equal(["P:OnEnable", "C:OnEnable", "P:Update", "C:Update", "P:LateUpdate", "C:LateUpdate"], log);
    }

    [Fact]
    public void A_child_switched_off_itself_stays_off_when_its_parent_comes_back()
    {
        using var w = new TestWorld();
        var log = new List<string>();
        var parent = w.Make("P");
        var child = w.Make("C", parent);
        child.AddComponent(new Recorder { Log = log });
        // The child's own switch is separate from the parent's, so turning the parent off and on
        // must not overwrite it.
        child.SetActive(false);
        parent.SetActive(false);
        parent.SetActive(true);
        w.Frame();
        // Skipping two entries allows for the initial Awake and OnEnable; any later OnEnable would
        // mean the parent had woken the child.
        Assert.DoesNotContain("C:OnEnable", log.Skip(2));
        Assert.False(child.ActiveInHierarchy);
        child.SetActive(true);
        Assert.True(child.ActiveInHierarchy);
        Assert.Equal("C:OnEnable", log[^1]);
    }

    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_and_then_reads_as_gone()
    {
        using var w = new TestWorld();
        var log = new List<string>();
        var target = w.Make("T");
        var rec = target.AddComponent(new Recorder { Log = log });
        var killer = w.Make("K").AddComponent(new ActionBehaviour());
        bool aliveAfterDestroyCall = false;
        // Acts only in the second frame, when the target has already been through a complete first
        // one. The flag is captured inside the same update that calls Destroy, since after the
        // frame both objects are gone.
        killer.OnUpdate = () =>
        {
            if (w.World.Time.FrameCount != 2) return;
            SceneObject.Destroy(target);
            aliveAfterDestroyCall = target.IsAlive() && rec.IsAlive();
        };
        w.Frame();
        w.Frame();
        Assert.True(aliveAfterDestroyCall);
        Assert.False(target.IsAlive());
        Assert.False(rec.IsAlive());
        Assert.Null(w.World.Find("T"));
        // it still got its late update in the frame it was destroyed, then disable and destroy
        Assert.Equal(["T:LateUpdate", "T:OnDisable", "T:OnDestroy"], log.TakeLast(3));
        // IsAlive is called on a null reference, so it has to accept null and answer false instead
        // of throwing.
        SceneObject? none = null;
        Assert.False(none.IsAlive());
    }

    [Fact]
    public void Destroy_with_a_delay_happens_after_that_many_seconds()
    {
        using var w = new TestWorld();
        var o = w.Make("T");
        SceneObject.Destroy(o, 0.5f);
        // 0.45 s stays short of the 0.5 s delay; the further 0.1 s makes 0.55 s and passes it.
        w.Seconds(0.45f);
        Assert.True(o.IsAlive());
        w.Seconds(0.1f);
        Assert.False(o.IsAlive());
    }

    [Fact]
    public void Destroying_a_parent_destroys_children_and_their_components()
    {
        using var w = new TestWorld();
        var log = new List<string>();
        var parent = w.Make("P");
        var child = w.Make("C", parent);
        var rec = child.AddComponent(new Recorder { Log = log });
        w.Frame();
        // Only the parent is handed to Destroy; the child and its recorder must be reached through
        // the tree.
        SceneObject.Destroy(parent);
        w.Frame();
        Assert.False(child.IsAlive());
        Assert.False(rec.IsAlive());
        Assert.Contains("C:OnDestroy", log);
    }
}

/// <summary>A behaviour whose update is a lambda.</summary>
sealed class ActionBehaviour : Behaviour
{
    /// <summary>
    /// Read on each Update, so it may be set after the component was added; null means the update
    /// does nothing.
    /// </summary>
    public Action? OnUpdate;
    protected internal override void Update() => OnUpdate?.Invoke();
    /// <summary>
    /// Starts the body with this behaviour as its owner, so disabling or destroying the behaviour's
    /// object ends the routine.
    /// </summary>
    public Routine Run(System.Collections.IEnumerator body) => StartRoutine(body);
    public void ListenTo(string type, Action<Bus.Message> handler) => Listen(type, handler);
}
