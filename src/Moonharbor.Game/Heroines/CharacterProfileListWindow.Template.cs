/*
 * Builds the window that holds the profile cards: the common heroine window with a scrolling grid
 * of two columns. The grid starts empty, since BuildProfileList adds the cards at run time.
 */
using System.Numerics;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Resources;
using Moonharbor.Game.UI;

namespace Moonharbor.Game.Heroines;

public sealed partial class CharacterProfileListWindow
{
    internal const string BackPath = HeroineLook.BackPath;
    internal const string ScrollPath = HeroineLook.ScrollPath;
    internal const string ContentPath = HeroineLook.ContentPath;
    internal const string MoneyPath = HeroineLook.MoneyPath;

    [Template(UIManager.UIWindowDir + nameof(WindowKey.CharacterProfileListWindow))]
    internal static SceneObject Build()
    {
        var root = HeroineLook.Window(nameof(WindowKey.CharacterProfileListWindow), "角色档案");
        // Two cards of 440 with 40 between them need a width of 920.
        HeroineLook.GridScroll(root, CharacterProfileInfo.CardSize, new Vector2(40, 40), 2);
        root.AddComponent<CharacterProfileListWindow>();
        return root;
    }
}
