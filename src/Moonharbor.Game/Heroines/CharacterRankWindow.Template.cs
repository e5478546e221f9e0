/*
 * Builds the ranking window: the common heroine window with a row of two sort buttons above a
 * scrolling list of one column. The list starts empty, since BuildRows adds the rows at run time.
 * The button styles given here are a starting look; ShowSortType swaps them with the chosen gift.
 */
using System.Numerics;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Resources;
using Moonharbor.Engine.UI;
using Moonharbor.Game.App;
using Moonharbor.Game.UI;

namespace Moonharbor.Game.Heroines;

public sealed partial class CharacterRankWindow
{
    internal const string BackPath = HeroineLook.BackPath;
    internal const string ScrollPath = HeroineLook.ScrollPath;
    internal const string ContentPath = HeroineLook.ContentPath;
    internal const string MoneyPath = HeroineLook.MoneyPath;
    /// <summary>
    /// Must match the object names "Sort", "Flowers" and "Eggs" used in Build.
    /// </summary>
    internal const string FlowerSortPath = "Sort/Flowers";
    internal const string EggSortPath = "Sort/Eggs";

    [Template(UIManager.UIWindowDir + nameof(WindowKey.CharacterRankWindow))]
    internal static SceneObject Build()
    {
        var root = HeroineLook.Window(nameof(WindowKey.CharacterRankWindow), "礼物排行");
        var sort = new SceneObject("Sort", root);
        sort.AddComponent<RectTransform>().Place(new Vector2(0.5f, 1f), new Vector2(0, -330), new Vector2(MenuLook.Width, 124));
        DialogLook.PrimaryButton(sort, "Flowers", "鲜花榜", x: -220, width: 380);
        DialogLook.SecondaryButton(sort, "Eggs", "鸡蛋榜", x: 220, width: 380);
        // The sort row starts at 330 and is 124 high, so it ends at 454; a top of 470 keeps the
        // list 16 below it.
        HeroineLook.GridScroll(root, RankCharacterInfo.RowSize, new Vector2(0, 24), 1, top: 470);
        root.AddComponent<CharacterRankWindow>();
        return root;
    }
}
