namespace Moonharbor.Engine.Core;

/// <summary>Something a routine can yield to wait on; checked once per frame.</summary>
public abstract class WaitInstruction
{
    /// <summary>Called once when the routine yields it.</summary>
    internal protected virtual void Begin(World world) { }
    /// <summary>True while the routine must keep waiting.</summary>
    internal protected abstract bool KeepWaiting(World world);
}

/// <summary>The waits routines yield. `yield return null` waits one frame.</summary>
public static class Wait
{
    /// <summary>Scaled seconds (stops while <see cref="FrameTime.Scale"/> is 0).</summary>
    public static WaitInstruction Seconds(float seconds) => new TimeWait(seconds, realtime: false);
    /// <summary>Real seconds, regardless of time scale.</summary>
    public static WaitInstruction Realtime(float seconds) => new TimeWait(seconds, realtime: true);
    public static WaitInstruction Until(Func<bool> condition) => new PredicateWait(() => !condition());
    public static WaitInstruction While(Func<bool> condition) => new PredicateWait(condition);
    public static WaitInstruction Frames(int frames) => new FrameWait(frames);
    /// <summary>Until a task on another thread has finished (its continuation runs on the main thread).</summary>
    public static WaitInstruction ForTask(Task task) => new PredicateWait(() => !task.IsCompleted);

    sealed class TimeWait(float seconds, bool realtime) : WaitInstruction
    {
        double deadline;
        double Now(World w) => realtime ? w.Time.RealtimeSinceStart : w.Time.SinceStart;
        protected internal override void Begin(World world) => deadline = Now(world) + seconds;
        protected internal override bool KeepWaiting(World world) => Now(world) < deadline;
    }

    sealed class PredicateWait(Func<bool> keepWaiting) : WaitInstruction
    {
        protected internal override bool KeepWaiting(World world) => keepWaiting();
    }

    sealed class FrameWait(int frames) : WaitInstruction
    {
        long until;
        protected internal override void Begin(World world) => until = world.Time.FrameCount + frames;
        protected internal override bool KeepWaiting(World world) => world.Time.FrameCount < until;
    }
}
