using System.Numerics;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Graphics;
using Moonharbor.Engine.Rendering;
using Moonharbor.Engine.UI;
using Moonharbor.Game.UI;
using Moonharbor.Game.UI.Controls;

namespace Moonharbor.Game.App;

/// <summary>
/// The pieces the shell's full-screen windows are laid from, in the house look: a painted
/// background, a top bar with the back button and a gold title, dark panels with a gold border,
/// round icon buttons with a caption.
/// </summary>
public static class MenuLook
{
    public const float Width = 1080;
    public const float Height = 1920;

    /// <summary>A full-screen window root with its canvas and canvas group, asleep until the manager places it.</summary>
    public static SceneObject Window(string name)
    {
        var root = new SceneObject(name);
        root.SetActive(false);
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<Canvas>();
        root.AddComponent<CanvasGroup>();
        return root;
    }

    /// <summary>A full-screen window over one of the menu pictures, dimmed by an ink layer.</summary>
    public static SceneObject DimmedWindow(string name, string art, float dim, bool dimCatchesTouches = true)
    {
        var root = Window(name);
        Background(root, art);
        Dim(root, dim, dimCatchesTouches);
        return root;
    }

    /// <summary>
    /// The window's picture, covering the screen: decoded off the game thread, ink until it is ready
    /// (or when it is missing), then faded in.
    /// </summary>
    public static Image Background(SceneObject parent, string art, string name = "BG")
    {
        var image = Backdrop(parent, name);
        UIPicture.Attach(image, MenuArt.Folder + art, UiPalette.Ink);
        return image;
    }

    /// <summary>A full-screen image in ink, for a picture that comes later.</summary>
    public static Image Backdrop(SceneObject parent, string name)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<RectTransform>().Stretch();
        return o.AddComponent(new Image { Color = UiPalette.Ink });
    }

    /// <summary>An ink layer over the whole window that dims the picture under it.</summary>
    public static Image Dim(SceneObject parent, float alpha, bool raycast = true)
    {
        var o = new SceneObject("Dim", parent);
        o.AddComponent<RectTransform>().Stretch();
        return o.AddComponent(new Image { Color = UiPalette.Ink.WithAlpha(alpha), RaycastTarget = raycast });
    }

    /// <summary>A plain image at a point of its parent.</summary>
    public static Image Picture(SceneObject parent, string name, Sprite? sprite, Vector2 anchor, Vector2 position, Vector2 size, bool raycast = false)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<RectTransform>().Place(anchor, position, size);
        return o.AddComponent(new Image { Sprite = sprite, RaycastTarget = raycast, PreserveAspect = true, Type = sprite is { HasBorder: true } ? ImageType.Sliced : ImageType.Simple });
    }

    /// <summary>The top bar: a back button on the left and the screen's title in gold.</summary>
    public static UIButton TopBar(SceneObject parent, string title)
    {
        var bar = new SceneObject("TopBar", parent);
        bar.AddComponent<RectTransform>().Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(Width, 180));
        bar.AddComponent(new Image { Color = UiPalette.Ink.WithAlpha(0.55f), RaycastTarget = false });
        var line = new SceneObject("Line", bar);
        line.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(Width, 4));
        line.AddComponent(new Image { Color = UiPalette.Gold.WithAlpha(0.8f), RaycastTarget = false });
        var label = DialogLook.Text(bar, "Title", title, UiPalette.TitleSize, UiPalette.Gold, TextAlign.MiddleCenter);
        label.RectTransform.Stretch(left: 200, right: 200);
        label.Wrap = false;
        var back = IconButton(bar, "BackButton", MenuArt.IconBack, 120);
        back.SceneObject.GetComponent<RectTransform>()!.Place(new Vector2(0f, 0.5f), new Vector2(40, 0), new Vector2(120, 120));
        return back;
    }

    /// <summary>A dark panel with a thin gold border.</summary>
    public static SceneObject Panel(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string sprite = UiArt.PanelDark)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<RectTransform>().Place(anchor, position, size);
        o.AddComponent(DialogLook.SlicedImage(sprite, Color.White));
        return o;
    }

    /// <summary>A round button showing one icon.</summary>
    public static UIButton IconButton(SceneObject parent, string name, string icon, float size)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size, size));
        var image = o.AddComponent(new Image { Sprite = MenuArt.Get(icon) ?? UiArt.Get(UiArt.Disc), PreserveAspect = true });
        return DialogLook.Clickable(o, image);
    }

    /// <summary>A menu tile: a dark gold-bordered plate with an icon over its caption.</summary>
    public static UIButton Tile(SceneObject parent, string name, string icon, string caption, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var o = Panel(parent, name, anchor, position, size);
        var button = DialogLook.Clickable(o, o.GetComponent<Image>());
        Picture(o, "Icon", MenuArt.Get(icon), new Vector2(0.5f, 1f), new Vector2(0, -size.Y * 0.14f), new Vector2(size.Y * 0.5f, size.Y * 0.5f));
        var label = DialogLook.Text(o, "Text", caption, UiPalette.SmallSize + 4, UiPalette.Ivory, TextAlign.MiddleCenter);
        label.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, size.Y * 0.12f), new Vector2(size.X - 20, 56));
        label.Wrap = false;
        button.buttonText = label;
        button.normalTextColor = UiPalette.Ivory;
        return button;
    }

    /// <summary>A wide button of the dialog look at a point of its parent.</summary>
    public static UIButton WideButton(SceneObject parent, string name, string caption, bool primary, Vector2 anchor, Vector2 position, float width = 640)
    {
        var b = primary ? DialogLook.PrimaryButton(parent, name, caption, 0, width) : DialogLook.SecondaryButton(parent, name, caption, 0, width);
        b.SceneObject.GetComponent<RectTransform>()!.Place(anchor, position, new Vector2(width, 124));
        return b;
    }

    /// <summary>A line of text placed at a point of its parent.</summary>
    public static Label Text(SceneObject parent, string name, string text, float size, Color color, TextAlign align, Vector2 anchor, Vector2 position, Vector2 box)
    {
        var label = DialogLook.Text(parent, name, text, size, color, align);
        label.RectTransform.Place(anchor, position, box);
        return label;
    }
}
