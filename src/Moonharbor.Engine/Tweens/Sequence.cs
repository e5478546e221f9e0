/*
 * Keeps child tweens and callbacks at fixed start times and replays them for whatever time it is
 * asked to show. The builder methods place entries and grow Duration, and tweens must be added
 * before the sequence begins. From then on RenderAt compares the requested time with position, the
 * time last shown, and steps Forward or Backward. Each step renders the children it touches at
 * their local time, then runs the callbacks it crossed. Rewind resets children and position for
 * another pass.
 */
using Moonharbor.Engine.Core;

namespace Moonharbor.Engine.Tweens;

/// <summary>
/// Tweens and callbacks on one timeline. Appended tweens play one after another, joined ones
/// with the last appended, inserted ones at a given time. A tween put in a sequence is driven
/// by it and no longer on its own.
/// </summary>
public sealed class Sequence : Tween
{
    sealed class Item(float start, Tween tween)
    {
        public readonly float Start = start;
        public readonly Tween Tween = tween;
        public float End => Start + Tween.NestedDuration;
        /// <summary>
        /// Keeps the child's onComplete to one call per forward pass; Backward and Rewind clear it
        /// so the next pass can fire it again.
        /// </summary>
        public bool CompletedThisLoop;
    }

    readonly List<Item> items = new();
    readonly List<(float at, Action callback)> callbacks = new();
    float lastAppendStart;
    // the time last shown; below zero before the first render of a loop, so items at 0 run
    float position = -1;

    internal Sequence() => SetEaseCore(Ease.Linear);

    /// <summary>
    /// With Duration 2, a tween delayed by 0.5 starts at 2.5, while a following Join counts from 2
    /// plus its own delay.
    /// </summary>
    public Sequence Append(Tween tween)
    {
        Adopt(tween);
        lastAppendStart = Duration;
        Add(Duration + tween.Delay, tween);
        return this;
    }

    /// <summary>Plays with the tween appended last (at its start).</summary>
    public Sequence Join(Tween tween)
    {
        Adopt(tween);
        Add(lastAppendStart + tween.Delay, tween);
        return this;
    }

    public Sequence Insert(float atSeconds, Tween tween)
    {
        Adopt(tween);
        Add(Math.Max(0, atSeconds) + tween.Delay, tween);
        return this;
    }

    /// <summary>
    /// The gap counts as the last appended entry, so a Join after it starts together with the gap.
    /// </summary>
    public Sequence AppendInterval(float seconds)
    {
        lastAppendStart = Duration;
        Duration += Math.Max(0, seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback)
    {
        callbacks.Add((Duration, callback));
        return this;
    }

    public Sequence InsertCallback(float atSeconds, Action callback)
    {
        var at = Math.Max(0, atSeconds);
        callbacks.Add((at, callback));
        Duration = Math.Max(Duration, at);
        return this;
    }

    void Add(float start, Tween tween)
    {
        var item = new Item(start, tween);
        items.Add(item);
        Duration = Math.Max(Duration, item.End);
    }

    /// <summary>
    /// Takes the tween from its runner, which would otherwise advance it as well. Endless loops are
    /// cut to one because Duration needs a finite end.
    /// </summary>
    void Adopt(Tween tween)
    {
        if (HasBegun) throw new InvalidOperationException("a sequence is built before it starts");
        if (tween.Parent is not null || tween.HasBegun || !tween.IsActive)
            throw new InvalidOperationException("a tween can join one sequence, before it starts");
        if (tween.Loops < 0)
        {
            Log.Warning("[Tween] an endless tween inside a sequence plays one loop");
            tween.SetLoopsCore(1, tween.LoopType);
        }
        tween.Runner?.Forget(tween);
        tween.Runner = null;
        tween.Parent = this;
    }

    internal override void OnBegin() => position = -1;

    /// <summary>
    /// Latest first, so where several children drive one value, the earliest child's start value is
    /// written last and stays.
    /// </summary>
    internal override void Rewind()
    {
        // back to the start of the timeline, latest items first, without callbacks
        for (int i = items.Count - 1; i >= 0; i--)
        {
            var it = items[i];
            it.CompletedThisLoop = false;
            if (it.Tween.HasBegun && !it.Tween.IsLinkDead) it.Tween.GotoNested(0);
        }
        position = -1;
    }

    internal override void RenderAt(float t)
    {
        if (t >= position) Forward(t);
        else Backward(t);
    }

    void Forward(float t)
    {
        var from = position;
        foreach (var it in items)
        {
            // Skips items finished by the last shown time or not yet started. A negative from
            // disables the first test, so a zero-length item at 0 still runs.
            if (it.End <= from && from >= 0 || it.Start > t) continue;
            var child = it.Tween;
            if (child.IsLinkDead) continue;
            if (!child.HasBegun) child.Begin();
            var local = Math.Clamp(t - it.Start, 0, child.NestedDuration);
            child.GotoNested(local);
            child.onUpdate?.Invoke();
            if (local >= child.NestedDuration && !it.CompletedThisLoop)
            {
                it.CompletedThisLoop = true;
                child.onComplete?.Invoke();
            }
            if (!IsActive) return;
        }
        position = t;
        foreach (var (at, cb) in callbacks.ToArray())
        {
            // The window excludes from and includes t: stepping 1 to 2 runs a callback at 2 but
            // not one at 1, so adjoining steps never repeat it.
            if (at > from && at <= t) cb();
            if (!IsActive) return;
        }
    }

    void Backward(float t)
    {
        var from = position;
        for (int i = items.Count - 1; i >= 0; i--)
        {
            var it = items[i];
            if (it.Start >= from || it.End < t) continue;
            var child = it.Tween;
            if (!child.HasBegun || child.IsLinkDead) continue;
            it.CompletedThisLoop = false;
            child.GotoNested(Math.Clamp(t - it.Start, 0, child.NestedDuration));
            child.onUpdate?.Invoke();
        }
        position = t;
        for (int i = callbacks.Count - 1; i >= 0; i--)
        {
            var (at, cb) = callbacks[i];
            // Mirrors the forward window: stepping back from 2 to 1 runs a callback at 1, not one
            // at 2.
            if (at >= t && at < from) cb();
            if (!IsActive) return;
        }
    }
}
