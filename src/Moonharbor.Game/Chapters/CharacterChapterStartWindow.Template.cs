using System.Numerics;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Resources;
using Moonharbor.Game.App;
using Moonharbor.Game.UI;

namespace Moonharbor.Game.Chapters;

public sealed partial class CharacterChapterStartWindow
{
    internal const string BackgroundPath = "BG";
    internal const string ButtonPath = "Start";

    [Template(UIManager.UIWindowDir + nameof(CharacterChapterStartWindow))]
    internal static SceneObject Build()
    {
        var root = ChapterCardLook.Card(nameof(CharacterChapterStartWindow));
        MenuLook.WideButton(root, ButtonPath, "开始", true, new Vector2(0.5f, 0f), new Vector2(0, 110), 560);
        root.AddComponent<CharacterChapterStartWindow>();
        return root;
    }
}
