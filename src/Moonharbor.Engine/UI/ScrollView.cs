/*
 * Scrolls by changing the content's AnchoredPosition. Pointer handlers set it directly during a
 * drag or wheel turn, while LateUpdate moves it by inertia or spring, measures the drag's speed
 * for the release, and reports changes. Limits come from Bounds, which compares content and
 * viewport in screen pixels, and Offset, which turns the gap into the content's parent units. The
 * velocity, the drag's start points and the last reported position are shared by these paths, so
 * code that moves the content must keep them in step.
 */
using System.Numerics;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Graphics;

namespace Moonharbor.Engine.UI;

/// <summary>
/// Drags its content inside a viewport (which clips it): the content follows the finger, keeps
/// moving with decaying velocity after release, and springs back (elastic) or stops (clamped)
/// at its ends. Normalized position: 0 is the left / bottom end, 1 the right / top end.
/// </summary>
public sealed class ScrollView : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerDownHandler, IScrollHandler
{
    /// <summary>
    /// The pointer start is in screen pixels, while both content positions are in the content's
    /// parent units.
    /// </summary>
    Vector2 pointerStart, contentStart, prevPosition;
    Vector2 velocity;
    /// <summary>
    /// Methods that raise OnValueChanged themselves store the position here first, so LateUpdate
    /// does not report the same move again.
    /// </summary>
    Vector2 lastReported;
    /// <summary>
    /// False until the first LateUpdate has stored a position; without it the first frame would
    /// measure speed and movement from zero.
    /// </summary>
    bool hasPrev;

    public RectTransform? Content { get; set; }
    /// <summary>The clipping rectangle; this object's own when not set.</summary>
    public RectTransform? Viewport { get; set; }
    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; } = true;
    public MovementType MovementType { get; set; } = MovementType.Elastic;
    /// <summary>Seconds the spring takes to bring an over-pulled content back.</summary>
    public float Elasticity { get; set; } = 0.1f;
    public bool Inertia { get; set; } = true;
    /// <summary>Fraction of the velocity left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Content units one wheel notch moves.</summary>
    public float ScrollSensitivity { get; set; } = 120f;

    public UiEvent<Vector2> OnValueChanged { get; } = new();
    public bool IsDragging { get; private set; }
    /// <summary>Content speed in its parent's units per second.</summary>
    public Vector2 Velocity { get => velocity; set => velocity = value; }

    /// <summary>
    /// Falls back to this object's own rectangle, adding one if it is missing.
    /// </summary>
    RectTransform View => Viewport ?? SceneObject.GetOrAddComponent<RectTransform>();

    public Vector2 NormalizedPosition
    {
        get => new(GetNormalized(0), GetNormalized(1));
        // The axes are set one after the other, so a change in both raises OnValueChanged twice,
        // the first time with the old vertical value.
        set { SetNormalized(value.X, 0); SetNormalized(value.Y, 1); }
    }

    public float HorizontalNormalizedPosition { get => GetNormalized(0); set => SetNormalized(value, 0); }
    public float VerticalNormalizedPosition { get => GetNormalized(1); set => SetNormalized(value, 1); }

    public void StopMovement() => velocity = Vector2.Zero;

    public void OnPointerDown(PointerEventData e) => velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData e)
    {
        if (Content is null) return;
        IsDragging = true;
        pointerStart = e.Position;
        contentStart = Content.AnchoredPosition;
    }

    public void OnDrag(PointerEventData e)
    {
        // Movement counts only after OnBeginDrag has stored the start points; a drag begun without
        // content, or cut off by OnDisable, is ignored.
        if (!IsDragging || Content is null) return;
        var ps = ParentScale(Content);
        // The position is worked out from the drag's start, not added up from deltas, so the
        // content comes back under the finger after being held at an edge.
        var pos = contentStart + (e.Position - pointerStart) / ps;
        var offset = Offset(pos - Content.AnchoredPosition);
        // This puts the content exactly at its limit; for the clamped type that is the final
        // position.
        pos += offset;
        if (MovementType == MovementType.Elastic)
        {
            var view = View.WorldRect.Size / ps;
            // The offset points back inside, so subtracting the softened distance lets the content
            // stand a little past its edge.
            if (offset.X != 0) pos.X -= RubberDelta(offset.X, view.X);
            if (offset.Y != 0) pos.Y -= RubberDelta(offset.Y, view.Y);
        }
        SetContentPosition(pos);
    }

    /// <summary>
    /// Velocity is left as measured, and LateUpdate carries the glide on from it.
    /// </summary>
    public void OnEndDrag(PointerEventData e) => IsDragging = false;

    public void OnScroll(PointerEventData e)
    {
        if (Content is null || IsDragging) return;
        var d = e.ScrollDelta;
        // a vertical wheel scrolls a horizontal-only list sideways
        if (!Vertical && Horizontal && d.X == 0) d = new Vector2(d.Y, 0);
        // y up: turning the wheel away from the user shows what lies above
        var pos = Content.AnchoredPosition + new Vector2(d.X, -d.Y) * ScrollSensitivity;
        // The wheel stops at the ends even for the elastic type, so turning it never starts a
        // spring.
        if (MovementType != MovementType.Unrestricted) pos += Offset(pos - Content.AnchoredPosition);
        velocity = Vector2.Zero;
        var before = Content.AnchoredPosition;
        SetContentPosition(pos);
        lastReported = Content.AnchoredPosition;
        if (Content.AnchoredPosition != before) OnValueChanged.Invoke(NormalizedPosition);
    }

    protected internal override void OnDisable()
    {
        // The end of a drag may not arrive while disabled; a flag left set would block the wheel
        // and the inertia afterwards.
        IsDragging = false;
        velocity = Vector2.Zero;
    }

    protected internal override void LateUpdate()
    {
        if (Content is null) return;
        float dt = World.Time.UnscaledDelta;
        if (dt > 0 && !IsDragging)
        {
            // A zero move asks how far the content lies outside its limits right now.
            var offset = Offset(Vector2.Zero);
            if (offset != Vector2.Zero || velocity != Vector2.Zero)
            {
                var pos = Content.AnchoredPosition;
                for (int axis = 0; axis < 2; axis++)
                {
                    if (!(axis == 0 ? Horizontal : Vertical)) { velocity[axis] = 0; continue; }
                    // Out of bounds the spring pulls towards the edge but starts from the current
                    // speed, so a fast fling runs past the end before it returns.
                    if (MovementType == MovementType.Elastic && offset[axis] != 0)
                    {
                        float speed = velocity[axis];
                        pos[axis] = SmoothDamp(pos[axis], pos[axis] + offset[axis], ref speed, Elasticity, dt);
                        if (MathF.Abs(speed) < 1) speed = 0;
                        velocity[axis] = speed;
                    }
                    else if (Inertia)
                    {
                        // Raising the rate to the elapsed time makes the glide independent of
                        // frame rate: at 0.135, half a second leaves about 0.37 of the speed, so
                        // 1000 becomes 367. Below 1 unit per second it counts as rest.
                        velocity[axis] *= MathF.Pow(DecelerationRate, dt);
                        if (MathF.Abs(velocity[axis]) < 1) velocity[axis] = 0;
                        pos[axis] += velocity[axis] * dt;
                    }
                    else velocity[axis] = 0;
                }
                if (MovementType == MovementType.Clamped) pos += Offset(pos - Content.AnchoredPosition);
                SetContentPosition(pos);
            }
        }
        if (IsDragging && Inertia && dt > 0 && hasPrev)
        {
            var v = (Content.AnchoredPosition - prevPosition) / dt;
            // Blends in the newest speed by elapsed time, a fifth of it for a 0.02 second frame,
            // so one uneven sample does not decide the speed at release.
            velocity = Vector2.Lerp(velocity, v, Math.Min(1f, dt * 10));
        }
        // one report per frame for whatever moved the content: drag, inertia, spring or code
        bool moved = hasPrev && Content.AnchoredPosition != lastReported;
        // Stored before the event is raised, so a handler that moves the content again has its
        // move compared with this position.
        prevPosition = lastReported = Content.AnchoredPosition;
        hasPrev = true;
        if (moved) OnValueChanged.Invoke(NormalizedPosition);
    }

    /// <summary>
    /// Applies a move on the enabled axes only and refreshes the world rectangle at once, since
    /// limits read later in the same frame depend on it.
    /// </summary>
    void SetContentPosition(Vector2 pos)
    {
        if (Content is null) return;
        var cur = Content.AnchoredPosition;
        if (!Horizontal) pos.X = cur.X;
        if (!Vertical) pos.Y = cur.Y;
        if (pos == cur) return;
        Content.AnchoredPosition = pos;
        Content.ComputeWorldRectNow();
    }

    /// <summary>
    /// A zero scale is replaced by 1 so that dividing by it stays finite.
    /// </summary>
    static Vector2 ParentScale(RectTransform rt)
    {
        var s = rt.ParentScale;
        return new Vector2(s.X == 0 ? 1 : s.X, s.Y == 0 ? 1 : s.Y);
    }

    /// <summary>Content bounds in screen pixels, grown to the viewport's size when smaller (about the content's pivot).</summary>
    (RectF view, Vector2 min, Vector2 max) Bounds(Vector2 deltaLocal)
    {
        var view = View.WorldRect;
        // Recomputed from the current values because AnchoredPosition may have changed since the
        // last layout. Callers must have checked that Content is set.
        var content = Content!.ComputeWorldRectNow();
        var ps = ParentScale(Content);
        var min = content.Min + deltaLocal * ps;
        var max = content.Max + deltaLocal * ps;
        for (int axis = 0; axis < 2; axis++)
        {
            float excess = view.Size[axis] - (max[axis] - min[axis]);
            if (excess > 0)
            {
                // The pivot decides where short content rests. In a view 400 high, content of 300
                // with pivot y 1 gets all 100 of the excess below it, so its top is held to the
                // view's top.
                min[axis] -= excess * Content.Pivot[axis];
                max[axis] += excess * (1 - Content.Pivot[axis]);
            }
        }
        return (view, min, max);
    }

    /// <summary>How far (in the content's parent units) the content must move to sit inside its bounds after a move.</summary>
    Vector2 Offset(Vector2 deltaLocal)
    {
        if (MovementType == MovementType.Unrestricted || Content is null) return Vector2.Zero;
        var (view, min, max) = Bounds(deltaLocal);
        var off = Vector2.Zero;
        for (int axis = 0; axis < 2; axis++)
        {
            if (!(axis == 0 ? Horizontal : Vertical)) continue;
            // Bounds are at least as long as the view, so a gap can open at one end only. With the
            // view starting at 0 and the content at 30, the offset is -30 pixels, or -15 units at
            // scale 2.
            if (min[axis] > view.Min[axis]) off[axis] = view.Min[axis] - min[axis];
            else if (max[axis] < view.Max[axis]) off[axis] = view.Max[axis] - max[axis];
        }
        return off / ParentScale(Content);
    }

    float GetNormalized(int axis)
    {
        if (Content is null) return 0;
        var (view, min, max) = Bounds(Vector2.Zero);
        // The hidden length is what does not fit: content of 1000 in a view of 400 hides 600, and
        // a content start 150 before the view's gives 0.25. The result is not clamped, so an
        // elastic over-pull reads below 0 or above 1.
        float hidden = max[axis] - min[axis] - view.Size[axis];
        // With nothing hidden the division has no meaning, so the answer is one of the two ends.
        if (hidden <= 0.001f) return view.Min[axis] > min[axis] ? 1 : 0;
        return (view.Min[axis] - min[axis]) / hidden;
    }

    void SetNormalized(float value, int axis)
    {
        if (Content is null) return;
        var (view, min, max) = Bounds(Vector2.Zero);
        float hidden = max[axis] - min[axis] - view.Size[axis];
        // Inverts GetNormalized: 0.25 of 600 hidden pixels puts the content's start 150 before the
        // view's. Content that fits has a negative or zero hidden length, counted as 0, and goes
        // to the view's start.
        float wantMin = view.Min[axis] - Math.Clamp(value, 0, 1) * Math.Max(0, hidden);
        var pos = Content.AnchoredPosition;
        pos[axis] += (wantMin - min[axis]) / ParentScale(Content)[axis];
        var before = Content.AnchoredPosition;
        // Written directly instead of through SetContentPosition, so code can place an axis on
        // which user scrolling is off.
        Content.AnchoredPosition = pos;
        Content.ComputeWorldRectNow();
        // Stops a glide on this axis from carrying the content away from the place just set.
        velocity[axis] = 0;
        lastReported = Content.AnchoredPosition;
        if (pos != before) OnValueChanged.Invoke(NormalizedPosition);
    }

    /// <summary>
    /// Softens an over-pull so that it nears the view's size but never reaches it. Pulled 100 past
    /// the edge of a 550 view: 100 * 0.55 / 550 = 0.1, and (1 - 1 / 1.1) * 550 = 50. The sign
    /// follows the pull, and an empty view gives 0.
    /// </summary>
    static float RubberDelta(float over, float viewSize) =>
        viewSize <= 0 ? 0 : (1 - 1 / (MathF.Abs(over) * 0.55f / viewSize + 1)) * viewSize * MathF.Sign(over);

    /// <summary>
    /// Moves a value towards a target like a critically damped spring. The speed passes in and out
    /// through velocity, so the caller must keep it between frames, and dt must be above zero
    /// because it is a divisor below.
    /// </summary>
    internal static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        // The floor keeps an Elasticity of 0 from dividing by zero; the spring then closes almost
        // at once.
        smoothTime = Math.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime, x = omega * dt;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target, originalTo = target;
        target = current - change;
        float temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        float output = target + (change + temp) * exp;
        // True when the step has crossed the target from either side: going from 0 to 10, a result
        // of 10.4 is cut to 10 and the speed becomes 0, so the content does not swing about its
        // edge.
        if (originalTo - current > 0 == output > originalTo)
        {
            output = originalTo;
            velocity = (output - originalTo) / dt;
        }
        return output;
    }
}
