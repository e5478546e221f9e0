using Moonharbor.Engine.Core;
using Moonharbor.Engine.UI;

namespace Moonharbor.Game.UI.Toasts;

internal static class ToastLabels
{
    /// <summary>A trailing line break is dropped (one only).</summary>
    public static string TrimOneNewline(string text) => text.EndsWith('\n') ? text[..^1] : text;

    public static Label? FirstLabel(SceneObject tip) => tip.GetComponentInChildren<Label>(includeInactive: true);

    /// <summary>Puts a tip under the toast at scale one and draws it over its siblings.</summary>
    public static void PlaceOnTop(SceneObject tip, SceneObject parent, bool resetPosition)
    {
        if (tip.Parent != parent) tip.SetParent(parent);
        if (tip.GetComponent<RectTransform>() is { } rt)
        {
            rt.LocalScale = System.Numerics.Vector2.One;
            if (resetPosition) rt.AnchoredPosition = System.Numerics.Vector2.Zero;
        }
        tip.SetAsLastSibling();
    }
}
