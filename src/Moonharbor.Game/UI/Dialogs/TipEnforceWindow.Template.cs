/*
 * Builds the one-button tip's tree, its body left empty until arguments bring a text, and puts the
 * window component on its root.
 */
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Resources;

namespace Moonharbor.Game.UI.Dialogs;

public sealed partial class TipEnforceWindow
{
    /// <summary>
    /// TipEnforceWindow hands these paths to its base class, whose Init finds the label and the
    /// button by them.
    /// </summary>
    internal const string ContentPath = "Frame/Content";
    internal const string ConfirmPath = "Frame/Buttons/Confirm";

    [Template(UIManager.UIEnforcewindowDir + nameof(TipEnforceWindow))]
    internal static SceneObject Build()
    {
        var root = DialogLook.Modal(nameof(TipEnforceWindow));
        var frame = DialogLook.Frame(root, 660);
        DialogLook.Icon(frame, UiArt.IconInfo);
        DialogLook.Title(frame, "提示");
        DialogLook.Body(frame, "");
        DialogLook.PrimaryButton(DialogLook.ButtonRow(frame), "Confirm", "确定");
        root.AddComponent<TipEnforceWindow>().windowKey = EnforceWindowKey.TipEnforceWindow;
        return root;
    }
}
