/*
 * Builds the chapter list window from top to bottom: the wallet, the row for the section tabs and
 * a scroll view for the cards, with the top bar added after them. The tab row and the card list
 * are left empty; the window's Init and ShowSection create the widgets and hang them under
 * SectionsPath and CardsContentPath. The path constants must therefore follow the names used here.
 */
using System.Numerics;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Graphics;
using Moonharbor.Engine.Resources;
using Moonharbor.Engine.UI;
using Moonharbor.Game.App;
using Moonharbor.Game.UI;

namespace Moonharbor.Game.Chapters;

public sealed partial class ChapterListWindow
{
    internal const string ClosePath = "TopBar/BackButton";
    internal const string WalletPath = "Wallet";
    internal const string SectionsPath = "Sections";
    internal const string CardsPath = "Cards";
    internal const string CardsContentPath = "Cards/Viewport/Content";

    [Template(UIManager.UIWindowDir + nameof(ChapterListWindow))]
    internal static SceneObject Build()
    {
        var root = MenuLook.DimmedWindow(nameof(ChapterListWindow), MenuArt.MenuBackground, 0.55f);

        ChapterWalletCard.Build(root, new Vector2(1f, 1f), new Vector2(-40, -220));

        var sections = new SceneObject(SectionsPath, root);
        sections.AddComponent<RectTransform>().Place(new Vector2(0.5f, 1f), new Vector2(0, -350), new Vector2(960, SectionInfo.Size.Y));
        sections.AddComponent(new HorizontalLayoutGroup { Spacing = 20, ChildAlignment = Engine.Rendering.TextAlign.MiddleCenter });

        // The list starts 540 below the top and is Height − 590 high, so it ends 50 above the
        // bottom of a window of that height.
        CardList(root, new Vector2(0, -540), 960, MenuLook.Height - 590);
        MenuLook.TopBar(root, "章节");
        root.AddComponent<ChapterListWindow>();
        return root;
    }

    /// <summary>A vertical scroll view whose content lays the cards out one under another.</summary>
    static void CardList(SceneObject root, Vector2 top, float width, float height)
    {
        var scroll = new SceneObject(CardsPath, root);
        scroll.AddComponent<RectTransform>().Place(new Vector2(0.5f, 1f), top, new Vector2(width, height));
        // Invisible, but gives the scroll area a surface that can be hit in the gaps between
        // cards.
        scroll.AddComponent(new Image { Color = Color.Clear });
        var viewport = new SceneObject("Viewport", scroll);
        var vrt = viewport.AddComponent<RectTransform>().Stretch();
        viewport.AddComponent<RectMask>();
        var content = new SceneObject("Content", viewport);
        var crt = content.AddComponent<RectTransform>();
        // Anchored along the viewport's top edge: the width follows the viewport, and the height
        // grows downwards from zero.
        crt.AnchorMin = new Vector2(0, 1);
        crt.AnchorMax = new Vector2(1, 1);
        crt.Pivot = new Vector2(0.5f, 1);
        crt.SizeDelta = Vector2.Zero;
        // A single column of fixed cells: with cards 300 high and a spacing of 30, three cards
        // need 3 × 300 + 2 × 30 = 960.
        content.AddComponent(new GridLayoutGroup
        {
            CellSize = ChapterInfo.Size, Spacing = new Vector2(0, 30),
            Constraint = GridConstraint.FixedColumnCount, ConstraintCount = 1,
            ChildAlignment = Engine.Rendering.TextAlign.UpperCenter,
        });
        // Takes the content's height from the grid, which gives the scroll view its range as cards
        // are added.
        content.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        scroll.AddComponent(new ScrollView { Content = crt, Viewport = vrt, Horizontal = false, Vertical = true });
    }
}
