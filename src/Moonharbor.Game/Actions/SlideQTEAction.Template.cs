/*
 * Builds the swipe event's widget: an empty PreShow layer, and a Content layer with the region
 * mark, the arrow, the hint and the countdown ring. Region and arrow are only placed provisionally
 * at the centre, because StartQTE moves them to the record's slidingRange. Init finds the parts
 * through the path constants, which have to match the object names used in Build.
 */
using System.Numerics;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Graphics;
using Moonharbor.Engine.Resources;
using Moonharbor.Engine.UI;
using Moonharbor.Game.Play;
using Moonharbor.Game.UI;

namespace Moonharbor.Game.Actions;

public sealed partial class SlideQTEAction
{
    internal const string ArrowPath = "Content/Arrow";
    internal const string RegionPath = "Content/Region";
    internal const string CountdownPath = "Content/CountDown";
    internal const string PreShowPath = "PreShow";

    [Template(PlayManager.QTEActionTemplateFolder + nameof(SlideQTEAction))]
    internal static SceneObject Build()
    {
        var root = ActionLook.Root(nameof(SlideQTEAction));
        var pre = new SceneObject(PreShowPath, root);
        pre.AddComponent<RectTransform>().Stretch();
        var content = new SceneObject("Content", root);
        content.AddComponent<RectTransform>().Stretch();
        var region = new SceneObject("Region", content);
        region.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 300));
        region.AddComponent(DialogLook.SlicedImage(UiArt.Panel, Color.White.WithAlpha(0.18f))).RaycastTarget = false;
        var arrow = new SceneObject("Arrow", content);
        arrow.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(220, 220));
        // The arrow is a text label in a child named Glyph, so that StartQTE can swap its
        // character for the direction asked for.
        ActionLook.Caption(arrow, "Glyph", "↑", 200, UiPalette.Gold).RectTransform.Stretch();
        // the region sits where the record says, often high up: the hint goes low
        var tip = ActionLook.Backplate(content, "Tip", new Vector2(0.5f, 0f), new Vector2(0, 300), new Vector2(900, 150));
        ActionLook.Caption(tip, "Text", "", UiPalette.BodySize, UiPalette.Ivory).RectTransform.Stretch(left: 40, right: 40);
        var ring = ActionLook.CountdownRing(content, "CountDown", new Vector2(0.5f, 0f), new Vector2(0, 520), 140);
        // Leaves the ring with no circles to drive; SlideQTEAction writes the remaining time as a
        // number into the Text label instead.
        ring.countDownCircleList.Clear();
        root.AddComponent<SlideQTEAction>();
        return root;
    }
}
