using Moonharbor.Engine.Core;

namespace Moonharbor.Engine.Tweens;

/// <summary>Chained settings of a tween; each returns the tween itself.</summary>
public static class TweenSettings
{
    /// <summary>The curve (default <see cref="Ease.OutQuad"/>; sequences play linearly).</summary>
    public static T SetEase<T>(this T t, Ease ease) where T : Tween { t.SetEaseCore(ease); return t; }

    /// <summary>Seconds to wait before starting; set before the tween starts.</summary>
    public static T SetDelay<T>(this T t, float seconds) where T : Tween { t.SetDelayCore(seconds); return t; }

    /// <summary>How many times to play (-1 without end) and how to repeat.</summary>
    public static T SetLoops<T>(this T t, int loops, LoopType type = LoopType.Restart) where T : Tween { t.SetLoopsCore(loops, type); return t; }

    /// <summary>Runs on real time instead of scaled time.</summary>
    public static T SetUnscaledTime<T>(this T t, bool unscaled = true) where T : Tween { t.SetUnscaledCore(unscaled); return t; }

    /// <summary>What is animated; a scene object or component also binds the tween's life to it.</summary>
    public static T SetTarget<T>(this T t, object? target) where T : Tween { t.SetTargetCore(target); return t; }

    public static T SetId<T>(this T t, object? id) where T : Tween { t.SetIdCore(id); return t; }

    /// <summary>Binds the tween's life to an object: it dies silently when the object goes away.</summary>
    public static T SetLink<T>(this T t, SceneObject owner, LinkBehaviour behaviour = LinkBehaviour.KillOnDestroy) where T : Tween
    { t.SetLinkCore(owner, behaviour); return t; }

    /// <summary>Binds the tween's life to a component (a behaviour counts as off while disabled).</summary>
    public static T SetLink<T>(this T t, Component owner, LinkBehaviour behaviour = LinkBehaviour.KillOnDestroy) where T : Tween
    { t.SetLinkCore(owner, behaviour); return t; }

    public static T OnStart<T>(this T t, Action action) where T : Tween { t.onStart += action; return t; }
    public static T OnUpdate<T>(this T t, Action action) where T : Tween { t.onUpdate += action; return t; }
    /// <summary>Raised at the end of each loop but the last.</summary>
    public static T OnStepComplete<T>(this T t, Action action) where T : Tween { t.onStepComplete += action; return t; }
    /// <summary>Raised once when the tween reaches its end (or is killed with complete).</summary>
    public static T OnComplete<T>(this T t, Action action) where T : Tween { t.onComplete += action; return t; }
    /// <summary>Raised when the tween is killed without completing.</summary>
    public static T OnKill<T>(this T t, Action action) where T : Tween { t.onKill += action; return t; }
}
