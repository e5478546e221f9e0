/*
 * Builds the award dialog's tree, with an empty body, a close button and one confirm button, and
 * puts the window component on its root, which later finds the parts by the paths declared here.
 */
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Resources;

namespace Moonharbor.Game.UI.Dialogs;

public sealed partial class AwardEnforceWindow
{
    /// <summary>
    /// Each path repeats the object names given by DialogLook and Build, so renaming an object
    /// means changing its path too.
    /// </summary>
    internal const string ContentPath = "Frame/Content";
    internal const string ConfirmPath = "Frame/Buttons/Confirm";
    internal const string ClosePath = "Frame/Close";

    [Template(UIManager.UIEnforcewindowDir + nameof(AwardEnforceWindow))]
    internal static SceneObject Build()
    {
        var root = DialogLook.Modal(nameof(AwardEnforceWindow));
        var frame = DialogLook.Frame(root, 760);
        DialogLook.Icon(frame, UiArt.IconGift);
        DialogLook.Title(frame, "获得奖励");
        DialogLook.Body(frame, "");
        DialogLook.CloseButton(frame);
        DialogLook.PrimaryButton(DialogLook.ButtonRow(frame), "Confirm", "收下");
        root.AddComponent<AwardEnforceWindow>().windowKey = EnforceWindowKey.AwardEnforceWindow;
        return root;
    }
}
