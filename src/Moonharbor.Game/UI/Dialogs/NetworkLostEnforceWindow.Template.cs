/*
 * Builds the lost-connection dialog's tree, with a fixed message and a single reconnect button,
 * and puts the window component on its root.
 */
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Resources;

namespace Moonharbor.Game.UI.Dialogs;

public sealed partial class NetworkLostEnforceWindow
{
    internal const string ContentPath = "Frame/Content";
    /// <summary>
    /// Init finds the button by this path, so it has to match the names used by ButtonRow and
    /// Build.
    /// </summary>
    internal const string ConfirmPath = "Frame/Buttons/Confirm";

    [Template(UIManager.UIEnforcewindowDir + nameof(NetworkLostEnforceWindow))]
    internal static SceneObject Build()
    {
        var root = DialogLook.Modal(nameof(NetworkLostEnforceWindow));
        var frame = DialogLook.Frame(root, 660);
        DialogLook.Icon(frame, UiArt.IconWifiOff);
        DialogLook.Title(frame, "网络已断开");
        DialogLook.Body(frame, "网络连接已断开，\n请检查网络设置后重试");
        DialogLook.PrimaryButton(DialogLook.ButtonRow(frame), "Confirm", "重新连接");
        root.AddComponent<NetworkLostEnforceWindow>().windowKey = EnforceWindowKey.NetworkLostEnforceWindow;
        return root;
    }
}
