/*
 * Builds the tip objects for the text toasts. Each template starts from Pill, which makes the
 * background and label, and adds the parts its own toast relies on. TextToastTipPool creates tips
 * from the two registered templates by widget key; the toast then activates a tip, fills its first
 * label and can reuse it once it is inactive. The Tips widget is built on Pill as well.
 */
using System.Numerics;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Rendering;
using Moonharbor.Engine.Resources;
using Moonharbor.Engine.UI;

namespace Moonharbor.Game.UI.Toasts;

/// <summary>The tip objects of the text toasts: a dark pill with a gold border and one line of ivory text.</summary>
public static class ToastTipTemplates
{
    public const float Width = 820;
    public const float Height = 116;

    [Template(UIManager.UIWidgetDir + nameof(WidgetKey.NormalToastTip))]
    internal static SceneObject NormalToastTip()
    {
        var tip = Pill(nameof(WidgetKey.NormalToastTip), UiPalette.Ivory);
        // NormalTipTextToast fades this group; without it the tip would stay opaque until hidden.
        tip.AddComponent<CanvasGroup>();
        return tip;
    }

    [Template(UIManager.UIWidgetDir + nameof(WidgetKey.VariableTextToastTip))]
    internal static SceneObject VariableTextToastTip()
    {
        var tip = Pill(nameof(WidgetKey.VariableTextToastTip), UiPalette.Gold);
        var dot = new SceneObject("Mark", tip);
        dot.AddComponent<RectTransform>().Place(new Vector2(0f, 0.5f), new Vector2(34, 0), new Vector2(44, 44));
        dot.AddComponent(new Image { Sprite = UiArt.Get(UiArt.IconDiamond), RaycastTarget = false, PreserveAspect = true });
        tip.AddComponent<CanvasGroup>();
        // Hides the tip after its fades; CommonTextToast has no timer of its own for that.
        tip.AddComponent<ToastTipAutoHide>();
        return tip;
    }

    /// <summary>The pill with its label; the first label below a tip is the one the toasts fill.</summary>
    internal static SceneObject Pill(string name, Engine.Graphics.Color textColor)
    {
        var tip = new SceneObject(name);
        // Inactive while parts are added, so nothing that runs on enable starts on a half-built
        // tip.
        tip.SetActive(false);
        tip.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(Width, Height));
        tip.AddComponent(DialogLook.SlicedImage(UiArt.Toast, Engine.Graphics.Color.White.WithAlpha(0.94f)));
        // The pill is only a note, so clicks go through it to the window below.
        tip.GetComponent<Image>()!.RaycastTarget = false;
        var label = DialogLook.Text(tip, "Text", "", UiPalette.BodySize, textColor, TextAlign.MiddleCenter);
        label.RectTransform.Stretch(left: 60, right: 60);
        label.Wrap = false;
        return tip;
    }
}
