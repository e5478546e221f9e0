using Moonharbor.Engine.Core;
using Moonharbor.Engine.Rendering;
using Moonharbor.Engine.Resources;

namespace Moonharbor.Game.UI.Dialogs;

public sealed partial class BoardEnforceWindow
{
    internal const string TitlePath = "Frame/Title";
    internal const string ContentPath = "Frame/Content";
    internal const string ConfirmPath = "Frame/Buttons/Confirm";

    [Template(UIManager.UIEnforcewindowDir + nameof(BoardEnforceWindow))]
    internal static SceneObject Build()
    {
        var root = DialogLook.Modal(nameof(BoardEnforceWindow));
        var frame = DialogLook.Frame(root, 1280, 920);
        DialogLook.Icon(frame, UiArt.IconBoard);
        DialogLook.Title(frame, "公告");
        var body = DialogLook.Body(frame, "", top: 250, bottom: 230);
        body.Alignment = TextAlign.UpperLeft;
        body.VerticalOverflow = Engine.UI.VerticalOverflow.Truncate;
        DialogLook.PrimaryButton(DialogLook.ButtonRow(frame), "Confirm", "我知道了");
        root.AddComponent<BoardEnforceWindow>().windowKey = EnforceWindowKey.BoardEnforceWindow;
        return root;
    }
}
