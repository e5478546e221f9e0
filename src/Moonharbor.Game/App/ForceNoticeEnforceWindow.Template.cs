/*
 * Builds the forced notice as a modal with an icon, a title, an empty body and a single confirm
 * button, whose place in the tree has to match the path constants.
 */
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Resources;
using Moonharbor.Game.UI;

namespace Moonharbor.Game.App;

public sealed partial class ForceNoticeEnforceWindow
{
    internal const string ContentPath = "Frame/Content";
    internal const string ConfirmPath = "Frame/Buttons/Confirm";

    [Template(UIManager.UIEnforcewindowDir + nameof(ForceNoticeEnforceWindow))]
    internal static SceneObject Build()
    {
        var root = DialogLook.Modal(nameof(ForceNoticeEnforceWindow));
        var frame = DialogLook.Frame(root, 720);
        DialogLook.Icon(frame, UiArt.IconBoard);
        DialogLook.Title(frame, "通知");
        DialogLook.Body(frame, "");
        DialogLook.PrimaryButton(DialogLook.ButtonRow(frame), "Confirm", "确定");
        // The key is set along with the component, because code such as BackKey tells modals apart
        // by it.
        root.AddComponent<ForceNoticeEnforceWindow>().windowKey = EnforceWindowKey.ForceNoticeEnforceWindow;
        return root;
    }
}
