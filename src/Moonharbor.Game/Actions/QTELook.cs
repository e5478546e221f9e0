using System.Numerics;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Graphics;
using Moonharbor.Engine.UI;
using Moonharbor.Game.UI;
using Moonharbor.Game.UI.Controls;

namespace Moonharbor.Game.Actions;

/// <summary>The common layout of the touch actions: a full-screen panel, a hint at the top and a touch target placed in screen pixels.</summary>
public static class QTELook
{
    public const string ContentPath = "Content";
    public const string TargetPath = "Content/Target";
    public const string ButtonPath = "Content/Target/Button";
    public const string HaloPath = "Content/Target/Halo";
    public const string CountdownPath = "Content/Target/CountDown";
    public const string HintPath = "Content/Tip";
    public const string HintTextPath = "Content/Tip/Text";
    public const string FailurePath = "Content/Failure";

    /// <summary>The root, its content and a touch target; returns the target holder.</summary>
    public static SceneObject Build(SceneObject root, string caption, float size = 260)
    {
        var content = new SceneObject(ContentPath, root);
        content.AddComponent<RectTransform>().Stretch();
        var failure = new SceneObject("Failure", content);
        failure.AddComponent<RectTransform>().Stretch();
        failure.AddComponent(new Image { Color = UiPalette.LacquerRed.WithAlpha(0.35f), RaycastTarget = false });
        failure.SetActive(false);
        var tip = ActionLook.Backplate(content, "Tip", new Vector2(0.5f, 1f), new Vector2(0, -260), new Vector2(900, 150));
        ActionLook.Caption(tip, "Text", "", UiPalette.BodySize, UiPalette.Ivory).RectTransform.Stretch(left: 40, right: 40);
        var target = new SceneObject("Target", content);
        // placed in screen pixels from the lower-left corner, as the tables give it
        var rt = target.AddComponent<RectTransform>().Place(Vector2.Zero, new Vector2(540, 960), new Vector2(size, size));
        rt.Pivot = new Vector2(0.5f, 0.5f);
        ActionLook.Halo(target, "Halo", size * 1.7f);
        ActionLook.TouchButton(target, "Button", caption, size);
        ActionLook.CountdownRing(target, "CountDown", new Vector2(0.5f, 0.5f), new Vector2(size * 0.5f + 110, size * 0.5f + 40), 130);
        return target;
    }

    /// <summary>The target goes where the record says ([x, y] with at least two entries).</summary>
    public static void PlaceTarget(SceneObject? target, List<int>? position)
    {
        if (target?.GetComponent<RectTransform>() is not { } rt || position is not { Count: >= 2 }) return;
        rt.AnchoredPosition = new Vector2(position[0], position[1]);
    }

    public static Color SuccessTint => UiPalette.Jade;
}
