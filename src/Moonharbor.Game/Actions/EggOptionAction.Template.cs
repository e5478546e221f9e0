/*
 * Builds the inactive tree of the egg menu: a question panel, a diamond badge above it and an
 * empty one-column grid, which EggOptionAction fills with buttons when the egg is still to be
 * bought.
 */
using System.Numerics;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Resources;
using Moonharbor.Engine.UI;
using Moonharbor.Game.UI;
using Moonharbor.Game.UI.Controls;

namespace Moonharbor.Game.Actions;

public sealed partial class EggOptionAction
{
    /// <summary>
    /// Must equal the name ActionLook.Question gives its backplate, because Init looks up the panel
    /// and its text through this path.
    /// </summary>
    internal const string QuestionPath = "ActionDescBG";
    internal const string TextGridPath = "TextOptionGrid";

    [Template(UIManager.UIWidgetDir + nameof(WidgetKey.EggOptionAction))]
    internal static SceneObject Build()
    {
        var root = ActionLook.Root(nameof(EggOptionAction));
        ActionLook.Question(root, 240);
        var badge = new SceneObject("EggBadge", root);
        badge.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(0, 420), new Vector2(140, 140));
        badge.AddComponent(new Image { Sprite = UiArt.Get(UiArt.IconDiamond), PreserveAspect = true, RaycastTarget = false });
        var grid = new SceneObject(TextGridPath, root);
        grid.AddComponent<RectTransform>().Stretch();
        grid.AddComponent(new GridLayoutGroup
        {
            CellSize = new Vector2(OptionButtonTemplates.TextOptionWidth, OptionButtonTemplates.TextOptionHeight),
            Constraint = GridConstraint.FixedColumnCount, ConstraintCount = 1, ChildAlignment = Engine.Rendering.TextAlign.LowerCenter,
        });
        // Belongs on the root beside the action, since Init fetches it with GetComponent.
        root.AddComponent<UITagButtonGroup>();
        root.AddComponent<EggOptionAction>();
        return root;
    }
}
