using System.Numerics;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Graphics;

namespace Moonharbor.Engine.Tweens;

public abstract partial class Tween
{
    /// <summary>Tweens any float through a getter and a setter.</summary>
    public static Tweener<float> To(Func<float> getter, Action<float> setter, float to, float duration) =>
        Register(new Tweener<float>(getter, setter, to, duration, (a, b, t) => a + (b - a) * t, MathF.Round), null);

    /// <summary>Tweens an int; values are rounded to the nearest whole number.</summary>
    public static Tweener<int> To(Func<int> getter, Action<int> setter, int to, float duration) =>
        Register(new Tweener<int>(getter, setter, to, duration, (a, b, t) => (int)MathF.Round(a + (b - a) * t), null), null);

    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 to, float duration) =>
        Register(new Tweener<Vector2>(getter, setter, to, duration, Vector2.Lerp, v => new Vector2(MathF.Round(v.X), MathF.Round(v.Y))), null);

    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 to, float duration) =>
        Register(new Tweener<Vector3>(getter, setter, to, duration, Vector3.Lerp,
            v => new Vector3(MathF.Round(v.X), MathF.Round(v.Y), MathF.Round(v.Z))), null);

    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color to, float duration) =>
        Register(new Tweener<Color>(getter, setter, to, duration, Color.Lerp, null), null);

    /// <summary>Fades an opacity (canvas group, image, label) to <paramref name="to"/>.</summary>
    public static Tweener<float> FadeTo(ITweenAlpha target, float to, float duration) =>
        Register(new Tweener<float>(() => target.Alpha, v => target.Alpha = v, to, duration, (a, b, t) => a + (b - a) * t, null), target);

    public static Tweener<Color> ColorTo(ITweenColor target, Color to, float duration) =>
        Register(new Tweener<Color>(() => target.Color, v => target.Color = v, to, duration, Color.Lerp, null), target);

    /// <summary>Tweens only the alpha of a tinted target, keeping its colour.</summary>
    public static Tweener<float> FadeColor(ITweenColor target, float to, float duration) =>
        Register(new Tweener<float>(() => target.Color.A, v => target.Color = target.Color.WithAlpha(v), to, duration,
            (a, b, t) => a + (b - a) * t, null), target);

    public static Tweener<float> FillTo(ITweenFill target, float to, float duration) =>
        Register(new Tweener<float>(() => target.FillAmount, v => target.FillAmount = v, to, duration, (a, b, t) => a + (b - a) * t, null), target);

    /// <summary>An empty sequence to append tweens, intervals and callbacks to.</summary>
    public static Sequence Sequence() => Register(new Sequence(), null);

    /// <summary>Calls <paramref name="callback"/> after <paramref name="delay"/> seconds of tween time.</summary>
    public static Sequence DelayedCall(float delay, Action callback) => Sequence().AppendInterval(delay).AppendCallback(callback);

    /// <summary>Kills the tweens of a target (or with that id) in the current world.</summary>
    public static int KillTweensOf(object targetOrId, bool complete = false) =>
        World.Current is { } w ? TweenRunner.Of(w).Kill(targetOrId, complete) : 0;

    public static bool IsTweening(object targetOrId) =>
        World.Current is { } w && TweenRunner.Of(w).IsTweening(targetOrId);

    static T Register<T>(T tween, object? target) where T : Tween
    {
        var world = (target as Component)?.SceneObject.World
                    ?? World.Current
                    ?? throw new InvalidOperationException("no world: tweens need one");
        if (target is not null) tween.SetTargetCore(target);
        TweenRunner.Of(world).Add(tween);
        return tween;
    }
}
