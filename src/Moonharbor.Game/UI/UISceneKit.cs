/*
 * Fills the manager's scene fields in a single Build call, on two separate canvases. The mask,
 * spinner and tip start inactive, and the manager later switches them on and off through these
 * references; it null-checks them, so showing one before Build has no visible effect.
 */
using System.Numerics;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Rendering;
using Moonharbor.Engine.UI;
using Moonharbor.Game.UI.Controls;

namespace Moonharbor.Game.UI;

/// <summary>
/// Builds the scene objects the window manager works with: the root of all windows, and over it a
/// common canvas with the loading spinner, the request mask and the one-line static tip.
/// </summary>
public static class UISceneKit
{
    /// <summary>
    /// Has to exceed the sort orders of modal windows, which start at UIManager.EnforceSortingBase
    /// (100); otherwise they would cover the mask, spinner and tips.
    /// </summary>
    public const int CommonCanvasSortOrder = 400;

    public static void Build(UIManager manager, World world)
    {
        UiPalette.ApplyToEngineTheme();
        var root = new SceneObject(world, "UIRoot") { DontDestroy = true };
        root.AddComponent<RectTransform>().Stretch();
        UIManager.AdaptCanvasScaler(root.AddComponent(new Canvas { SortOrder = 0 }));
        manager.UIRoot = root;

        var common = new SceneObject(world, "CommonCanvas") { DontDestroy = true };
        common.AddComponent<RectTransform>().Stretch();
        UIManager.AdaptCanvasScaler(common.AddComponent(new Canvas { SortOrder = CommonCanvasSortOrder }));
        manager.commonCanvasRoot = common;

        var mask = new SceneObject("ReqMask", common);
        mask.AddComponent<RectTransform>().Stretch();
        // Alpha 0.01 keeps the windows visible through the mask, while RaycastTarget, unlike on
        // the spinner, is not turned off.
        mask.AddComponent(new Image { Color = UiPalette.Ink.WithAlpha(0.01f) });
        mask.SetActive(false);
        manager.reqMask = mask;

        var loading = new SceneObject("LoadingIcon", common);
        loading.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(160, 160));
        // Without a raycast target, the spinner lets touches reach what lies beneath.
        loading.AddComponent(new Image { Sprite = UiArt.Get(UiArt.Spinner), RaycastTarget = false });
        loading.AddComponent<Rotate>();
        loading.SetActive(false);
        manager.loadingIcon = loading;

        var tips = DialogLook.Text(common, "StaticTips", "", UiPalette.SmallSize, UiPalette.Ivory, TextAlign.MiddleCenter);
        // With centred pivots the tip spans y -200 to -120, 40 units below the spinner's lower
        // edge at -80.
        tips.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(0, -160), new Vector2(900, 80));
        tips.SceneObject.SetActive(false);
        manager.staticTips = tips;
    }
}
