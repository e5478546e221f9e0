namespace Moonharbor.Engine.Tweens;

/// <summary>A tween of one value from its start (read when the tween starts) to an end value.</summary>
public sealed class Tweener<T> : Tween
{
    readonly Func<T> getter;
    readonly Action<T> setter;
    readonly Func<T, T, float, T> lerp;
    readonly Func<T, T>? snap;
    T from = default!;
    bool hasFrom;

    internal Tweener(Func<T> getter, Action<T> setter, T to, float duration, Func<T, T, float, T> lerp, Func<T, T>? snap)
    {
        this.getter = getter;
        this.setter = setter;
        this.lerp = lerp;
        this.snap = snap;
        EndValue = to;
        Duration = Math.Max(0, duration);
    }

    public T StartValue => from;
    public T EndValue { get; private set; }
    /// <summary>Values are rounded to whole units (where the value type supports it).</summary>
    public bool Snapping { get; private set; }

    /// <summary>Starts from this value instead of the one read when the tween starts.</summary>
    public Tweener<T> From(T value)
    {
        from = value;
        hasFrom = true;
        return this;
    }

    public Tweener<T> SetSnapping(bool snapping = true)
    {
        Snapping = snapping && snap is not null;
        return this;
    }

    /// <summary>Changes the end value; the tween goes on from where it is toward the new one.</summary>
    public Tweener<T> ChangeEndValue(T to)
    {
        EndValue = to;
        return this;
    }

    internal override void OnBegin()
    {
        if (!hasFrom) from = getter();
    }

    internal override void RenderAt(float loopTime)
    {
        var p = Duration <= 0 ? 1f : loopTime / Duration;
        var v = lerp(from, EndValue, Easing.Evaluate(Ease, p));
        if (Snapping) v = snap!(v);
        setter(v);
    }
}
