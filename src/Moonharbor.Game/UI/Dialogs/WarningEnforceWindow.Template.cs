/*
 * Builds the warning dialog's tree, with an empty body, a close button and a cancel and confirm
 * pair, and puts the window component on its root.
 */
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Resources;

namespace Moonharbor.Game.UI.Dialogs;

public sealed partial class WarningEnforceWindow
{
    internal const string ContentPath = "Frame/Content";
    internal const string ConfirmPath = "Frame/Buttons/Confirm";
    internal const string CancelPath = "Frame/Buttons/Cancel";
    internal const string ClosePath = "Frame/Close";

    [Template(UIManager.UIEnforcewindowDir + nameof(WarningEnforceWindow))]
    internal static SceneObject Build()
    {
        var root = DialogLook.Modal(nameof(WarningEnforceWindow));
        var frame = DialogLook.Frame(root, 660);
        DialogLook.Icon(frame, UiArt.IconWarning);
        DialogLook.Title(frame, "警告");
        DialogLook.Body(frame, "");
        DialogLook.CloseButton(frame);
        var row = DialogLook.ButtonRow(frame);
        DialogLook.SecondaryButton(row, "Cancel", "取消", x: -200);
        // Narrowed from the default 400 to match Cancel: centred at 200, a 400 wide button would
        // reach 400, past the row's edge at 380.
        DialogLook.PrimaryButton(row, "Confirm", "确定", x: 200, width: 340);
        root.AddComponent<WarningEnforceWindow>().windowKey = EnforceWindowKey.WarningEnforceWindow;
        return root;
    }
}
