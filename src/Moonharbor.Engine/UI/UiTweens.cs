/*
 * Extension methods that build a tween and return it, so the caller can go on configuring it.
 * Those for groups, graphics and images pass straight to a Tween helper, while those for
 * RectTransform read and write the property through a pair of lambdas and name the transform as
 * target. Layout writes some of the same properties, and its value then replaces the tween's.
 */
using System.Numerics;
using Moonharbor.Engine.Graphics;
using Moonharbor.Engine.Tweens;

namespace Moonharbor.Engine.UI;

/// <summary>Tween shortcuts for UI types; each tween is bound to its target's life.</summary>
public static class UiTweens
{
    public static Tweener<float> DoFade(this CanvasGroup group, float to, float duration) => Tween.FadeTo(group, to, duration);

    /// <summary>Fades a graphic's colour alpha, keeping its colour.</summary>
    public static Tweener<float> DoFade(this Graphic graphic, float to, float duration) => Tween.FadeColor(graphic, to, duration);

    public static Tweener<Color> DoColor(this Graphic graphic, Color to, float duration) => Tween.ColorTo(graphic, to, duration);

    public static Tweener<float> DoFillAmount(this Image image, float to, float duration) => Tween.FillTo(image, to, duration);

    public static Tweener<Vector2> DoAnchorPos(this RectTransform rt, Vector2 to, float duration) =>
        Tween.To(() => rt.AnchoredPosition, v => rt.AnchoredPosition = v, to, duration).SetTarget(rt);

    /// <summary>
    /// The setter reads the position again and replaces only x, so an x and a y tween can run on
    /// one transform together.
    /// </summary>
    public static Tweener<float> DoAnchorPosX(this RectTransform rt, float to, float duration) =>
        Tween.To(() => rt.AnchoredPosition.X, v => rt.AnchoredPosition = rt.AnchoredPosition with { X = v }, to, duration).SetTarget(rt);

    public static Tweener<float> DoAnchorPosY(this RectTransform rt, float to, float duration) =>
        Tween.To(() => rt.AnchoredPosition.Y, v => rt.AnchoredPosition = rt.AnchoredPosition with { Y = v }, to, duration).SetTarget(rt);

    /// <summary>
    /// On a root canvas, layout sets LocalScale back to one on each pass.
    /// </summary>
    public static Tweener<Vector2> DoScale(this RectTransform rt, Vector2 to, float duration) =>
        Tween.To(() => rt.LocalScale, v => rt.LocalScale = v, to, duration).SetTarget(rt);

    public static Tweener<Vector2> DoScale(this RectTransform rt, float to, float duration) => rt.DoScale(new Vector2(to, to), duration);

    /// <summary>
    /// A ContentSizeFitter on the same object rewrites its fitted axes at layout.
    /// </summary>
    public static Tweener<Vector2> DoSizeDelta(this RectTransform rt, Vector2 to, float duration) =>
        Tween.To(() => rt.SizeDelta, v => rt.SizeDelta = v, to, duration).SetTarget(rt);
}
