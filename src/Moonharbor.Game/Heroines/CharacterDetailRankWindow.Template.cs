/*
 * Builds the rank window's object tree and holds the paths by which Init looks up its parts. The
 * shared heroine look supplies the frame and the scroll list; this adds a full-size heroine
 * picture and the window component. The paths must match the object names, so rename both
 * together.
 */
using System.Numerics;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Graphics;
using Moonharbor.Engine.Resources;
using Moonharbor.Engine.UI;
using Moonharbor.Game.App;
using Moonharbor.Game.UI;

namespace Moonharbor.Game.Heroines;

public sealed partial class CharacterDetailRankWindow
{
    internal const string BackPath = HeroineLook.BackPath;
    internal const string TitlePath = "TopBar/Title";
    internal const string MoneyPath = HeroineLook.MoneyPath;
    internal const string ContentPath = HeroineLook.ContentPath;
    internal const string LeadBackgroundPath = "LeadBG";
    internal const string NormalBackgroundPath = "BG";

    [Template(UIManager.UIWindowDir + nameof(WindowKey.CharacterDetailRankWindow))]
    internal static SceneObject Build()
    {
        var root = HeroineLook.Window(nameof(WindowKey.CharacterDetailRankWindow), "");
        // the heroine's own picture lies over the plain one and under the dim layer
        var lead = new SceneObject("LeadBG", root);
        lead.SetSiblingIndex(1);
        lead.AddComponent<RectTransform>().Stretch();
        lead.AddComponent(new Image { Color = Color.White, RaycastTarget = false });
        // Hidden until SetHeroineBackground has a picture for the heroine; that method shows
        // either this one or the plain background.
        lead.SetActive(false);
        HeroineLook.GridScroll(root, RankInfo.RowSize, new Vector2(0, 18), 1, top: 340);
        root.AddComponent<CharacterDetailRankWindow>();
        return root;
    }
}
