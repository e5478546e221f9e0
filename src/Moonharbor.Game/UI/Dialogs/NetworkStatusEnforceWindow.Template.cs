/*
 * Builds the network notice's tree, with a fixed message, a close button and a continue button,
 * and puts the window component on its root.
 */
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Resources;

namespace Moonharbor.Game.UI.Dialogs;

public sealed partial class NetworkStatusEnforceWindow
{
    internal const string ContentPath = "Frame/Content";
    /// <summary>
    /// Init looks up the buttons by this path and the next, which have to match the names
    /// DialogLook and Build give them.
    /// </summary>
    internal const string ConfirmPath = "Frame/Buttons/Confirm";
    internal const string ClosePath = "Frame/Close";

    [Template(UIManager.UIEnforcewindowDir + nameof(NetworkStatusEnforceWindow))]
    internal static SceneObject Build()
    {
        var root = DialogLook.Modal(nameof(NetworkStatusEnforceWindow));
        var frame = DialogLook.Frame(root, 660);
        DialogLook.Icon(frame, UiArt.IconWifi);
        DialogLook.Title(frame, "网络提示");
        DialogLook.Body(frame, "当前正在使用移动网络，\n继续观看将消耗流量");
        DialogLook.CloseButton(frame);
        DialogLook.PrimaryButton(DialogLook.ButtonRow(frame), "Confirm", "继续观看");
        root.AddComponent<NetworkStatusEnforceWindow>().windowKey = EnforceWindowKey.NetworkStatusEnforceWindow;
        return root;
    }
}
