using System.Numerics;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Resources;
using Moonharbor.Game.App;
using Moonharbor.Game.UI;

namespace Moonharbor.Game.Chapters;

public sealed partial class CharacterEndWindow
{
    internal const string BackgroundPath = "BG";
    internal const string ButtonPath = "Home";

    [Template(UIManager.UIWindowDir + nameof(CharacterEndWindow))]
    internal static SceneObject Build()
    {
        var root = ChapterCardLook.Card(nameof(CharacterEndWindow));
        MenuLook.WideButton(root, ButtonPath, "返回主菜单", true, new Vector2(0.5f, 0f), new Vector2(0, 110), 560);
        root.AddComponent<CharacterEndWindow>();
        return root;
    }
}
