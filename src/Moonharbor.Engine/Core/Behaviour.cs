using System.Collections;
using Moonharbor.Engine.Bus;

namespace Moonharbor.Engine.Core;

/// <summary>
/// A component with per-frame callbacks. Routines and bus listeners it starts belong to it:
/// routines stop when its object leaves the hierarchy or is destroyed, listeners added with
/// <see cref="Listen"/> and C# events subscribed with <see cref="ListenEvent"/> are removed on disable.
/// </summary>
public abstract class Behaviour : Component
{
    bool enabled = true;
    readonly List<Routine> routines = new();
    readonly List<(string type, Action<Message> handler)> listeners = new();
    readonly List<Action> eventReleases = new();

    internal bool Started { get; set; }
    internal bool EnabledCalled { get; set; }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            if (IsDestroyed || !SceneObject.ActiveInHierarchy) return;
            if (value) World.EnableBehaviour(this);
            else World.DisableBehaviour(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && SceneObject.ActiveInHierarchy;

    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnApplicationPause(bool paused) { }

    /// <summary>Starts a frame-stepped routine; it runs at once up to its first yield.</summary>
    public Routine StartRoutine(IEnumerator body)
    {
        var r = new Routine(this, body);
        if (IsDestroyed || !SceneObject.ActiveInHierarchy)
        {
            Log.Warning($"[Routine] {this} is inactive; routine not started");
            r.Stop();
            return r;
        }
        routines.Add(r);
        World.Routines.Add(r);
        r.StepFirst(World);
        return r;
    }

    public void StopRoutine(Routine? r)
    {
        if (r is null) return;
        r.Stop();
        routines.Remove(r);
    }

    public void StopAllRoutines()
    {
        foreach (var r in routines) r.Stop();
        routines.Clear();
    }

    internal void ForgetRoutine(Routine r) => routines.Remove(r);

    /// <summary>Adds a bus listener that is removed when this behaviour is disabled.</summary>
    protected void Listen(string type, Action<Message> handler)
    {
        listeners.Add((type, handler));
        World.Bus.AddListener(type, handler);
    }

    /// <summary>Removes one listener added with <see cref="Listen"/>.</summary>
    protected void Unlisten(string type, Action<Message> handler)
    {
        if (listeners.Remove((type, handler))) World.Bus.RemoveListener(type, handler);
    }

    /// <summary>
    /// Subscribes to a C# event of another object (<c>ListenEvent(() =&gt; x.Changed += OnChanged,
    /// () =&gt; x.Changed -= OnChanged)</c>); the subscription is removed when this behaviour is
    /// disabled or destroyed, as a <see cref="Listen"/> listener is.
    /// </summary>
    protected void ListenEvent(Action subscribe, Action unsubscribe)
    {
        subscribe();
        eventReleases.Add(unsubscribe);
    }

    internal void ReleaseListeners()
    {
        foreach (var (type, handler) in listeners) World.Bus.RemoveListener(type, handler);
        listeners.Clear();
        // a release may throw from another object's code; the others still run
        var releases = eventReleases.ToArray();
        eventReleases.Clear();
        foreach (var release in releases)
        {
            try { release(); }
            catch (Exception e) { Log.Exception(e, $"[Behaviour] {this} releasing an event"); }
        }
    }
}
