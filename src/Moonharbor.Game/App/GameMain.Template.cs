using Moonharbor.Engine.Core;
using Moonharbor.Engine.Resources;

namespace Moonharbor.Game.App;

public sealed partial class GameMain
{
    [Template(TemplatePath)]
    internal static SceneObject Build()
    {
        var root = new SceneObject("GameMain");
        root.SetActive(false);   // wakes up, and starts the game, once it is in place
        root.AddComponent<GameMain>();
        return root;
    }
}
