/*
 * Registers the Tips widget template, a pill with gold text whose label is stored for Init.
 */
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Resources;
using Moonharbor.Engine.UI;

namespace Moonharbor.Game.UI.Toasts;

public sealed partial class Tips
{
    [Template(UIManager.UIWidgetDir + nameof(WidgetKey.Tips))]
    internal static SceneObject Build()
    {
        var tip = ToastTipTemplates.Pill(nameof(WidgetKey.Tips), UiPalette.Gold);
        var tips = tip.AddComponent<Tips>();
        // The pill is still inactive here, so the search has to include inactive objects.
        tips.tipsText = tip.GetComponentInChildren<Label>(includeInactive: true);
        return tip;
    }
}
