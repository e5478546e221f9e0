/*
 * Builds the slide menu: a tinted image on the root that receives the drag, the question, and four
 * panels around the centre, each with an arrow and an empty caption. Build names the panels from
 * PartNames and Init finds them again through PartPath, so both rely on the same index order.
 */
using System.Numerics;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Graphics;
using Moonharbor.Engine.Resources;
using Moonharbor.Engine.UI;
using Moonharbor.Game.UI;

namespace Moonharbor.Game.Actions;

public sealed partial class SlideOptionAction
{
    internal const string QuestionPath = "ActionDescBG";
    /// <summary>
    /// Index i belongs to option i + 1 and to the SlideTouchType value i + 1. places and arrows in
    /// Build follow the same order, so changing one array alone would put an option under the wrong
    /// arrow.
    /// </summary>
    static readonly string[] PartNames = { "UpPart", "DownPart", "LeftPart", "RightPart" };

    internal static string PartPath(int i) => PartNames[i];

    [Template(UIManager.UIWidgetDir + nameof(WidgetKey.SlideOptionAction))]
    internal static SceneObject Build()
    {
        var root = ActionLook.Root(nameof(SlideOptionAction));
        // the whole screen takes the drag
        root.AddComponent(new Image { Color = UiPalette.Ink.WithAlpha(0.25f) });
        ActionLook.Question(root, 0);
        var places = new[] { new Vector2(0, 560), new Vector2(0, -560), new Vector2(-300, -240), new Vector2(300, -240) };
        var arrows = new[] { "↑", "↓", "←", "→" };
        for (int i = 0; i < 4; i++)
        {
            var part = ActionLook.Backplate(root, PartNames[i], new Vector2(0.5f, 0.5f), places[i], new Vector2(440, 220));
            var arrow = ActionLook.Caption(part, "Arrow", arrows[i], 64, UiPalette.Gold);
            arrow.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -56), new Vector2(200, 90));
            var text = ActionLook.Caption(part, "Text", "", UiPalette.BodySize, UiPalette.Ivory);
            text.RectTransform.Stretch(left: 20, right: 20, top: 100, bottom: 20);
        }
        root.AddComponent<SlideOptionAction>();
        return root;
    }
}
