/*
 * Builds the inactive tree of the loop menu: a question panel and an empty one-column grid that
 * LoopOptionAction.Init fills with one button per usable option.
 */
using System.Numerics;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Resources;
using Moonharbor.Engine.UI;
using Moonharbor.Game.UI;
using Moonharbor.Game.UI.Controls;

namespace Moonharbor.Game.Actions;

public sealed partial class LoopOptionAction
{
    /// <summary>
    /// Init finds the panel by this path, so it must match the name set in ActionLook.Question.
    /// </summary>
    internal const string QuestionPath = "ActionDescBG";
    internal const string TextGridPath = "TextOptionGrid";

    [Template(UIManager.UIWidgetDir + nameof(WidgetKey.LoopOptionAction))]
    internal static SceneObject Build()
    {
        var root = ActionLook.Root(nameof(LoopOptionAction));
        ActionLook.Question(root, 240);
        var grid = new SceneObject(TextGridPath, root);
        grid.AddComponent<RectTransform>().Stretch();
        grid.AddComponent(new GridLayoutGroup
        {
            CellSize = new Vector2(OptionButtonTemplates.TextOptionWidth, OptionButtonTemplates.TextOptionHeight),
            Constraint = GridConstraint.FixedColumnCount, ConstraintCount = 1, ChildAlignment = Engine.Rendering.TextAlign.LowerCenter,
        });
        // Sits on the root with the action because Init fetches it with GetComponent.
        root.AddComponent<UIMultiSelecteButtonGroup>();
        root.AddComponent<LoopOptionAction>();
        return root;
    }
}
