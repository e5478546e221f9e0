/*
 * Runs the scene one frame at a time and holds what a frame needs: the root objects, the enabled
 * behaviours, the queued starts and destructions, the posted actions and the plugged-in systems. A
 * host calls Step repeatedly, and the order of calls inside it is the contract that behaviours and
 * systems rely on. SceneObject and Behaviour call the internal lifecycle methods when something is
 * switched, moved or destroyed; those fill the lists that Step reads later. Lifecycle callbacks go
 * through Guard, so one that throws is counted and logged while the frame carries on.
 */
using System.Collections.Concurrent;
using Moonharbor.Engine.Bus;

namespace Moonharbor.Engine.Core;

/// <summary>When a world system runs within a frame.</summary>
public enum WorldPhase
{
    /// <summary>Before updates: input is pumped into the scene.</summary>
    Input,
    /// <summary>After updates and routines, before late updates: tweens.</summary>
    Animate,
    /// <summary>After the destroy queue: layout of what is left.</summary>
    Layout,
}

/// <summary>A piece of the frame loop that the engine's layers plug in (input, tweens, layout).</summary>
public interface IWorldSystem
{
    void Step(World world);
}

/// <summary>
/// The scene and its frame loop. One frame: main-thread posts, input, starts, updates, routines,
/// delayed messages, tweens, late updates, the destroy queue, layout.
/// </summary>
public sealed class World : IDisposable
{
    readonly IClock clock;
    readonly List<SceneObject> roots = new();
    /// <summary>
    /// Holds a behaviour exactly while its EnabledCalled is true, in the order they were enabled,
    /// which is also the update order.
    /// </summary>
    readonly List<Behaviour> updating = new();
    /// <summary>
    /// May hold the same behaviour twice, or one disabled since it was queued; RunStarts sorts that
    /// out.
    /// </summary>
    readonly List<Behaviour> pendingStart = new();
    /// <summary>
    /// One of obj and comp is set in each entry; due is measured in scaled time (Time.SinceStart).
    /// </summary>
    readonly List<(SceneObject? obj, Component? comp, double due)> destroyQueue = new();
    readonly ConcurrentQueue<Action> posted = new();
    readonly Dictionary<WorldPhase, List<IWorldSystem>> systems = new();
    readonly Dictionary<Type, object> services = new();
    double lastNow;
    bool inFrame;

    public World(IClock? clock = null)
    {
        this.clock = clock ?? new SystemClock();
        // Read here so that the first frame measures from construction, not from the clock's own
        // start.
        lastNow = this.clock.Now;
        MainThreadId = Environment.CurrentManagedThreadId;
        Bus = new MessageDispatcher(this);
        Routines = new RoutineRunner();
        Current = this;
    }

    /// <summary>The world the game runs in; set by the last constructed world.</summary>
    public static World? Current { get; private set; }

    public IClock Clock => clock;
    public FrameTime Time { get; } = new();
    public MessageDispatcher Bus { get; }
    internal RoutineRunner Routines { get; }
    public int MainThreadId { get; }
    public IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>Exceptions thrown by callbacks; each is logged and the frame goes on.</summary>
    public int ErrorCount { get; private set; }
    public Exception? LastError { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>Runs one frame with the time the clock has moved since the last one.</summary>
    public void Step()
    {
        // Checked before the try, so a rejected nested call does not clear the flag of the frame
        // still running.
        if (inFrame) throw new InvalidOperationException("World.Step is not reentrant");
        inFrame = true;
        try
        {
            var now = clock.Now;
            // A clock that went backwards gives a frame of zero length. Time cut off by MaxDelta
            // is not caught up, since lastNow moves on regardless: with a limit of 0.1, a gap of
            // 0.5 s advances 0.1 s.
            Time.Advance(Math.Max(0, now - lastNow));
            lastNow = now;

            DrainPosted();
            RunSystems(WorldPhase.Input);
            RunStarts();
            // Works on a copy because Update may enable or disable behaviours and so change the
            // list. One disabled earlier in the loop is skipped by the check; one enabled during
            // it is not in the copy.
            foreach (var b in updating.ToArray())
                if (b.IsActiveAndEnabled) Guard(b.Update, b, "Update");
            Routines.Step(this);
            // Unscaled time, so a Scale of 0 does not hold back delayed messages.
            Bus.Tick(Time.UnscaledDelta);
            RunSystems(WorldPhase.Animate);
            foreach (var b in updating.ToArray())
                if (b.IsActiveAndEnabled) Guard(b.LateUpdate, b, "LateUpdate");
            FlushDestroyQueue();
            RunSystems(WorldPhase.Layout);
        }
        finally { inFrame = false; }
    }

    public void AddSystem(WorldPhase phase, IWorldSystem system)
    {
        // Systems of one phase run in the order they were added.
        if (!systems.TryGetValue(phase, out var list)) systems[phase] = list = new();
        list.Add(system);
    }

    public void RemoveSystem(IWorldSystem system)
    {
        foreach (var list in systems.Values) list.Remove(system);
    }

    /// <summary>A per-world service (tween runner, input router), made on first request.</summary>
    public T GetService<T>(Func<World, T> create) where T : class
    {
        // The key is the type argument, not the object's own class: a service stored under a base
        // type is not found under the derived one.
        if (services.TryGetValue(typeof(T), out var s)) return (T)s;
        var made = create(this);
        services[typeof(T)] = made;
        return made;
    }

    public T? FindService<T>() where T : class => services.TryGetValue(typeof(T), out var s) ? (T)s : null;

    public void SetService<T>(T service) where T : class => services[typeof(T)] = service;

    /// <summary>Queues work for the start of the next frame; safe from any thread.</summary>
    public void Post(Action action) => posted.Enqueue(action);

    public bool IsMainThread => Environment.CurrentManagedThreadId == MainThreadId;

    /// <summary>Tells every running behaviour that the application was paused or resumed.</summary>
    public void SetApplicationPause(bool paused)
    {
        IsPaused = paused;
        foreach (var b in updating.ToArray())
            if (b.IsActiveAndEnabled) Guard(() => b.OnApplicationPause(paused), b, "OnApplicationPause");
    }

    /// <summary>Destroys every root not marked <see cref="SceneObject.DontDestroy"/>, at once.</summary>
    public void ClearScene()
    {
        // Only the root's own mark counts; a marked child goes with its unmarked root.
        foreach (var r in roots.ToArray()) if (!r.DontDestroy) DestroyNow(r);
    }

    /// <summary>Finds an object by a path from a root ("Canvas/LoginWindow/Frame").</summary>
    public SceneObject? Find(string path)
    {
        var slash = path.IndexOf('/');
        var rootName = slash < 0 ? path : path[..slash];
        foreach (var r in roots)
        {
            if (r.Name != rootName || r.IsDestroyed) continue;
            if (slash < 0) return r;
            // Roots may share a name, so when the rest of the path is missing here the search goes
            // on. "Canvas/Frame" splits at 6 into the root "Canvas" and the rest "Frame".
            if (r.Find(path[(slash + 1)..]) is { } found) return found;
        }
        return null;
    }

    public void Dispose()
    {
        // Roots go before services, so OnDestroy callbacks can still reach the services.
        foreach (var r in roots.ToArray()) DestroyNow(r);
        foreach (var s in services.Values) (s as IDisposable)?.Dispose();
        services.Clear();
        // A world constructed later has already taken over Current and must keep it.
        if (Current == this) Current = null;
    }

    internal void RecordError(Exception e, string context)
    {
        ErrorCount++;
        LastError = e;
        Log.Exception(e, context);
    }

    internal void Guard(Action call, object who, string what)
    {
        try { call(); }
        catch (Exception e) { RecordError(e, $"{what} of {who}"); }
    }

    void RunSystems(WorldPhase phase)
    {
        if (!systems.TryGetValue(phase, out var list)) return;
        foreach (var s in list.ToArray()) Guard(() => s.Step(this), s, phase.ToString());
    }

    void DrainPosted()
    {
        // only what was queued before this frame; posts made while draining wait a frame
        var n = posted.Count;
        while (n-- > 0 && posted.TryDequeue(out var a)) Guard(a, "MainThread.Post", "posted action");
    }

    void RunStarts()
    {
        // Repeats until empty, so behaviours enabled by a Start are themselves started before this
        // frame's updates.
        while (pendingStart.Count > 0)
        {
            var batch = pendingStart.ToArray();
            pendingStart.Clear();
            foreach (var b in batch)
            {
                // An inactive behaviour can be dropped here because EnableBehaviour queues it
                // again while Started is false.
                if (b.Started || !b.IsActiveAndEnabled) continue;
                // Set before the call, so a Start that throws is not run again.
                b.Started = true;
                Guard(b.Start, b, "Start");
            }
        }
    }

    // ---- hierarchy bookkeeping (called by SceneObject) ----

    internal void AddRoot(SceneObject o, int index = -1)
    {
        if (index < 0 || index >= roots.Count) roots.Add(o);
        else roots.Insert(index, o);
    }

    internal void RemoveRoot(SceneObject o) => roots.Remove(o);
    internal int RootIndex(SceneObject o) => roots.IndexOf(o);

    internal void MoveRoot(SceneObject o, int index)
    {
        roots.Remove(o);
        // Clamped after the removal: with three roots the count is now 2, so int.MaxValue becomes
        // 2 and the object lands last.
        roots.Insert(Math.Clamp(index, 0, roots.Count), o);
    }

    // ---- lifecycle ----

    internal void Activate(SceneObject o)
    {
        // Parents wake before their children. A component added by one of these callbacks is not
        // in the copy, but AddComponent wakes it itself.
        foreach (var c in o.Components.ToArray())
        {
            if (!o.ActiveInHierarchy) return;   // a callback switched it off again
            if (!c.IsDestroyed) AwakeAndEnable(c);
        }
        foreach (var child in o.Children.ToArray())
            if (child.ActiveSelf && o.ActiveInHierarchy) Activate(child);
    }

    internal void Deactivate(SceneObject o)
    {
        // Routines stop here, whereas clearing Behaviour.Enabled only reaches DisableBehaviour and
        // leaves them running.
        foreach (var c in o.Components.ToArray())
            if (c is Behaviour b) { DisableBehaviour(b); b.StopAllRoutines(); }
        foreach (var child in o.Children.ToArray())
            if (child.ActiveSelf) Deactivate(child);
    }

    internal void AwakeAndEnable(Component c)
    {
        if (!c.Awoken)
        {
            c.Awoken = true;
            Guard(c.Awake, c, "Awake");
        }
        // Everything is checked again because Awake may have disabled, enabled or deactivated the
        // behaviour.
        if (c is Behaviour { Enabled: true, EnabledCalled: false } b && !b.IsDestroyed && b.SceneObject.ActiveInHierarchy)
            EnableBehaviour(b);
    }

    internal void EnableBehaviour(Behaviour b)
    {
        if (b.EnabledCalled) return;
        // AwakeAndEnable marks it awoken before returning here, so this detour happens once.
        if (!b.Awoken) { AwakeAndEnable(b); return; }
        // The state is complete before OnEnable runs, so a callback that disables its own
        // behaviour is undone properly by DisableBehaviour.
        b.EnabledCalled = true;
        updating.Add(b);
        if (!b.Started) pendingStart.Add(b);
        Guard(b.OnEnable, b, "OnEnable");
    }

    internal void DisableBehaviour(Behaviour b)
    {
        if (!b.EnabledCalled) return;
        b.EnabledCalled = false;
        updating.Remove(b);
        Guard(b.OnDisable, b, "OnDisable");
        // Comes after OnDisable, so listeners added in that callback are removed too.
        b.ReleaseListeners();
    }

    internal void QueueDestroy(SceneObject o, float delay)
    {
        // Only an entry already due makes a new request redundant. With Destroy(o, 5) at time 10,
        // due at 15, a plain Destroy(o) still adds an entry due at 10; the later one then finds
        // the object destroyed and does nothing.
        if (o.DestroyPending && delay <= 0 && destroyQueue.Exists(d => d.obj == o && d.due <= Time.SinceStart)) return;
        o.DestroyPending = true;
        destroyQueue.Add((o, null, Time.SinceStart + Math.Max(0, delay)));
    }

    internal void QueueDestroy(Component c)
    {
        if (c.DestroyPending) return;
        c.DestroyPending = true;
        destroyQueue.Add((null, c, Time.SinceStart));
    }

    void FlushDestroyQueue()
    {
        if (destroyQueue.Count == 0) return;
        var now = Time.SinceStart;
        var due = destroyQueue.Where(d => d.due <= now).ToList();
        // Due entries leave the queue before any callback runs, so whatever an OnDestroy queues
        // waits for a later frame's flush.
        destroyQueue.RemoveAll(d => d.due <= now);
        foreach (var d in due)
        {
            if (d.obj is not null) DestroyNow(d.obj);
            else if (d.comp is not null) DestroyComponentNow(d.comp);
        }
    }

    internal void DestroyNow(SceneObject o)
    {
        if (o.IsDestroyed) return;
        var all = o.SelfAndDescendants().ToList();
        // Separate passes: the whole subtree is disabled first, then told of its destruction, and
        // only then detached and marked. Each OnDestroy can thus still reach its parents, children
        // and components.
        foreach (var n in all)
            foreach (var c in n.Components.ToArray())
                if (c is Behaviour b) { DisableBehaviour(b); b.StopAllRoutines(); }
        foreach (var n in all)
            foreach (var c in n.Components.ToArray())
                if (c.Awoken && !c.IsDestroyed) Guard(c.OnDestroy, c, "OnDestroy");
        o.Detach();
        foreach (var n in all) n.MarkDestroyed();
    }

    void DestroyComponentNow(Component c)
    {
        if (c.IsDestroyed) return;
        if (c is Behaviour b) { DisableBehaviour(b); b.StopAllRoutines(); }
        if (c.Awoken) Guard(c.OnDestroy, c, "OnDestroy");
        c.IsDestroyed = true;
        c.SceneObject.RemoveComponent(c);
    }
}
