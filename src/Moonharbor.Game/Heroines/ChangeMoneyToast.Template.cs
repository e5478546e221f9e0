/*
 * Builds the two object trees behind the money toast: a host near the top right corner and a
 * single floating tip. The host carries the ChangeMoneyToast component, which has tips made
 * through the UI manager and moves them under itself. That component finds the tip's picture,
 * label and fade group by type, not by name.
 */
using System.Numerics;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Graphics;
using Moonharbor.Engine.Rendering;
using Moonharbor.Engine.Resources;
using Moonharbor.Engine.UI;
using Moonharbor.Game.App;
using Moonharbor.Game.UI;
using Moonharbor.Game.UI.Toasts;

namespace Moonharbor.Game.Heroines;

public sealed partial class ChangeMoneyToast
{
    /// <summary>The tips rise from just under the wallet on the top right.</summary>
    [Template(UIManager.UIWidgetDir + ToastWindow.ChangeMoneyToastTemplate)]
    internal static SceneObject Build()
    {
        var toast = new SceneObject(nameof(ChangeMoneyToast));
        toast.AddComponent<RectTransform>().Place(new Vector2(1f, 1f), new Vector2(-270, -330), new Vector2(300, 100));
        toast.AddComponent<ChangeMoneyToast>();
        return toast;
    }

    /// <summary>The currency icon at its own size with the amount beside it.</summary>
    [Template(UIManager.UIWidgetDir + nameof(WidgetKey.ChangeMoneyToastTip))]
    internal static SceneObject BuildTip()
    {
        var tip = new SceneObject(nameof(WidgetKey.ChangeMoneyToastTip));
        // Hidden from the start; Set switches a tip on once it has taken it.
        tip.SetActive(false);
        tip.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(360, 130));
        var group = new SceneObject("Group", tip);
        group.AddComponent<RectTransform>().Stretch();
        // Fading this group takes icon and text out together, and taps pass through it.
        group.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        // Set supplies the sprite and replaces this size with the sprite's own.
        var icon = MenuLook.Picture(group, "Icon", null, new Vector2(0f, 0.5f), new Vector2(20, 0), new Vector2(64, 64));
        icon.Color = Color.White;
        MenuLook.Text(group, "Text", "", UiPalette.BodySize + 4, UiPalette.Gold, TextAlign.MiddleLeft,
            new Vector2(0f, 0.5f), new Vector2(160, 0), new Vector2(190, 70)).Wrap = false;
        return tip;
    }
}
