using Moonharbor.Engine.Core;

namespace Moonharbor.Engine.Tests.Support;

/// <summary>A world on a manual clock for core tests that need nothing else.</summary>
sealed class TestWorld : IDisposable
{
    public readonly ManualClock Clock = new();
    public readonly World World;

    public TestWorld() => World = new World(Clock);

    public void Frame(float dt = 1f / 60f)
    {
        // The clock moves first, so the step already sees the new time.
        Clock.Advance(dt);
        World.Step();
    }

    public void Frames(int n, float dt = 1f / 60f)
    {
        for (int i = 0; i < n; i++) Frame(dt);
    }

    public void Seconds(float seconds, float dt = 1f / 60f)
    {
        // Part frames round up, but the small allowance stops float error from adding one: a
        // quotient of 30.00001 gives 30 frames, not 31.
        var n = (int)Math.Ceiling(seconds / dt - 1e-4);
        Frames(n, dt);
    }

    public SceneObject Make(string name, SceneObject? parent = null) => new(World, name, parent);

    public void Dispose() => World.Dispose();
}
