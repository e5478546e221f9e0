/*
 * Builds the UI's short animations as extension methods over one pattern. Each passes Tween.To a
 * getter for the current value, a setter that writes each step back, the end value and the
 * duration. The animated object is then given to both SetTarget and SetLink, and the tweener is
 * returned so the caller can go on chaining.
 */
using System.Numerics;
using Moonharbor.Engine.Graphics;
using Moonharbor.Engine.Tweens;
using Moonharbor.Engine.UI;

namespace Moonharbor.Game.UI;

/// <summary>The few tweens the UI plays, each bound to its target's lifetime.</summary>
public static class UiTweens
{
    public static Tweener<float> UiFade(this CanvasGroup group, float to, float duration) =>
        Tween.To(() => group.Alpha, a => group.Alpha = a, to, duration).SetTarget(group).SetLink(group);

    /// <summary>Fades a picture or a label by its colour's alpha.</summary>
    public static Tweener<float> UiFade(this Graphic graphic, float to, float duration) =>
        Tween.To(() => graphic.Color.A, a => graphic.Color = graphic.Color.WithAlpha(a), to, duration).SetTarget(graphic).SetLink(graphic);

    /// <summary>
    /// The setter writes the whole colour, alpha included, so running this together with a fade on
    /// the same graphic makes the two overwrite each other's alpha.
    /// </summary>
    public static Tweener<Color> UiColor(this Graphic graphic, Color to, float duration) =>
        Tween.To(() => graphic.Color, c => graphic.Color = c, to, duration).SetTarget(graphic).SetLink(graphic);

    /// <summary>
    /// Each step re-reads the position and replaces only Y, so an X changed meanwhile is kept.
    /// </summary>
    public static Tweener<float> UiMoveY(this RectTransform rect, float y, float duration) =>
        Tween.To(() => rect.AnchoredPosition.Y, v => rect.AnchoredPosition = rect.AnchoredPosition with { Y = v }, y, duration)
            .SetTarget(rect).SetLink(rect);

    public static Tweener<Vector2> UiScale(this RectTransform rect, Vector2 to, float duration) =>
        Tween.To(() => rect.LocalScale, v => rect.LocalScale = v, to, duration).SetTarget(rect).SetLink(rect);
}
