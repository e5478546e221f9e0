/*
 * Builds the start card from the shared chapter card look, with a button named by ButtonPath, and
 * attaches the window component once the card exists.
 */
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Resources;
using Moonharbor.Game.UI;

namespace Moonharbor.Game.Chapters;

public sealed partial class CharacterChapterStartWindow
{
    internal const string ButtonPath = "Start";

    [Template(UIManager.UIWindowDir + nameof(CharacterChapterStartWindow))]
    internal static SceneObject Build()
    {
        var root = ChapterCardLook.Card(nameof(CharacterChapterStartWindow), ButtonPath, "开始");
        root.AddComponent<CharacterChapterStartWindow>();
        return root;
    }
}
