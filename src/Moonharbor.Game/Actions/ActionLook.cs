using System.Numerics;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Graphics;
using Moonharbor.Engine.Rendering;
using Moonharbor.Engine.UI;
using Moonharbor.Game.UI;
using Moonharbor.Game.UI.Controls;

namespace Moonharbor.Game.Actions;

/// <summary>
/// The pieces the action templates are laid from, readable over any picture: shaded backplates
/// with gold frames, ivory captions, countdown rings and round touch targets.
/// </summary>
public static class ActionLook
{
    /// <summary>A full-screen widget root that lets touches fall through where it draws nothing.</summary>
    public static SceneObject Root(string name)
    {
        var root = new SceneObject(name);
        root.SetActive(false);
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<CanvasGroup>();
        return root;
    }

    /// <summary>A dark translucent panel with a thin gold border.</summary>
    public static SceneObject Backplate(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float alpha = 0.86f)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<RectTransform>().Place(anchor, position, size);
        var image = DialogLook.SlicedImage(UiArt.PanelDark, Color.White.WithAlpha(alpha));
        image.RaycastTarget = false;
        o.AddComponent(image);
        return o;
    }

    public static Label Caption(SceneObject parent, string name, string text, float size, Color color, TextAlign align = TextAlign.MiddleCenter)
    {
        var label = DialogLook.Text(parent, name, text, size, color, align);
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>The question over a menu: a backplate and the text in it.</summary>
    public static Label Question(SceneObject parent, float y)
    {
        var bg = Backplate(parent, "ActionDescBG", new Vector2(0.5f, 0.5f), new Vector2(0, y), new Vector2(900, 170));
        var text = Caption(bg, "ActionDescText", "", UiPalette.BodySize, UiPalette.Ivory);
        text.RectTransform.Stretch(left: 50, right: 50, top: 20, bottom: 20);
        return text;
    }

    /// <summary>A countdown ring: gold beads around the whole seconds left, going out as time runs.</summary>
    public static TimeCountdown CountdownRing(SceneObject parent, string name, Vector2 anchor, Vector2 position, float size = 150)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<RectTransform>().Place(anchor, position, new Vector2(size, size));
        o.AddComponent(new Image { Sprite = UiArt.Get(UiArt.Disc), Color = UiPalette.Ink.WithAlpha(0.85f), RaycastTarget = false });
        var proxy = new SceneObject("Amount", o);
        proxy.AddComponent<RectTransform>().Stretch();
        var amount = proxy.AddComponent(new Image { Color = Color.White.WithAlpha(0f), RaycastTarget = false });
        var beads = o.AddComponent<CountdownRingSteps>();
        beads.amount = amount;
        beads.Build(o, size * 0.40f, size * 0.11f);
        var text = Caption(o, "Text", "", size * 0.4f, UiPalette.Ivory);
        text.RectTransform.Stretch();
        text.Wrap = false;
        var countdown = o.AddComponent<TimeCountdown>();
        countdown.countDownCircleList.Add(amount);
        countdown.countDownText = text;
        return countdown;
    }

    /// <summary>A round touch target: a glowing red disc with a gold rim and a caption.</summary>
    public static UIButton TouchButton(SceneObject parent, string name, string caption, float size = 260)
    {
        // an ink shade around the target keeps it readable over a picture of the same red
        var shade = new SceneObject(name + "Shade", parent);
        shade.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size + 36, size + 36));
        shade.AddComponent(new Image { Sprite = UiArt.Get(UiArt.Disc), Color = UiPalette.Ink.WithAlpha(0.55f), RaycastTarget = false });
        var o = new SceneObject(name, parent);
        o.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size, size));
        var rim = o.AddComponent(new Image { Sprite = UiArt.Get(UiArt.Disc), Color = UiPalette.Gold });
        var face = new SceneObject("Face", o);
        face.AddComponent<RectTransform>().Stretch(10, 10, 10, 10);
        face.AddComponent(new Image { Sprite = UiArt.Get(UiArt.Disc), Color = UiPalette.LacquerRed, RaycastTarget = false });
        var text = Caption(o, "Text", caption, size * 0.2f, UiPalette.Ivory);
        text.RectTransform.Stretch(20, 20, 20, 20);
        o.AddComponent<Engine.UI.Button>();
        var button = o.AddComponent<UIButton>();
        button.buttonImage = rim;
        button.buttonText = text;
        return button;
    }

    /// <summary>A soft gold halo drawn behind a touch target (the flicker).</summary>
    public static Image Halo(SceneObject parent, string name, float size)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size, size));
        return o.AddComponent(new Image { Sprite = UiArt.Get(UiArt.Glow), Color = UiPalette.Gold, RaycastTarget = false });
    }

    /// <summary>A horizontal bar that fills with progress.</summary>
    public static Image ProgressBar(SceneObject parent, string name, Vector2 position, float width = 520)
    {
        var back = Backplate(parent, name, new Vector2(0.5f, 0.5f), position, new Vector2(width, 44), 0.9f);
        var bar = new SceneObject("Fill", back);
        bar.AddComponent<RectTransform>().Stretch(8, 8, 8, 8);
        return bar.AddComponent(new Image { Sprite = UiArt.Get(UiArt.Disc), Color = UiPalette.Jade, Type = ImageType.Filled, FillMethod = FillMethod.Horizontal, RaycastTarget = false });
    }
}
