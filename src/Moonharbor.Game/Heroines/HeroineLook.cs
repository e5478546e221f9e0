using System.Numerics;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.UI;
using Moonharbor.Game.App;
using Moonharbor.Game.UI;

namespace Moonharbor.Game.Heroines;

/// <summary>The pieces the heroine screens share: the painted backdrop with its top bar and wallet, and a scrolling grid.</summary>
internal static class HeroineLook
{
    public const string ScrollPath = "Scroll";
    public const string ContentPath = "Scroll/Viewport/Content";
    public const string BackPath = "TopBar/BackButton";
    public const string MoneyPath = "Money";

    /// <summary>A full-screen window with the menu's picture dimmed, a titled top bar and the wallet under it.</summary>
    public static SceneObject Window(string name, string title)
    {
        var root = MenuLook.DimmedWindow(name, MenuArt.MenuBackground, 0.55f, dimCatchesTouches: false);
        MenuLook.TopBar(root, title);
        UserMoneyCard.Build(root, new Vector2(1f, 1f), new Vector2(-40, -200));
        return root;
    }

    /// <summary>A list's card: a dark gold-bordered plate of its own size, asleep until the list places it.</summary>
    public static Image Card(string name, Vector2 size)
    {
        var card = new SceneObject(name);
        card.SetActive(false);
        card.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        return card.AddComponent(DialogLook.SlicedImage(UiArt.PanelDark, Engine.Graphics.Color.White));
    }

    /// <summary>A heroine's portrait on a card; the picture comes from her data.</summary>
    public static Image Portrait(SceneObject card, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var cover = MenuLook.Picture(card, name, null, anchor, position, size);
        cover.Color = Engine.Graphics.Color.White;
        return cover;
    }

    /// <summary>A vertical scroll under the wallet whose content lays its children in a grid.</summary>
    public static SceneObject GridScroll(SceneObject root, Vector2 cell, Vector2 spacing, int columns, float top = 300)
    {
        var scroll = new SceneObject("Scroll", root);
        scroll.AddComponent<RectTransform>().Stretch(left: 40, bottom: 40, right: 40, top: top);
        scroll.AddComponent(new Image { Color = Engine.Graphics.Color.Clear });
        var viewport = new SceneObject("Viewport", scroll);
        viewport.AddComponent<RectTransform>().Stretch();
        viewport.AddComponent<RectMask>();
        var content = new SceneObject("Content", viewport);
        var rt = content.AddComponent<RectTransform>();
        rt.AnchorMin = new Vector2(0, 1);
        rt.AnchorMax = new Vector2(1, 1);
        rt.Pivot = new Vector2(0.5f, 1);
        rt.SizeDelta = Vector2.Zero;
        content.AddComponent(new GridLayoutGroup
        {
            CellSize = cell, Spacing = spacing, Constraint = GridConstraint.FixedColumnCount, ConstraintCount = columns,
            ChildAlignment = Engine.Rendering.TextAlign.UpperCenter, Padding = new RectOffset(0, 0, 20, 40),
        });
        content.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        scroll.AddComponent(new ScrollView { Content = rt, Viewport = viewport.GetComponent<RectTransform>(), Horizontal = false, Vertical = true });
        return scroll;
    }
}
