/*
 * Builds the widget tree of the hold action: QTELook supplies the shared panel and target, and
 * this code adds a ripple, a seconds plate and a full-screen warning. The action component goes on
 * last and finds its children by path in Init, so the object names used here have to match the
 * path constants.
 */
using System.Numerics;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Graphics;
using Moonharbor.Engine.Resources;
using Moonharbor.Engine.UI;
using Moonharbor.Game.Play;
using Moonharbor.Game.UI;

namespace Moonharbor.Game.Actions;

public sealed partial class PressQTEAction
{
    internal const string WarningPath = "Warning";
    internal const string ProgressRootPath = "Content/Target/Progress";
    internal const string RipplePath = "Content/Target/Ripple";

    [Template(PlayManager.QTEActionTemplateFolder + nameof(PressQTEAction))]
    internal static SceneObject Build()
    {
        var root = ActionLook.Root(nameof(PressQTEAction));
        var target = QTELook.Build(root, "按住", 280);
        var ripple = new SceneObject("Ripple", target);
        ripple.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(420, 420));
        ripple.AddComponent(new Image { Sprite = UiArt.Get(UiArt.Glow), Color = UiPalette.Ivory.WithAlpha(0.7f), RaycastTarget = false });
        // First among the target's children, so the halo and button that QTELook made come after
        // it.
        ripple.SetSiblingIndex(0);
        var progress = ActionLook.Backplate(target, "Progress", new Vector2(0.5f, 0.5f), new Vector2(0, -230), new Vector2(200, 110));
        ActionLook.Caption(progress, "Text", "", 64, UiPalette.Gold).RectTransform.Stretch();
        AddWarning(root);
        root.AddComponent<PressQTEAction>();
        return root;
    }

    static void AddWarning(SceneObject root)
    {
        var warning = new SceneObject(WarningPath, root);
        // Only a starting size: StartWarning replaces it with the canvas reference resolution when
        // it finds a canvas.
        warning.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1080, 1920));
        var flash = new SceneObject("Image", warning);
        flash.AddComponent<RectTransform>().Stretch();
        // The alpha of 0.45 is what StartWarning remembers as the full strength of the flash.
        var image = flash.AddComponent(new Image { Color = UiPalette.LacquerRed.WithAlpha(0.45f), RaycastTarget = false });
        var w = warning.AddComponent<QTEEarlyWarning>();
        w.qteEarlyWarningImage = image;
        warning.SetActive(false);
    }
}
