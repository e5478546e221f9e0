/*
 * Builds the object tree of the main menu: backgrounds and shade first, then the top area, logo,
 * start button, menu tiles, caching bar and footer. TopArea, CacheBar and Caption each create one
 * group and UserMoneyCard adds the wallet, while the StartWindow component is attached at the end.
 * StartWindow finds its controls by the path constants, so node names and paths have to change
 * together. Several images fall back to a plain tint when their sprite is missing.
 */
using System.Numerics;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Graphics;
using Moonharbor.Engine.Rendering;
using Moonharbor.Engine.Resources;
using Moonharbor.Engine.UI;
using Moonharbor.Game.UI;

namespace Moonharbor.Game.App;

public sealed partial class StartWindow
{
    /// <summary>
    /// Paths run from the window root through child names joined by slashes. StartWindow.Init also
    /// appends further names to some of them, such as "/Bar/Fill" to the caching bar, so the inner
    /// nodes are bound by name too.
    /// </summary>
    internal const string BackgroundPath = "BG";
    internal const string StartPath = "StartButton";
    internal const string MapPath = "Menu/Chapters";
    internal const string ProfilesPath = "Menu/Heroines";
    internal const string RankPath = "Menu/Rank";
    internal const string CachePath = "Menu/Cache";
    internal const string ConfigPath = "Top/Config";
    internal const string HeadIconPath = "Top/Avatar/Head";
    internal const string NamePath = "Top/Avatar/Name";
    /// <summary>
    /// The last part has to equal UserMoneyCard.CardName, the name the card gives its own node
    /// under Top.
    /// </summary>
    internal const string MoneyPath = "Top/Money";
    internal const string CacheProgressPath = "CacheProgress";
    internal const string LogoPath = "Logo";

    [Template(UIManager.UIWindowDir + nameof(StartWindow))]
    internal static SceneObject Build()
    {
        var root = MenuLook.Window(nameof(StartWindow));
        var bg = MenuLook.Backdrop(root, BackgroundPath);
        bg.Color = Color.Clear;   // the bundle's backgrounds fill it; the painted one stays behind while they load
        var under = MenuLook.Background(root, MenuArt.MenuBackground, "Painted");
        // The painted picture is created after BG, so it has to be moved to the first place among
        // the siblings to lie behind it.
        under.SceneObject.SetSiblingIndex(0);
        var shade = new SceneObject("Shade", root);
        shade.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0f), new Vector2(0, 420), new Vector2(MenuLook.Width, 840));
        // White leaves the sprite's own colours as they are; without the sprite a 40 percent ink
        // tint does the darkening. The shade takes no raycasts, so it can't catch clicks meant for
        // the menu.
        shade.AddComponent(new Image { Sprite = MenuArt.Get(MenuArt.ShadeBottom), Color = MenuArt.Get(MenuArt.ShadeBottom) is null ? UiPalette.Ink.WithAlpha(0.4f) : Color.White, RaycastTarget = false });

        TopArea(root);
        MenuLook.Picture(root, "Logo", MenuArt.Get(MenuArt.TitleLogo), new Vector2(0.5f, 1f), new Vector2(0, -440), new Vector2(680, 356));

        // The button's own label stays empty because two separate caption objects take its place.
        var start = MenuLook.WideButton(root, "StartButton", "", true, new Vector2(0.5f, 0f), new Vector2(0, 640), 620);
        start.SceneObject.Rect().SizeDelta = new Vector2(620, 150);
        var glow = DialogLook.Glow(start.SceneObject, "StartGlow").Rect();
        // Equal minimum and maximum anchors tie the glow to one point, the bottom centre of the
        // button, so it keeps its own size instead of stretching with its parent.
        glow.AnchorMin = glow.AnchorMax = new Vector2(0.5f, 0f);
        Caption(start.SceneObject, "StartText", "开始剧情");
        // Both captions occupy the same spot, so this one starts hidden;
        // StartWindow.RefreshStartText later decides which of them shows.
        Caption(start.SceneObject, "ContinueText", "继续剧情").SetActive(false);

        var menu = new SceneObject("Menu", root);
        menu.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0f), new Vector2(0, 300), new Vector2(MenuLook.Width, 240));
        // Tiles 270 wide at -300, 0 and 300 leave a gap of 30 between neighbours; a wider tile
        // needs wider steps.
        var tile = new Vector2(270, 220);
        MenuLook.Tile(menu, "Chapters", MenuArt.IconChapters, "章节", new Vector2(0.5f, 0.5f), new Vector2(-300, 0), tile);
        MenuLook.Tile(menu, "Heroines", MenuArt.IconHeroines, "角色", new Vector2(0.5f, 0.5f), new Vector2(0, 0), tile);
        MenuLook.Tile(menu, "Rank", MenuArt.IconRank, "排行", new Vector2(0.5f, 0.5f), new Vector2(300, 0), tile);
        var cache = MenuLook.IconButton(menu, "Cache", MenuArt.IconCache, 110);
        // Anchored to the top right corner of the menu and lifted by 110, which sets the button
        // above the row of tiles.
        cache.SceneObject.Rect().Place(new Vector2(1f, 1f), new Vector2(-90, 110), new Vector2(110, 110));

        CacheBar(root);
        MenuLook.Text(root, "Footer", "月港 · 雾中来信", UiPalette.SmallSize - 6, UiPalette.Ivory.WithAlpha(0.55f), TextAlign.MiddleCenter,
            new Vector2(0.5f, 0f), new Vector2(0, 90), new Vector2(800, 44)).Wrap = false;

        root.AddComponent<StartWindow>();
        return root;
    }

    /// <summary>
    /// Lays one centred line over a button. It ignores raycasts so that a click on the words
    /// reaches the button, and the object is returned so the caller can hide it.
    /// </summary>
    static SceneObject Caption(SceneObject button, string name, string text)
    {
        var label = MenuLook.Text(button, name, text, 56, UiPalette.Ivory, TextAlign.MiddleCenter, new Vector2(0.5f, 0.5f), new Vector2(0, 2), new Vector2(560, 90));
        label.Wrap = false;
        label.RaycastTarget = false;
        return label.SceneObject;
    }

    /// <summary>The avatar with the name on the left, the wallet and the settings button on the right.</summary>
    static void TopArea(SceneObject root)
    {
        var top = new SceneObject("Top", root);
        top.AddComponent<RectTransform>().Place(new Vector2(0.5f, 1f), new Vector2(0, -110), new Vector2(MenuLook.Width, 220));

        var avatar = new SceneObject("Avatar", top);
        avatar.AddComponent<RectTransform>().Place(new Vector2(0f, 0.5f), new Vector2(50, 0), new Vector2(150, 150));
        var head = MenuLook.Picture(avatar, "Head", MenuArt.Get(MenuArt.Avatar), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(124, 124));
        // The avatar fills its 124 by 124 square whatever the proportions of the picture. The ring
        // added next is 150 wide and so reaches 13 beyond it on each side.
        head.PreserveAspect = false;
        MenuLook.Picture(avatar, "Ring", MenuArt.Get(MenuArt.AvatarRing), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(150, 150));
        var name = MenuLook.Text(avatar, "Name", "", UiPalette.SmallSize - 4, UiPalette.Ivory, TextAlign.MiddleCenter,
            new Vector2(0.5f, 0f), new Vector2(0, -52), new Vector2(220, 44));
        name.Wrap = false;

        UserMoneyCard.Build(top, new Vector2(1f, 0.5f), new Vector2(-220, 0));

        var config = MenuLook.IconButton(top, "Config", MenuArt.IconSettings, 110);
        config.SceneObject.Rect().Place(new Vector2(1f, 0.5f), new Vector2(-60, 0), new Vector2(110, 110));
    }

    /// <summary>
    /// Creates the download bar and its text line. The names Bar, Fill and Text are part of the
    /// paths StartWindow.Init looks up. The group is left active here; StartWindow.Set hides it
    /// when there is nothing to cache.
    /// </summary>
    static void CacheBar(SceneObject root)
    {
        var group = new SceneObject("CacheProgress", root);
        group.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0f), new Vector2(0, 500), new Vector2(800, 100));
        var bar = new SceneObject("Bar", group);
        bar.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0f), new Vector2(0, 20), new Vector2(760, 28));
        bar.AddComponent(new Image { Sprite = MenuArt.Get(MenuArt.BarTrack), Color = MenuArt.Get(MenuArt.BarTrack) is null ? UiPalette.Ash : Color.White, Type = ImageType.Sliced });
        var fill = new SceneObject("Fill", bar);
        // An inset of 2 on each side leaves a fill of 756 by 24 inside the 760 by 28 track, so the
        // track shows as a thin border.
        fill.AddComponent<RectTransform>().Stretch(2, 2, 2, 2);
        // The horizontal fill starts empty; StartWindow.Update sets its amount to the finished
        // share of the downloads.
        fill.AddComponent(new Image { Sprite = MenuArt.Get(MenuArt.BarFill), Color = MenuArt.Get(MenuArt.BarFill) is null ? UiPalette.Gold : Color.White, Type = ImageType.Filled, FillMethod = FillMethod.Horizontal, FillAmount = 0 });
        MenuLook.Text(group, "Text", "", UiPalette.SmallSize - 4, UiPalette.Ivory, TextAlign.MiddleCenter, new Vector2(0.5f, 1f), new Vector2(0, -24), new Vector2(800, 44)).Wrap = false;
    }
}
