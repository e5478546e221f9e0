using Moonharbor.Engine.Core;

namespace Moonharbor.Engine.Tweens;

/// <summary>
/// Something animated over time: a value tween (<see cref="Tweener{T}"/>) or a <see cref="Sequence"/>.
/// A tween starts on the world's next tween step, waits its delay, then plays its loops. It dies
/// silently when the object it is linked to (its target, when that is a scene object or
/// component) is destroyed. Settings are chained: <c>Tween.FadeTo(g, 1, .3f).SetEase(Ease.OutQuad)</c>.
/// </summary>
public abstract partial class Tween
{
    float delayLeft;
    float elapsed;
    bool begun;
    SceneObject? linkObject;
    Component? linkComponent;

    internal Action? onStart, onUpdate, onStepComplete, onComplete, onKill;

    /// <summary>Seconds of one loop.</summary>
    public float Duration { get; protected set; }
    public float Delay { get; private set; }
    /// <summary>Number of loops; -1 repeats without end.</summary>
    public int Loops { get; private set; } = 1;
    public LoopType LoopType { get; private set; }
    public Ease Ease { get; private set; } = Ease.OutQuad;
    /// <summary>Runs on real time, ignoring the time scale.</summary>
    public bool UnscaledTime { get; private set; }
    /// <summary>What the tween animates, for <see cref="KillTweensOf"/>; scene objects and components also bind its life.</summary>
    public object? Target { get; private set; }
    public object? Id { get; private set; }
    public LinkBehaviour LinkBehaviour { get; private set; }

    /// <summary>Not yet completed nor killed.</summary>
    public bool IsActive { get; private set; } = true;
    public bool IsPaused { get; private set; }
    public bool IsPlaying => IsActive && !IsPaused;
    public bool IsComplete { get; private set; }
    /// <summary>Seconds played since the delay ended, over all loops.</summary>
    public float Elapsed => elapsed;
    /// <summary>Loops completed so far.</summary>
    public int CompletedLoops => Duration <= 0 ? (IsComplete ? 1 : 0) : (int)(elapsed / Duration);
    /// <summary>Seconds of all loops (infinite for endless loops).</summary>
    public float FullDuration => Loops < 0 ? float.PositiveInfinity : Duration * Loops;

    internal TweenRunner? Runner { get; set; }
    internal Sequence? Parent { get; set; }

    // ---- settings (chained through TweenSettings) ----

    internal void SetDelayCore(float seconds) { EnsureNotStarted(); Delay = Math.Max(0, seconds); delayLeft = Delay; }
    internal void SetLoopsCore(int loops, LoopType type) { EnsureNotStarted(); Loops = loops == 0 ? 1 : Math.Max(-1, loops); LoopType = type; }
    internal void SetEaseCore(Ease ease) => Ease = ease;
    internal void SetUnscaledCore(bool unscaled) => UnscaledTime = unscaled;
    internal void SetIdCore(object? id) => Id = id;

    internal void SetTargetCore(object? target)
    {
        Target = target;
        if (target is SceneObject o) SetLinkCore(o, LinkBehaviour);
        else if (target is Component c) SetLinkCore(c, LinkBehaviour);
    }

    internal void SetLinkCore(SceneObject? o, LinkBehaviour behaviour) { linkObject = o; linkComponent = null; LinkBehaviour = behaviour; }
    internal void SetLinkCore(Component? c, LinkBehaviour behaviour) { linkComponent = c; linkObject = null; LinkBehaviour = behaviour; }

    void EnsureNotStarted()
    {
        if (begun) throw new InvalidOperationException("a tween's delay and loops are set before it starts");
    }

    // ---- control ----

    public void Pause() => IsPaused = true;
    public void Play() => IsPaused = false;

    /// <summary>Stops the tween. With <paramref name="complete"/> it first jumps to its end and raises its completion.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (Parent is not null) { Log.Warning("[Tween] a tween inside a sequence is controlled by the sequence"); return; }
        if (complete) { Complete(); return; }
        IsActive = false;
        Runner?.Forget(this);
        var k = onKill;
        Clear();
        k?.Invoke();
    }

    /// <summary>Jumps to the end (of the current loop for endless tweens), raises completion and stops.</summary>
    public void Complete()
    {
        if (!IsActive) return;
        if (Parent is not null) { Log.Warning("[Tween] a tween inside a sequence is controlled by the sequence"); return; }
        if (!begun) Begin();
        var end = Loops < 0 ? (MathF.Floor(elapsed / Math.Max(Duration, 1e-6f)) + 1) * Duration : FullDuration;
        Goto(end);
        Finish();
    }

    /// <summary>For routines: <c>yield return tween.WaitForCompletion();</c> waits until it completed or was killed.</summary>
    public WaitInstruction WaitForCompletion() => Wait.While(() => IsActive);

    // ---- what subclasses do ----

    /// <summary>Captures start values; called once when the delay has passed.</summary>
    internal abstract void OnBegin();
    /// <summary>Shows the state at a time within one loop (0..Duration), possibly moving backwards.</summary>
    internal abstract void RenderAt(float loopTime);
    /// <summary>Back to the start of a loop before a restart.</summary>
    internal virtual void Rewind() { }

    // ---- stepping ----

    internal bool IsLinkDead
    {
        get
        {
            if (linkComponent is not null) return !linkComponent.IsAlive();
            if (linkObject is not null) return !linkObject.IsAlive();
            return false;
        }
    }

    /// <summary>False while a <see cref="LinkBehaviour.PauseOnDisable"/> link is inactive.</summary>
    internal bool LinkAllowsPlay => LinkBehaviour == LinkBehaviour.KillOnDestroy || LinkIsActive;

    internal bool LinkIsActive => linkComponent switch
    {
        Behaviour b => b.IsActiveAndEnabled,
        Component c => c.SceneObject.ActiveInHierarchy,
        null => linkObject?.ActiveInHierarchy ?? true,
    };

    /// <summary>Dies without callbacks (the target went away).</summary>
    internal void KillSilently()
    {
        IsActive = false;
        Clear();
    }

    internal void Update(float dt)
    {
        if (!IsActive || IsPaused) return;
        if (!begun)
        {
            delayLeft -= dt;
            if (delayLeft > 0) return;
            dt = -delayLeft;
            Begin();
            if (!IsActive) return;
        }
        Goto(elapsed + dt);
        if (!IsActive) return;
        onUpdate?.Invoke();
        if (IsActive && Loops >= 0 && elapsed >= FullDuration) Finish();
    }

    internal void Begin()
    {
        begun = true;
        OnBegin();
        onStart?.Invoke();
    }

    internal bool HasBegun => begun;

    /// <summary>Length inside a sequence (endless loops are cut to one there).</summary>
    internal float NestedDuration => Loops < 0 ? Duration : FullDuration;

    internal void GotoNested(float pos) => Goto(pos);

    /// <summary>Moves the play head to <paramref name="pos"/> seconds (over all loops).</summary>
    internal void Goto(float pos)
    {
        pos = Math.Max(0, Math.Min(pos, FullDuration));
        if (Duration <= 0)
        {
            RenderAt(0);
            elapsed = pos;
            return;
        }
        if (pos >= elapsed)
        {
            int l0 = LoopOf(elapsed), l1 = LoopOf(pos);
            if (l1 - l0 > 2) l0 = l1 - 1;   // a huge step: only the last loops matter
            for (int l = l0; l <= l1; l++)
            {
                if (l > l0)
                {
                    if (LoopType == LoopType.Restart) Rewind();
                    onStepComplete?.Invoke();
                    if (!IsActive) return;
                }
                var local = l == l1 && pos < FullDuration ? pos - l * Duration : Duration;
                RenderAt(Mirror(l, local));
            }
        }
        else
        {
            var l = LoopOf(pos);
            RenderAt(Mirror(l, pos - l * Duration));
        }
        elapsed = pos;
    }

    int LoopOf(float p)
    {
        if (Loops >= 0 && p >= FullDuration) return Loops - 1;
        return (int)(p / Duration);
    }

    float Mirror(int loop, float local) => LoopType == LoopType.Yoyo && (loop & 1) == 1 ? Duration - local : local;

    void Finish()
    {
        IsActive = false;
        IsComplete = true;
        Runner?.Forget(this);
        var c = onComplete;
        Clear();
        c?.Invoke();
    }

    void Clear()
    {
        onStart = onUpdate = onStepComplete = onComplete = onKill = null;
    }
}
