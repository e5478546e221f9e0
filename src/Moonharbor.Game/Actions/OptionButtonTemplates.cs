/*
 * Builds the option buttons in code, each tagged with a template path made of the widget folder
 * and its key name. The text and multi-select builders share one route: Plate makes the root with
 * background, label and button, and Bind hands those parts to the option component. The picture
 * builder assembles its own tree instead. Each root is switched off before its components are
 * added and is returned inactive.
 */
using System.Numerics;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Graphics;
using Moonharbor.Engine.Rendering;
using Moonharbor.Engine.Resources;
using Moonharbor.Engine.UI;
using Moonharbor.Game.UI;
using Moonharbor.Game.UI.Controls;

namespace Moonharbor.Game.Actions;

/// <summary>The option buttons the menus create by widget key: text, picture and multi-select options.</summary>
public static class OptionButtonTemplates
{
    /// <summary>
    /// Plate insets the label by 110 on each side, so a width of 820 leaves 600 for the text.
    /// </summary>
    public const float TextOptionWidth = 820, TextOptionHeight = 130;

    [Template(UIManager.UIWidgetDir + nameof(WidgetKey.TextOption))]
    internal static SceneObject TextOption()
    {
        var (o, image, label) = Plate(nameof(WidgetKey.TextOption), TextOptionWidth, TextOptionHeight);
        var button = o.AddComponent<UITagButton_TextOption>();
        Bind(button, image, label);
        button.normalSprite = UiArt.Get(UiArt.PanelDark);
        button.selectedSprite = UiArt.Get(UiArt.ButtonPrimary);
        button.highlightColor = Color.White;
        return o;
    }

    [Template(UIManager.UIWidgetDir + nameof(WidgetKey.ImageOption))]
    internal static SceneObject ImageOption()
    {
        var o = new SceneObject(nameof(WidgetKey.ImageOption));
        o.SetActive(false);
        o.AddComponent<RectTransform>().SizeDelta = new Vector2(420, 420);
        var frame = o.AddComponent(DialogLook.SlicedImage(UiArt.Panel, Color.White));
        var effect = new SceneObject("clickEffect", o);
        // Negative insets let the glow reach 40 units past the frame on every side; index 0 below
        // makes it the first child, ahead of the icon and caption.
        effect.AddComponent<RectTransform>().Stretch(-40, -40, -40, -40);
        effect.AddComponent(new Image { Sprite = UiArt.Get(UiArt.Glow), Color = UiPalette.Gold.WithAlpha(0.6f), RaycastTarget = false });
        effect.SetSiblingIndex(0);
        var icon = new SceneObject("Icon", o);
        icon.AddComponent<RectTransform>().Stretch(60, 120, 60, 60);
        icon.AddComponent(new Image { Sprite = UiArt.Get(UiArt.IconGift), PreserveAspect = true, RaycastTarget = false });
        var desc = new SceneObject("Desc", o);
        desc.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(380, 80));
        ActionLook.Caption(desc, "Text", "", UiPalette.SmallSize, UiPalette.Ink).RectTransform.Stretch();
        o.AddComponent<Engine.UI.Button>();
        var button = o.AddComponent<UITagButton>();
        // Bind is not used here, because this builder has no label to hand over as buttonText; its
        // caption sits under Desc and starts empty.
        button.buttonImage = frame;
        button.normalSprite = UiArt.Get(UiArt.Panel);
        button.selectedSprite = UiArt.Get(UiArt.ButtonPrimaryLight);
        button.highlightColor = Color.White;
        return o;
    }

    [Template(UIManager.UIWidgetDir + nameof(WidgetKey.MultiOption))]
    internal static SceneObject MultiOption()
    {
        var (o, image, label) = Plate(nameof(WidgetKey.MultiOption), TextOptionWidth, TextOptionHeight);
        var marker = new SceneObject("Selected", o);
        marker.AddComponent<RectTransform>().Place(new Vector2(0f, 0.5f), new Vector2(70, 0), new Vector2(44, 44));
        var mark = marker.AddComponent(new Image { Sprite = UiArt.Get(UiArt.Disc), Color = UiPalette.Gold, RaycastTarget = false });
        // Hidden at first so that a new button reads as unselected; the component gets the disc
        // through selectedImage.
        marker.SetActive(false);
        var button = o.AddComponent<UIMultiSelecteButton>();
        Bind(button, image, label);
        button.selectedImage = mark;
        button.normalSprite = UiArt.Get(UiArt.PanelDark);
        // The same sprite serves both states, so the plate cannot tell a chosen option from the
        // others; the disc and the two colour strings carry that difference.
        button.selectedSprite = UiArt.Get(UiArt.PanelDark);
        button.hadSelectedColor = "#C9A35B";
        button.notSelectColor = "#F3EBDD";
        return o;
    }

    /// <summary>
    /// Returns the parts along with the root, so a caller can bind them without searching the
    /// children.
    /// </summary>
    static (SceneObject o, Image image, Label label) Plate(string name, float w, float h)
    {
        var o = new SceneObject(name);
        o.SetActive(false);
        o.AddComponent<RectTransform>().SizeDelta = new Vector2(w, h);
        var image = o.AddComponent(DialogLook.SlicedImage(UiArt.PanelDark, Color.White.WithAlpha(0.92f)));
        var label = ActionLook.Caption(o, "Text", "", UiPalette.BodySize, UiPalette.Ivory);
        label.RectTransform.Stretch(left: 110, right: 110);
        // Wrapping is off so that the text keeps to one line of the fixed-height plate.
        label.Wrap = false;
        o.AddComponent<Engine.UI.Button>();
        return (o, image, label);
    }

    /// <summary>
    /// Takes the base UIButton so that the text and multi-select components can both pass through;
    /// sprites stay with the callers because they differ.
    /// </summary>
    static void Bind(UIButton button, Image image, Label label)
    {
        button.buttonImage = image;
        button.buttonText = label;
        button.normalTextColor = UiPalette.Ivory;
    }
}
