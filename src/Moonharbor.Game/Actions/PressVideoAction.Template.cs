/*
 * Builds the tree of the hold-to-play action from QTELook's shared panel plus a ripple, then adds
 * the action component to the finished root.
 */
using System.Numerics;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Graphics;
using Moonharbor.Engine.Resources;
using Moonharbor.Engine.UI;
using Moonharbor.Game.Play;
using Moonharbor.Game.UI;

namespace Moonharbor.Game.Actions;

public sealed partial class PressVideoAction
{
    [Template(PlayManager.QTEActionTemplateFolder + nameof(PressVideoAction))]
    internal static SceneObject Build()
    {
        var root = ActionLook.Root(nameof(PressVideoAction));
        var target = QTELook.Build(root, "按住播放", 280);
        // The name has to stay Ripple under the target, because Init looks it up through
        // PressQTEAction.RipplePath.
        var ripple = new SceneObject("Ripple", target);
        ripple.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(420, 420));
        ripple.AddComponent(new Image { Sprite = UiArt.Get(UiArt.Glow), Color = UiPalette.Ivory.WithAlpha(0.7f), RaycastTarget = false });
        ripple.SetSiblingIndex(0);
        root.AddComponent<PressVideoAction>();
        return root;
    }
}
