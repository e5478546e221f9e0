/*
 * Builds the yes-or-no dialog's tree, with two buttons and a hidden glow for each, and prepares
 * the sprites the window component switches between.
 */
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Resources;

namespace Moonharbor.Game.UI.Dialogs;

public sealed partial class ConfirmEnforceWindow
{
    internal const string ContentPath = "Frame/Content";
    internal const string ConfirmPath = "Frame/Buttons/Confirm";
    internal const string CancelPath = "Frame/Buttons/Cancel";
    internal const string ConfirmLightPath = "Frame/Buttons/ConfirmLight";
    internal const string CancelLightPath = "Frame/Buttons/CancelLight";

    [Template(UIManager.UIEnforcewindowDir + nameof(ConfirmEnforceWindow))]
    internal static SceneObject Build()
    {
        var root = DialogLook.Modal(nameof(ConfirmEnforceWindow));
        var frame = DialogLook.Frame(root, 660);
        DialogLook.Icon(frame, UiArt.IconInfo);
        DialogLook.Title(frame, "提示");
        DialogLook.Body(frame, "");
        var row = DialogLook.ButtonRow(frame);
        var cancel = DialogLook.SecondaryButton(row, "Cancel", "取消", x: -200);
        // The buttons are 340 wide and centred 200 either side of the middle, so they span -370 to
        // 370 in the 760 wide row, with a gap of 60.
        var confirm = DialogLook.SecondaryButton(row, "Confirm", "确定", x: 200);
        // Glow takes over the button's sibling index, which puts it before the button and so
        // behind it.
        DialogLook.Glow(cancel.SceneObject, "CancelLight").SetActive(false);
        DialogLook.Glow(confirm.SceneObject, "ConfirmLight").SetActive(false);
        var window = root.AddComponent<ConfirmEnforceWindow>();
        window.windowKey = EnforceWindowKey.ConfirmEnforceWindow;
        // Both sprites are set before SetLook, which skips the picture when its sprite is null but
        // still recolours the caption. The button is passed directly because confirmBtn is not
        // filled until Init.
        window.normalSprite = UiArt.Get(UiArt.ButtonSecondary);
        window.lightSprite = UiArt.Get(UiArt.ButtonPrimaryLight);
        // until told otherwise the confirm button is the one that stands out
        window.SetLook(confirm, true);
        return root;
    }
}
