/*
 * Builds a giver's row for a heroine's board: place on the left, nickname in the middle, gift
 * count on the right. The place holds four overlapping objects, three medals and a plain number,
 * of which RankInfo.Refresh shows one. Build assigns nothing to the component; RankInfo.Init looks
 * the parts up by the path constants, so names here and paths there must agree.
 */
using System.Numerics;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Graphics;
using Moonharbor.Engine.Rendering;
using Moonharbor.Engine.Resources;
using Moonharbor.Engine.UI;
using Moonharbor.Game.App;
using Moonharbor.Game.UI;

namespace Moonharbor.Game.Heroines;

public sealed partial class RankInfo
{
    public static readonly Vector2 RowSize = new(960, 150);

    /// <summary>
    /// The four Place paths are the alternatives for one spot; Init puts them into rankObjArr in
    /// this same order.
    /// </summary>
    internal const string FirstPath = "Place/First";
    internal const string SecondPath = "Place/Second";
    internal const string ThirdPath = "Place/Third";
    internal const string NormalPath = "Place/Normal";
    internal const string NicknamePath = "Nickname";
    internal const string CountPath = "Count";

    [Template(UIManager.UIWidgetDir + TemplateName)]
    internal static SceneObject Build()
    {
        var row = new SceneObject(TemplateName);
        row.SetActive(false);
        row.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, RowSize);
        row.AddComponent(DialogLook.SlicedImage(UiArt.PanelDark, Color.White.WithAlpha(0.92f))).RaycastTarget = false;
        var place = new SceneObject("Place", row);
        place.AddComponent<RectTransform>().Place(new Vector2(0f, 0.5f), new Vector2(40, 0), new Vector2(110, 110));
        // Medal numbers are fixed text, as each medal serves a single place; only the Normal label
        // is written at run time.
        Badge(place, "First", "1", UiPalette.Gold);
        Badge(place, "Second", "2", Color.Hex("#C7CCD6"));
        Badge(place, "Third", "3", Color.Hex("#B87945"));
        // Left active, unlike the medals, but Refresh switches all four off before it picks one.
        var normal = new SceneObject("Normal", place);
        normal.AddComponent<RectTransform>().Stretch();
        MenuLook.Text(normal, "Text", "", UiPalette.BodySize, UiPalette.Ivory.WithAlpha(0.8f), TextAlign.MiddleCenter,
            new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(110, 80)).Wrap = false;
        var name = MenuLook.Text(row, NicknamePath, "", UiPalette.BodySize, UiPalette.Ivory, TextAlign.MiddleLeft,
            new Vector2(0f, 0.5f), new Vector2(190, 0), new Vector2(420, 70));
        name.Wrap = false;
        // Nicknames are typed by other players, so tags in them must appear as plain characters;
        // Refresh sets this again.
        name.RichText = false;
        var count = MenuLook.Text(row, CountPath, "", UiPalette.SmallSize, UiPalette.Gold, TextAlign.MiddleRight,
            new Vector2(1f, 0.5f), new Vector2(-40, 0), new Vector2(330, 60));
        count.Wrap = false;
        row.AddComponent<RankInfo>();
        return row;
    }

    /// <summary>A medal of its colour with the place on it.</summary>
    static void Badge(SceneObject place, string name, string number, Color tint)
    {
        var badge = MenuLook.Picture(place, name, UiArt.Get(UiArt.Disc), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(104, 104));
        badge.Color = tint;
        MenuLook.Text(badge.SceneObject, "Text", number, UiPalette.BodySize + 4, UiPalette.Ink, TextAlign.MiddleCenter,
            new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(104, 80)).Wrap = false;
        // Medals start hidden so that a fresh row does not show three places at once.
        badge.SceneObject.SetActive(false);
    }
}
