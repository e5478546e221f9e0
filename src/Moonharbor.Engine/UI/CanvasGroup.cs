using Moonharbor.Engine.Core;
using Moonharbor.Engine.Tweens;

namespace Moonharbor.Engine.UI;

/// <summary>Alpha, interactability and raycast blocking for a whole subtree, multiplied down the tree.</summary>
public sealed class CanvasGroup : Component, ITweenAlpha
{
    public float Alpha { get; set; } = 1f;
    public bool Interactable { get; set; } = true;
    public bool BlocksRaycasts { get; set; } = true;
    /// <summary>Stops the groups above this one from applying here.</summary>
    public bool IgnoreParentGroups { get; set; }

    /// <summary>The alpha of everything above and at this object.</summary>
    public static float EffectiveAlpha(SceneObject o)
    {
        float a = 1f;
        for (var p = o; p is not null; p = p.Parent)
        {
            var g = p.GetComponent<CanvasGroup>();
            if (g is null) continue;
            a *= g.Alpha;
            if (g.IgnoreParentGroups) break;
        }
        return a;
    }

    public static bool AllowsInteraction(SceneObject o) => Walk(o, g => g.Interactable);
    public static bool AllowsRaycasts(SceneObject o) => Walk(o, g => g.BlocksRaycasts);

    static bool Walk(SceneObject o, Func<CanvasGroup, bool> test)
    {
        for (var p = o; p is not null; p = p.Parent)
        {
            var g = p.GetComponent<CanvasGroup>();
            if (g is null) continue;
            if (!test(g)) return false;
            if (g.IgnoreParentGroups) break;
        }
        return true;
    }
}
