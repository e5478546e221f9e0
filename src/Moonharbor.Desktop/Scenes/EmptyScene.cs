using Moonharbor.Engine.Core;
using Moonharbor.Engine.Graphics;
using Moonharbor.Engine.UI;

namespace Moonharbor.Desktop.Scenes;

/// <summary>
/// One canvas in the ink of the house and nothing else: the frame time of the host itself, which
/// the game's screens are compared with (`--scene empty --bench`).
/// </summary>
public sealed class EmptyScene : IDesktopScene
{
    public string Name => "empty";

    public void Build(SceneContext context)
    {
        var root = new SceneObject(context.World, "Empty");
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent<Canvas>();
        root.AddComponent(new Image { Color = Color.FromBytes(0x1E, 0x1B, 0x22, 255), RaycastTarget = false });
    }
}
