using System.Numerics;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Graphics;
using Moonharbor.Engine.Rendering;
using Moonharbor.Engine.UI;
using Moonharbor.Game.UI.Controls;

namespace Moonharbor.Game.UI;

/// <summary>
/// The pieces every dialog template is laid from: a dimmed full-screen modal, an ivory panel with a
/// gold border, an icon riding on its top edge, a title over a gold ornament, the body text and the
/// red and ivory buttons.
/// </summary>
public static class DialogLook
{
    public const string FrameName = "Frame";
    public const float FrameWidth = 880;

    /// <summary>A full-screen modal root with its canvas, canvas group and the dim layer that blocks what lies under it.</summary>
    public static SceneObject Modal(string name)
    {
        var root = new SceneObject(name);
        root.SetActive(false);   // the tree wakes up once the manager has placed it
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent(new Canvas { OverrideSorting = true, SortOrder = UIManager.EnforceSortingBase });
        root.AddComponent<CanvasGroup>();
        var scrim = new SceneObject("Mask", root);
        scrim.AddComponent<RectTransform>().Stretch();
        scrim.AddComponent(new Image { Color = UiPalette.Scrim });
        return root;
    }

    /// <summary>The dialog's panel, centred (lifted a little above the middle).</summary>
    public static SceneObject Frame(SceneObject parent, float height, float width = FrameWidth, string sprite = UiArt.Panel)
    {
        var frame = new SceneObject(FrameName, parent);
        frame.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(0, 60), new Vector2(width, height));
        frame.AddComponent(SlicedImage(sprite, Color.White));
        return frame;
    }

    /// <summary>The dialog's icon in a round gold-ringed medal riding on the panel's top edge.</summary>
    public static SceneObject Icon(SceneObject frame, string sprite, float size = 160)
    {
        var badge = new SceneObject("Icon", frame);
        badge.AddComponent<RectTransform>().Place(new Vector2(0.5f, 1f), new Vector2(0, size / 2), new Vector2(size, size));
        badge.AddComponent(new Image { Sprite = UiArt.Get(UiArt.Badge), RaycastTarget = false });
        var icon = new SceneObject("Picture", badge);
        icon.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size * 0.62f, size * 0.62f));
        icon.AddComponent(new Image { Sprite = UiArt.Get(sprite), RaycastTarget = false, PreserveAspect = true });
        return badge;
    }

    /// <summary>The title and the ornament under it; returns the title label.</summary>
    public static Label Title(SceneObject frame, string text, float top = 105)
    {
        var title = Text(frame, "Title", text, UiPalette.TitleSize, UiPalette.Ink, TextAlign.MiddleCenter);
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -top), new Vector2(FrameWidth - 140, 80));
        title.Wrap = false;
        var ornament = new SceneObject("Ornament", frame);
        ornament.AddComponent<RectTransform>().Place(new Vector2(0.5f, 1f), new Vector2(0, -top - 92), new Vector2(480, 32));
        ornament.AddComponent(new Image { Sprite = UiArt.Get(UiArt.Ornament), RaycastTarget = false });
        return title;
    }

    /// <summary>Body text filling the panel between the title and the buttons.</summary>
    public static Label Body(SceneObject frame, string text, float top = 250, float bottom = 220, string name = "Content")
    {
        var body = Text(frame, name, text, UiPalette.BodySize, UiPalette.BodyText, TextAlign.MiddleCenter);
        body.RectTransform.Stretch(left: 80, bottom: bottom, right: 80, top: top);
        body.LineSpacing = 1.25f;
        return body;
    }

    public static Label Text(SceneObject parent, string name, string text, float size, Color color, TextAlign align)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<RectTransform>();
        return o.AddComponent(new Label { Text = text, FontSize = size, Color = color, Alignment = align });
    }

    /// <summary>A row for one or two buttons along the panel's bottom.</summary>
    public static SceneObject ButtonRow(SceneObject frame, float bottom = 70)
    {
        var row = new SceneObject("Buttons", frame);
        row.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0f), new Vector2(0, bottom), new Vector2(FrameWidth - 120, 124));
        return row;
    }

    /// <summary>Red with ivory text.</summary>
    public static UIButton PrimaryButton(SceneObject parent, string name, string caption, float x = 0, float width = 400) =>
        Button(parent, name, caption, UiArt.ButtonPrimary, UiPalette.Ivory, x, width);

    /// <summary>Ivory with ink text.</summary>
    public static UIButton SecondaryButton(SceneObject parent, string name, string caption, float x = 0, float width = 340) =>
        Button(parent, name, caption, UiArt.ButtonSecondary, UiPalette.Ink, x, width);

    public static UIButton Button(SceneObject parent, string name, string caption, string sprite, Color textColor, float x, float width)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(x, 0), new Vector2(width, 124));
        var image = o.AddComponent(SlicedImage(sprite, Color.White));
        o.AddComponent<Engine.UI.Button>();
        var label = Text(o, "Text", caption, 44, textColor, TextAlign.MiddleCenter);
        label.RectTransform.Stretch(left: 24, right: 24);
        label.Wrap = false;
        var button = o.AddComponent<UIButton>();
        button.buttonImage = image;
        button.buttonText = label;
        button.normalTextColor = textColor;
        return button;
    }

    /// <summary>The round close button in the panel's top-right corner.</summary>
    public static UIButton CloseButton(SceneObject frame)
    {
        var o = new SceneObject("Close", frame);
        o.AddComponent<RectTransform>().Place(new Vector2(1f, 1f), new Vector2(28, 28), new Vector2(104, 104));
        var image = o.AddComponent(new Image { Sprite = UiArt.Get(UiArt.IconClose) });
        return Clickable(o, image);
    }

    /// <summary>Makes an object a button; <paramref name="image"/> is the picture it tints when pressed.</summary>
    public static UIButton Clickable(SceneObject o, Image? image = null)
    {
        o.AddComponent<Engine.UI.Button>();
        var button = o.AddComponent<UIButton>();
        button.buttonImage = image;
        return button;
    }

    /// <summary>A soft gold glow behind a button that is meant to stand out.</summary>
    public static SceneObject Glow(SceneObject behindOf, string name)
    {
        var parent = behindOf.Parent!;
        var glow = new SceneObject(name, parent);
        glow.SetSiblingIndex(behindOf.SiblingIndex);
        var rt = behindOf.GetComponent<RectTransform>()!;
        glow.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), rt.AnchoredPosition, rt.SizeDelta + new Vector2(120, 90));
        glow.AddComponent(new Image { Sprite = UiArt.Get(UiArt.Glow), RaycastTarget = false });
        return glow;
    }

    public static Image SlicedImage(string sprite, Color color) => new()
    {
        Sprite = UiArt.Get(sprite),
        Type = UiArt.IsSliced(sprite) ? ImageType.Sliced : ImageType.Simple,
        Color = color,
    };
}
