/*
 * Builds the widget tree of the single-choice menu: the question, a countdown ring, a one-column
 * grid for text options and an area for picture options. Both option containers start empty; Init,
 * in the other half of the class, finds them through the path constants and fills one of them
 * according to UIType.
 */
using System.Numerics;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Resources;
using Moonharbor.Engine.UI;
using Moonharbor.Game.UI;
using Moonharbor.Game.UI.Controls;

namespace Moonharbor.Game.Actions;

public sealed partial class SingleOptionAction
{
    internal const string QuestionPath = "ActionDescBG";
    internal const string CountdownPath = "CountDown";
    internal const string TextGridPath = "TextOptionGrid";
    internal const string ImageRootPath = "ImageOptionRoot";

    [Template(UIManager.UIWidgetDir + nameof(WidgetKey.SingleOptionAction))]
    internal static SceneObject Build()
    {
        var root = ActionLook.Root(nameof(SingleOptionAction));
        // The group goes on the label's parent, the question backdrop, because BindTemplate reads
        // descAni from there and fades text and backdrop as one.
        ActionLook.Question(root, 240).SceneObject.Parent!.AddComponent<CanvasGroup>();
        ActionLook.CountdownRing(root, CountdownPath, new Vector2(0.5f, 0.5f), new Vector2(0, 460));
        var grid = new SceneObject(TextGridPath, root);
        grid.AddComponent<RectTransform>().Stretch();
        grid.AddComponent(new GridLayoutGroup
        {
            CellSize = new Vector2(OptionButtonTemplates.TextOptionWidth, OptionButtonTemplates.TextOptionHeight),
            Constraint = GridConstraint.FixedColumnCount, ConstraintCount = 1, ChildAlignment = Engine.Rendering.TextAlign.LowerCenter,
        });
        var images = new SceneObject(ImageRootPath, root);
        images.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(0, -260), new Vector2(1080, 600));
        root.AddComponent<UITagButtonGroup>();
        root.AddComponent<SingleOptionAction>();
        return root;
    }
}
