using System.Collections;

namespace Moonharbor.Engine.Core;

/// <summary>
/// A frame-stepped routine owned by a behaviour. It may yield null (next frame), a
/// <see cref="WaitInstruction"/>, a nested <see cref="IEnumerator"/>, another <see cref="Routine"/>
/// or a <see cref="Task"/>.
/// </summary>
public sealed class Routine
{
    readonly Stack<IEnumerator> stack = new();
    object? waitingOn;
    long lastStepFrame = -1;

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        stack.Push(body);
    }

    public Behaviour Owner { get; }
    public bool IsRunning { get; private set; } = true;

    public void Stop()
    {
        IsRunning = false;
        stack.Clear();
        waitingOn = null;
    }

    internal void StepFirst(World world)
    {
        lastStepFrame = world.Time.FrameCount;
        Advance(world);
    }

    /// <summary>Steps once per frame; a routine started this frame is not stepped again this frame.</summary>
    internal void Step(World world)
    {
        if (!IsRunning || lastStepFrame == world.Time.FrameCount) return;
        lastStepFrame = world.Time.FrameCount;
        if (StillWaiting(world)) return;
        Advance(world);
    }

    bool StillWaiting(World world) => waitingOn switch
    {
        null => false,
        WaitInstruction w => w.KeepWaiting(world),
        Routine r => r.IsRunning,
        Task t => !t.IsCompleted,
        _ => false,
    };

    void Advance(World world)
    {
        waitingOn = null;
        while (IsRunning && stack.Count > 0)
        {
            var top = stack.Peek();
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                world.RecordError(e, $"routine of {Owner}");
                Finish();
                return;
            }
            if (!IsRunning) return;   // the body stopped its own routine
            if (!moved)
            {
                stack.Pop();
                continue;             // resume the caller at once, as a nested call would
            }
            switch (top.Current)
            {
                case null:
                    waitingOn = null;
                    return;
                case IEnumerator nested:
                    stack.Push(nested);
                    continue;
                case WaitInstruction w:
                    w.Begin(world);
                    waitingOn = w;
                    return;
                case Routine or Task:
                    waitingOn = top.Current;
                    return;
                default:
                    return;           // anything else waits one frame
            }
        }
        if (stack.Count == 0) Finish();
    }

    void Finish()
    {
        IsRunning = false;
        stack.Clear();
        Owner.ForgetRoutine(this);
    }
}

/// <summary>Steps every running routine once per frame.</summary>
internal sealed class RoutineRunner
{
    readonly List<Routine> routines = new();

    public void Add(Routine r) => routines.Add(r);

    public void Step(World world)
    {
        routines.RemoveAll(r => !r.IsRunning);
        foreach (var r in routines.ToArray()) r.Step(world);
        routines.RemoveAll(r => !r.IsRunning);
    }
}
