/*
 * Builds the object tree of the forced-update dialog, published as a template under the
 * enforce-window directory plus the class name.
 */
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Resources;
using Moonharbor.Game.UI;

namespace Moonharbor.Game.App;

public sealed partial class ForceUpdateEnforceWindow
{
    internal const string ContentPath = "Frame/Content";
    /// <summary>
    /// Must match the button row and the "Confirm" name used in Build, since Init finds the button
    /// by this path.
    /// </summary>
    internal const string ConfirmPath = "Frame/Buttons/Confirm";

    [Template(UIManager.UIEnforcewindowDir + nameof(ForceUpdateEnforceWindow))]
    internal static SceneObject Build()
    {
        var root = DialogLook.Modal(nameof(ForceUpdateEnforceWindow));
        var frame = DialogLook.Frame(root, 720);
        DialogLook.Icon(frame, UiArt.IconWarning);
        DialogLook.Title(frame, "版本更新");
        DialogLook.Body(frame, "发现新版本，当前版本已停止使用。\n请前往应用商店更新后继续游戏。");
        // no close button: the only way on is the store
        DialogLook.PrimaryButton(DialogLook.ButtonRow(frame), "Confirm", "前往更新", width: 460);
        root.AddComponent<ForceUpdateEnforceWindow>().windowKey = EnforceWindowKey.ForceUpdateEnforceWindow;
        return root;
    }
}
