/*
 * Builds the loading screen: a backdrop with the title art, and a progress block holding the
 * percentage, bar, detail line and tip. The tree only gives the starting look; the window
 * component added at the end finds four of these controls by path in Init and then drives them.
 * Object names and path constants therefore have to change together.
 */
using System.Numerics;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Graphics;
using Moonharbor.Engine.Rendering;
using Moonharbor.Engine.Resources;
using Moonharbor.Engine.UI;
using Moonharbor.Game.UI;

namespace Moonharbor.Game.App;

public sealed partial class GameStartLoadingWindow
{
    /// <summary>
    /// Each path is the chain of object names below the root, so renaming "Progress", "Bar" or
    /// "Fill" in Build breaks the lookup in Init.
    /// </summary>
    internal const string BarFillPath = "Progress/Bar/Fill";
    internal const string PercentPath = "Progress/Percent";
    internal const string ProgressTextPath = "Progress/Detail";
    internal const string TipPath = "Progress/Tip";

    [Template(UIManager.UIWindowDir + nameof(GameStartLoadingWindow))]
    internal static SceneObject Build()
    {
        var root = new SceneObject(nameof(GameStartLoadingWindow));
        // Kept inactive while the tree is put together, so the window does not start running half
        // built.
        root.SetActive(false);
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent(new Canvas());
        root.AddComponent<CanvasGroup>();

        var back = new SceneObject("Background", root);
        back.AddComponent<RectTransform>().Stretch();
        back.AddComponent(new Image { Color = UiPalette.Ink });

        // a warm glow behind the name, the way lanterns light a harbour at night
        var glow = new SceneObject("Glow", root);
        glow.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(0, 300), new Vector2(1000, 700));
        glow.AddComponent(new Image { Sprite = UiArt.Get(UiArt.Glow), Color = Color.White.WithAlpha(0.55f), RaycastTarget = false });

        var moon = new SceneObject("Moon", root);
        moon.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(0, 560), new Vector2(200, 200));
        // RaycastTarget is off for the decorative pictures, so they take no part in pointer hits.
        moon.AddComponent(new Image { Sprite = UiArt.Get(UiArt.Disc), Color = UiPalette.Ivory.WithAlpha(0.9f), RaycastTarget = false });

        var title = DialogLook.Text(root, "Title", "月港", 150, UiPalette.Gold, TextAlign.MiddleCenter);
        title.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 300), new Vector2(900, 200));
        title.Wrap = false;
        var ornament = new SceneObject("Ornament", root);
        ornament.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(0, 170), new Vector2(520, 34));
        ornament.AddComponent(new Image { Sprite = UiArt.Get(UiArt.Ornament), RaycastTarget = false });
        var sub = DialogLook.Text(root, "Subtitle", "互动影像剧", UiPalette.BodySize, UiPalette.Ivory, TextAlign.MiddleCenter);
        sub.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 90), new Vector2(900, 70));

        // The group hangs from the bottom edge (anchor y 0) while the title art is placed from the
        // centre, so a taller screen widens the gap between them instead of moving the bar off its
        // place.
        var progress = new SceneObject("Progress", root);
        progress.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0f), new Vector2(0, 330), new Vector2(920, 300));

        // Starts empty because the window's Update writes the text; no wrapping keeps the prefix,
        // dots and number on one line.
        var percent = DialogLook.Text(progress, "Percent", "", UiPalette.SmallSize, UiPalette.Gold, TextAlign.MiddleCenter);
        percent.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, 80), new Vector2(900, 56));
        percent.Wrap = false;

        var bar = new SceneObject("Bar", progress);
        bar.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900, 44));
        bar.AddComponent(DialogLook.SlicedImage(UiArt.PanelDark, Color.White));
        var fill = new SceneObject("Fill", bar);
        // The inset of 10 on each side leaves a fill area of 880 by 24 inside the 900 by 44 bar.
        fill.AddComponent<RectTransform>().Stretch(left: 10, bottom: 10, right: 10, top: 10);
        // The Filled type makes FillAmount, 0 to 1, decide how much of the width shows; the window
        // changes only that value and never the size.
        fill.AddComponent(new Image { Color = UiPalette.Gold, Type = ImageType.Filled, FillMethod = FillMethod.Horizontal, FillAmount = 0f, RaycastTarget = false });

        var detail = DialogLook.Text(progress, "Detail", "", UiPalette.SmallSize, UiPalette.Ash, TextAlign.MiddleCenter);
        detail.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -60), new Vector2(900, 50));

        var tip = DialogLook.Text(progress, "Tip", "", UiPalette.BodySize, UiPalette.Ivory.WithAlpha(0.85f), TextAlign.MiddleCenter);
        tip.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -110), new Vector2(900, 60));
        tip.Wrap = false;

        root.AddComponent<GameStartLoadingWindow>().windowKey = WindowKey.GameStartLoadingWindow;
        return root;
    }
}
