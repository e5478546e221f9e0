/*
 * Builds the end card from the shared chapter card look, with a button named by ButtonPath, and
 * attaches the window component to the finished card.
 */
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Resources;
using Moonharbor.Game.UI;

namespace Moonharbor.Game.Chapters;

public sealed partial class CharacterEndWindow
{
    internal const string ButtonPath = "Home";

    [Template(UIManager.UIWindowDir + nameof(CharacterEndWindow))]
    internal static SceneObject Build()
    {
        var root = ChapterCardLook.Card(nameof(CharacterEndWindow), ButtonPath, "返回主菜单");
        root.AddComponent<CharacterEndWindow>();
        return root;
    }
}
