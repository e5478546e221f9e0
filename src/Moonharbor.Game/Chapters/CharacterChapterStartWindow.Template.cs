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
        var root = ChapterCardLook.Card(nameof(CharacterChapterStartWindow), "心之所向", "她在等你，开始你们的故事");
        MenuLook.WideButton(root, ButtonPath, "开始", true, new Vector2(0.5f, 0f), new Vector2(0, 260), 560);
        root.AddComponent<CharacterChapterStartWindow>();
        return root;
    }
}
