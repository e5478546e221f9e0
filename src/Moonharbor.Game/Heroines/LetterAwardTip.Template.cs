/*
 * Builds one award item as a sleeping tile: a dark plate with an icon, an amount and a veil
 * reading "已领取". LetterAwardTipList asks for it by TemplateName, wakes it and fills it through
 * SetAwardInfo and SetAwardRecived. Build hands the component its icon, label and veil directly,
 * so the component looks nothing up by path.
 */
using System.Numerics;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Graphics;
using Moonharbor.Engine.Rendering;
using Moonharbor.Engine.Resources;
using Moonharbor.Engine.UI;
using Moonharbor.Game.App;
using Moonharbor.Game.UI;

namespace Moonharbor.Game.Heroines;

public sealed partial class LetterAwardTip
{
    public const string TemplateName = "LetterWindow/LetterAwardTip";

    [Template(UIManager.UIWidgetDir + TemplateName)]
    internal static SceneObject Build()
    {
        var tip = new SceneObject(nameof(LetterAwardTip));
        // The tile sleeps until LetterAwardTipList.Add has parented it and reset its transform.
        tip.SetActive(false);
        tip.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(180, 200));
        tip.AddComponent(DialogLook.SlicedImage(UiArt.PanelDark, Color.White)).RaycastTarget = false;
        var icon = MenuLook.Picture(tip, "Icon", null, new Vector2(0.5f, 1f), new Vector2(0, -70), new Vector2(100, 100));
        icon.Color = Color.White;
        var value = MenuLook.Text(tip, "Value", "", UiPalette.SmallSize, UiPalette.Ivory, TextAlign.MiddleCenter,
            new Vector2(0.5f, 0f), new Vector2(0, 40), new Vector2(160, 50));
        value.Wrap = false;
        var mask = new SceneObject("Received", tip);
        mask.AddComponent<RectTransform>().Stretch(6, 6, 6, 6);
        mask.AddComponent(new Image { Color = UiPalette.Ink.WithAlpha(0.65f), RaycastTarget = false });
        MenuLook.Text(mask, "Text", "已领取", UiPalette.SmallSize, UiPalette.Gold, TextAlign.MiddleCenter,
            new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(160, 50)).Wrap = false;
        // The veil starts hidden, so an item counts as not received until SetAwardRecived(true)
        // shows it.
        mask.SetActive(false);
        var award = tip.AddComponent<LetterAwardTip>();
        award.disableMask = mask;
        award.awardIcon = icon;
        award.awardValue = value;
        return tip;
    }
}
