/*
 * Builds the chapter window's object tree in code: the dimmed root, the map's scroll view, the
 * wallet card, the progress panel with its reward button, and the top bar. Build calls a helper
 * for the larger regions and attaches the ChapterWindow component once the tree is complete. The
 * path constants tie this tree to the window's logic, which looks its controls up by these
 * strings, so an object renamed here needs its path changed as well. Parts that depend on the
 * player's save start empty, at zero or hidden, and the window fills them in later.
 */
using System.Numerics;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Graphics;
using Moonharbor.Engine.Rendering;
using Moonharbor.Engine.Resources;
using Moonharbor.Engine.UI;
using Moonharbor.Game.App;
using Moonharbor.Game.UI;
using Moonharbor.Game.UI.Controls;

namespace Moonharbor.Game.Chapters;

public sealed partial class ChapterWindow
{
    /// <summary>
    /// A path lists object names from below the window root downwards: Progress/Bar/Fill needs a
    /// Fill under Bar under Progress.
    /// </summary>
    internal const string BackPath = "TopBar/BackButton";
    internal const string TitlePath = "TopBar/Title";
    internal const string ClosePath = "TopBar/Close";
    internal const string WalletPath = "Wallet";
    internal const string MapPath = "Map";
    internal const string NoMapPath = "Map/NoMap";
    internal const string ProgressPath = "Progress";
    internal const string ProgressTextPath = "Progress/Text";
    internal const string ProgressFillPath = "Progress/Bar/Fill";
    internal const string ProgressSignPath = "Progress/Bar/Sign";
    internal const string ProgressLeftPath = "Progress/Bar/Left";
    internal const string ProgressRightPath = "Progress/Bar/Right";
    internal const string RewardPath = "Progress/Reward";
    /// <summary>
    /// Serves as both the bar's width and the x of its right bound; the two must agree for the
    /// marker to end at the bar's edge at 100%.
    /// </summary>
    const float BarWidth = 640;

    [Template(UIManager.UIWindowDir + nameof(ChapterWindow))]
    internal static SceneObject Build()
    {
        var root = MenuLook.DimmedWindow(nameof(ChapterWindow), MenuArt.MenuBackground, 0.7f);

        MapView(root);
        ChapterWalletCard.Build(root, new Vector2(1f, 1f), new Vector2(-40, -220));
        Progress(root);

        // The title starts empty because Set writes the chapter's own title into it. The bar must
        // exist before the lookup below, since the close button is hung under it.
        MenuLook.TopBar(root, "");
        var bar = root.Find("TopBar")!;
        var close = new SceneObject("Close", bar);
        close.AddComponent<RectTransform>().Place(new Vector2(1f, 0.5f), new Vector2(-40, 0), new Vector2(110, 110));
        var closeImage = close.AddComponent(new Image { Sprite = UiArt.Get(UiArt.IconClose), PreserveAspect = true });
        DialogLook.Clickable(close, closeImage);
        // Added last, so the whole tree is in place when the component joins it.
        root.AddComponent<ChapterWindow>();
        return root;
    }

    /// <summary>The scroll view the chapter's map is built into; the map sets the content's height.</summary>
    static void MapView(SceneObject root)
    {
        var scroll = new SceneObject(MapPath, root);
        scroll.AddComponent<RectTransform>().Stretch(40, 360, 40, 300);
        scroll.AddComponent(DialogLook.SlicedImage(UiArt.PanelDark, Color.White.WithAlpha(0.6f)));
        var viewport = new SceneObject("Viewport", scroll);
        var vrt = viewport.AddComponent<RectTransform>().Stretch(8, 8, 8, 8);
        viewport.AddComponent<RectMask>();
        var content = new SceneObject("Content", viewport);
        var crt = content.AddComponent<RectTransform>();
        // Anchors and pivot sit on the top edge, so the content is as wide as the viewport and
        // grows downwards when its height changes. The height of 1200 holds until ResetWindow
        // copies the height of a built map.
        crt.AnchorMin = new Vector2(0, 1);
        crt.AnchorMax = new Vector2(1, 1);
        crt.Pivot = new Vector2(0.5f, 1);
        crt.SizeDelta = new Vector2(0, 1200);
        scroll.AddComponent(new ScrollView { Content = crt, Viewport = vrt, Horizontal = false, Vertical = true });
        var hint = MenuLook.Text(scroll, "NoMap", "本章暂无分支图", UiPalette.BodySize, UiPalette.Ash, TextAlign.MiddleCenter,
            new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800, 80));
        // Keeps the hint from catching pointer input meant for the scroll view it lies on.
        hint.RaycastTarget = false;
    }

    /// <summary>The exploration text, the bar with its travelling marker and the reward button.</summary>
    static void Progress(SceneObject root)
    {
        var panel = MenuLook.Panel(root, ProgressPath, new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(1000, 260));
        MenuLook.Text(panel, "Text", ProgressPrefix + "0%", UiPalette.BodySize, UiPalette.Gold, TextAlign.MiddleLeft,
            new Vector2(0f, 1f), new Vector2(50, -40), new Vector2(640, 60)).Wrap = false;

        var bar = new SceneObject("Bar", panel);
        bar.AddComponent<RectTransform>().Place(new Vector2(0f, 0f), new Vector2(50, 70), new Vector2(BarWidth, 30));
        // Without track art the bar is a plain ash-coloured image; with art, white leaves the
        // picture's colours unchanged. The fill makes the same choice with gold.
        var track = MenuArt.Get(MenuArt.BarTrack);
        bar.AddComponent(new Image { Sprite = track, Color = track is null ? UiPalette.Ash : Color.White, Type = ImageType.Sliced });
        var fill = new SceneObject("Fill", bar);
        // The fill keeps its full size, inset by 2 on each side; ShowPercent reveals it through
        // FillAmount rather than by resizing it.
        fill.AddComponent<RectTransform>().Stretch(2, 2, 2, 2);
        var fillArt = MenuArt.Get(MenuArt.BarFill);
        fill.AddComponent(new Image { Sprite = fillArt, Color = fillArt is null ? UiPalette.Gold : Color.White, Type = ImageType.Filled, FillMethod = FillMethod.Horizontal, FillAmount = 0 });
        Bound(bar, "Left", 0);
        Bound(bar, "Right", BarWidth);
        var sign = new SceneObject("Sign", bar);
        // Uses the same left-middle anchor and centred pivot as the two bounds, so a position
        // interpolated between theirs can be assigned to the marker directly.
        sign.AddComponent<RectTransform>().Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(64, 64)).Pivot = new Vector2(0.5f, 0.5f);
        sign.AddComponent(new Image { Sprite = UiArt.Get(UiArt.Badge), RaycastTarget = false });

        Reward(panel);
    }

    /// <summary>
    /// Adds an object without an image that only marks a position. ShowPercent interpolates between
    /// the two marks, at x 0 and 640, so 50% puts the marker at 320.
    /// </summary>
    static void Bound(SceneObject bar, string name, float x)
    {
        var o = new SceneObject(name, bar);
        o.AddComponent<RectTransform>().Place(new Vector2(0f, 0.5f), new Vector2(x, 0), new Vector2(2, 2)).Pivot = new Vector2(0.5f, 0.5f);
    }

    /// <summary>The reward button with its three looks: not earned yet, ready, collected.</summary>
    static void Reward(SceneObject panel)
    {
        var o = new SceneObject("Reward", panel);
        o.AddComponent<RectTransform>().Place(new Vector2(1f, 0.5f), new Vector2(-40, 0), new Vector2(220, 220));
        // The transparent plate is the button's click area; the images and captions of the three
        // looks ignore the pointer, so the same plate answers whichever look is on show.
        var plate = o.AddComponent(new Image { Color = Color.Clear });
        DialogLook.Clickable(o, plate);
        Look(o, "Lock", UiPalette.Ash, "探索奖励");
        var ready = Look(o, "Ready", UiPalette.Gold, "领取奖励");
        var glow = new SceneObject("Glow", ready);
        // Look has already added the disc and the caption, so the glow is moved ahead of them to
        // the first place among the children.
        glow.SetSiblingIndex(0);
        glow.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(0, 20), new Vector2(260, 260));
        glow.AddComponent(new Image { Sprite = UiArt.Get(UiArt.Glow), RaycastTarget = false });
        Look(o, "Collected", UiPalette.Jade, "已领取");
    }

    /// <summary>
    /// Builds one complete look as a child stretched over the button, with the tint shared by icon
    /// and caption. The name must match the one Init looks up under the reward path.
    /// </summary>
    static SceneObject Look(SceneObject button, string name, Color tint, string caption)
    {
        var look = new SceneObject(name, button);
        look.AddComponent<RectTransform>().Stretch();
        var disc = new SceneObject("Disc", look);
        disc.AddComponent<RectTransform>().Place(new Vector2(0.5f, 1f), new Vector2(0, -10), new Vector2(150, 150));
        disc.AddComponent(new Image { Sprite = UiArt.Get(UiArt.Badge), Color = Color.White, RaycastTarget = false });
        var icon = new SceneObject("Icon", disc);
        icon.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(90, 90));
        icon.AddComponent(new Image { Sprite = UiArt.Get(UiArt.IconGift), Color = tint, PreserveAspect = true, RaycastTarget = false });
        var text = MenuLook.Text(look, "Text", caption, UiPalette.SmallSize - 2, tint, TextAlign.MiddleCenter,
            new Vector2(0.5f, 0f), new Vector2(0, 16), new Vector2(220, 44));
        text.Wrap = false;
        text.RaycastTarget = false;
        // Each look starts hidden; UpdateRewardButton later turns on the one that fits the save.
        look.SetActive(false);
        return look;
    }
}
