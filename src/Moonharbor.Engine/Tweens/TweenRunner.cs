using Moonharbor.Engine.Core;

namespace Moonharbor.Engine.Tweens;

/// <summary>
/// Steps a world's tweens once per frame in the animate phase (after updates and routines).
/// Tweens made while it steps (in a callback) start on the next frame.
/// </summary>
public sealed class TweenRunner : IWorldSystem
{
    readonly World world;
    readonly List<Tween> active = new();
    readonly List<Tween> added = new();
    bool stepping;

    TweenRunner(World world) => this.world = world;

    /// <summary>The runner of a world, registered in its animate phase on first use.</summary>
    public static TweenRunner Of(World world) => world.GetService(w =>
    {
        var r = new TweenRunner(w);
        w.AddSystem(WorldPhase.Animate, r);
        return r;
    });

    /// <summary>Tweens running or waiting to start.</summary>
    public int Count => active.Count(t => t.IsActive && t.Parent is null) + added.Count(t => t.IsActive && t.Parent is null);

    internal void Add(Tween t)
    {
        t.Runner = this;
        if (stepping) added.Add(t);
        else active.Add(t);
    }

    internal void Forget(Tween t)
    {
        // the lists are swept at the next step; only the back pointer goes now
        if (t.Runner == this) t.Runner = null;
    }

    public void Step(World w)
    {
        stepping = true;
        try
        {
            for (int i = 0; i < active.Count; i++)
            {
                var t = active[i];
                if (!t.IsActive || t.Parent is not null) continue;
                if (t.IsLinkDead || (t.LinkBehaviour == LinkBehaviour.KillOnDisable && !t.LinkIsActive))
                {
                    t.KillSilently();
                    continue;
                }
                if (!t.LinkAllowsPlay) continue;
                var dt = t.UnscaledTime ? w.Time.UnscaledDelta : w.Time.Delta;
                try { t.Update(dt); }
                catch (Exception e)
                {
                    // a setter on a dead target, say: this tween stops, the others go on
                    t.KillSilently();
                    Log.Exception(e, "[Tween] tween failed and was killed");
                }
            }
        }
        finally
        {
            stepping = false;
            active.RemoveAll(t => !t.IsActive || t.Parent is not null);
            active.AddRange(added);
            added.Clear();
        }
    }

    /// <summary>Kills every tween whose target or id is <paramref name="targetOrId"/>; returns how many.</summary>
    public int Kill(object targetOrId, bool complete = false)
    {
        var n = 0;
        foreach (var t in Snapshot())
        {
            if (!Equals(t.Target, targetOrId) && !Equals(t.Id, targetOrId)) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    public int KillAll(bool complete = false)
    {
        var all = Snapshot();
        foreach (var t in all) t.Kill(complete);
        return all.Count;
    }

    public bool IsTweening(object targetOrId) =>
        Snapshot().Any(t => Equals(t.Target, targetOrId) || Equals(t.Id, targetOrId));

    List<Tween> Snapshot() => active.Concat(added).Where(t => t.IsActive && t.Parent is null).ToList();

    public override string ToString() => $"TweenRunner({Count} tweens in {world})";
}
