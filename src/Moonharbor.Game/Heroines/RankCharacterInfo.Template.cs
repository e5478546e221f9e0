/*
 * Builds a heroine's row for the gift board: framed portrait on the left, name above the gift
 * label, total on the right. The row leaves Build asleep and without data, and its component gets
 * no references here. RankCharacterInfo.Init finds the parts through the path constants, so object
 * names and paths must change together.
 */
using System.Numerics;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Rendering;
using Moonharbor.Engine.Resources;
using Moonharbor.Engine.UI;
using Moonharbor.Game.App;
using Moonharbor.Game.UI;
using Moonharbor.Game.UI.Controls;

namespace Moonharbor.Game.Heroines;

public sealed partial class RankCharacterInfo
{
    public static readonly Vector2 RowSize = new(960, 220);

    internal const string CoverPath = "Cover";
    internal const string FramePath = "Cover/Frame";
    internal const string NamePath = "Name";
    internal const string GiftPath = "Gift";
    internal const string CountPath = "Count";

    [Template(UIManager.UIWidgetDir + nameof(WidgetKey.RankCharacterInfo))]
    internal static SceneObject Build()
    {
        var plate = HeroineLook.Card(nameof(WidgetKey.RankCharacterInfo), RowSize);
        var row = plate.SceneObject;
        // The whole plate is the touch area; Init takes the UIButton from this same object.
        DialogLook.Clickable(row, plate);
        var cover = HeroineLook.Portrait(row, CoverPath, new Vector2(0f, 0.5f), new Vector2(60, 0), new Vector2(128, 128));
        // The frame is a child of the portrait, hence the path Cover/Frame; Init chooses its
        // sprite by heroine id.
        MenuLook.Picture(cover.SceneObject, "Frame", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(136, 204));
        var name = MenuLook.Text(row, NamePath, "", UiPalette.BodySize + 4, UiPalette.Gold, TextAlign.MiddleLeft,
            new Vector2(0f, 0.5f), new Vector2(240, 36), new Vector2(400, 70));
        name.Wrap = false;
        var gift = MenuLook.Text(row, GiftPath, FlowerLabel, UiPalette.SmallSize, UiPalette.Ivory.WithAlpha(0.8f), TextAlign.MiddleLeft,
            new Vector2(0f, 0.5f), new Vector2(240, -40), new Vector2(400, 50));
        gift.Wrap = false;
        var count = MenuLook.Text(row, CountPath, "0", UiPalette.TitleSize, UiPalette.Ivory, TextAlign.MiddleRight,
            new Vector2(1f, 0.5f), new Vector2(-60, 0), new Vector2(300, 80));
        count.Wrap = false;
        row.AddComponent<RankCharacterInfo>();
        return row;
    }
}
