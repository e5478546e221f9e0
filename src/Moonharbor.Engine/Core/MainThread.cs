namespace Moonharbor.Engine.Core;

/// <summary>The one way back to the game thread from workers (HTTP, file writes, video events).</summary>
public static class MainThread
{
    /// <summary>Runs the action at the start of the current world's next frame.</summary>
    public static void Post(Action action)
    {
        var w = World.Current;
        if (w is null) { Log.Warning("[MainThread] no world; posted action dropped"); return; }
        w.Post(action);
    }

    /// <summary>Runs now when already on the game thread, otherwise posts.</summary>
    public static void Run(Action action)
    {
        var w = World.Current;
        if (w is not null && w.IsMainThread) action();
        else Post(action);
    }

    public static bool IsMainThread => World.Current?.IsMainThread ?? false;
}
