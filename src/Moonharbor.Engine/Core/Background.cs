namespace Moonharbor.Engine.Core;

/// <summary>
/// Work for the thread pool (decoding pictures, music and tables, writing files) whose result
/// comes back on the game thread at the start of a later frame, so no frame waits for it.
/// </summary>
public static class Background
{
    static int pending;

    /// <summary>Jobs started and not yet handed back (tests wait for none).</summary>
    public static int Pending => Volatile.Read(ref pending);

    /// <summary>
    /// Runs <paramref name="work"/> on the thread pool and then <paramref name="done"/> with its result on
    /// this world's game thread. A job that throws logs one line and hands back the default (null).
    /// <paramref name="wanted"/> is asked on the game thread before the hand-over: false drops the result
    /// (the window that asked for it has closed).
    /// </summary>
    public static void Run<T>(World world, string what, Func<T> work, Action<T?> done, Func<bool>? wanted = null) =>
        HandBack(world, what, Task.Run(work), done, wanted);

    /// <summary>Hands the result of a running task back to the game thread, as <see cref="Run{T}(World, string, Func{T}, Action{T}, Func{bool})"/> does.</summary>
    public static void HandBack<T>(World world, string what, Task<T> task, Action<T?> done, Func<bool>? wanted = null)
    {
        Interlocked.Increment(ref pending);
        task.ContinueWith(t =>
        {
            T? result = t.IsCompletedSuccessfully ? t.Result : default;
            var failure = t.Exception?.InnerException is { } e ? e.GetType().Name + ": " + e.Message : null;
            world.Post(() =>
            {
                try
                {
                    if (failure is not null) Log.Error($"[Load] {what} failed on a worker: {failure}");
                    if (wanted?.Invoke() == false) return;
                    done(result);
                }
                finally { Interlocked.Decrement(ref pending); }
            });
        }, TaskScheduler.Default);
    }

    /// <summary>The same, from the game thread of the current world.</summary>
    public static void Run<T>(string what, Func<T> work, Action<T?> done, Func<bool>? wanted = null) =>
        Run(World.Current ?? throw new InvalidOperationException("no world to hand the result back to"), what, work, done, wanted);
}
