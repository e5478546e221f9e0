/*
 * Keeps a row as wide as the menus inside it. Init gathers the child menus, sizes the row once and
 * hooks Resize to their onFoldTweening, so the row is measured again at each step of a slide.
 * ResetPosition folds the menus without a slide, and the row shrinks through that same event.
 */
using Moonharbor.Engine.Core;
using Moonharbor.Engine.UI;

namespace Moonharbor.Game.UI.Controls;

/// <summary>A row of foldable menus whose width follows them as they slide.</summary>
public class FlodableMenuContent : Behaviour
{
    public List<FoldableMenuParent> foldableMenuParents = new();
    public LinearLayoutGroup? layoutGroup;
    public RectTransform? contentRect;

    public void Init()
    {
        foldableMenuParents = SceneObject.GetComponentsInChildren<FoldableMenuParent>(includeInactive: true).ToList();
        contentRect ??= GetComponent<RectTransform>();
        layoutGroup ??= GetComponent<LinearLayoutGroup>();
        Resize();
        foreach (var m in foldableMenuParents)
        {
            // Removing first keeps a repeated Init from subscribing Resize twice.
            m.onFoldTweening -= Resize;
            m.onFoldTweening += Resize;
        }
    }

    public void ResetPosition()
    {
        foreach (var m in foldableMenuParents) m.QucikSetFold(true);
    }

    void Resize()
    {
        if (contentRect is null) return;
        float spacing = layoutGroup?.Spacing ?? 0f;
        // Menus 100, 50 and 50 wide with spacing 10 give 220.
        float width = foldableMenuParents.Sum(m => m.GetCurrentWidth()) + spacing * (foldableMenuParents.Count - 1);
        contentRect.SizeDelta = contentRect.SizeDelta with { X = width };
    }
}
