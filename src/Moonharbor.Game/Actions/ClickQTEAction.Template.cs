/*
 * Builds the inactive widget tree for the tap action: the shared target, a progress bar under it,
 * and the component, whose Init finds its parts by the names laid here.
 */
using System.Numerics;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Resources;
using Moonharbor.Game.Play;

namespace Moonharbor.Game.Actions;

public sealed partial class ClickQTEAction
{
    internal const string ProgressPath = "Content/Target/Progress";

    [Template(PlayManager.QTEActionTemplateFolder + nameof(ClickQTEAction))]
    internal static SceneObject Build()
    {
        var root = ActionLook.Root(nameof(ClickQTEAction));
        var target = QTELook.Build(root, "点击");
        ActionLook.ProgressBar(target, "Progress", new Vector2(0, -210), 360);
        root.AddComponent<ClickQTEAction>();
        return root;
    }
}
