/*
 * Builds the modal notice from the shared dialog parts: icon, title, body text, close button and
 * one confirm button. The paths must match the names those parts carry, because the window finds
 * its text and buttons by them.
 */
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Resources;
using Moonharbor.Game.UI;

namespace Moonharbor.Game.Chapters;

public sealed partial class EndingEnforceWindow
{
    internal const string TextPath = "Frame/Content";
    internal const string ClosePath = "Frame/Close";
    internal const string ConfirmPath = "Frame/Buttons/Confirm";

    [Template(UIManager.UIEnforcewindowDir + nameof(EndingEnforceWindow))]
    internal static SceneObject Build()
    {
        var root = DialogLook.Modal(nameof(EndingEnforceWindow));
        var frame = DialogLook.Frame(root, 620);
        DialogLook.Icon(frame, UiArt.IconCoin);
        DialogLook.Title(frame, "线索");
        DialogLook.Body(frame, DefaultText);
        DialogLook.CloseButton(frame);
        DialogLook.PrimaryButton(DialogLook.ButtonRow(frame), "Confirm", "确定");
        // The key is set here, on the component itself, so the built window already carries it.
        root.AddComponent<EndingEnforceWindow>().windowKey = EnforceWindowKey.EndingEnforceWindow;
        return root;
    }
}
