/*
 * Builds the announcement dialog's tree, a larger panel whose text sits in a scroll view above a
 * single confirm button, and puts the window component on its root.
 */
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Rendering;
using Moonharbor.Engine.Resources;
using Moonharbor.Engine.UI;

namespace Moonharbor.Game.UI.Dialogs;

public sealed partial class BoardEnforceWindow
{
    internal const string TitlePath = "Frame/Title";
    /// <summary>
    /// The last Content is the label made in Build; the segments before it lead through the scroll
    /// view that holds it.
    /// </summary>
    internal const string ContentPath = "Frame/Scroll/Viewport/Content/Content";
    internal const string ConfirmPath = "Frame/Buttons/Confirm";

    [Template(UIManager.UIEnforcewindowDir + nameof(BoardEnforceWindow))]
    internal static SceneObject Build()
    {
        var root = DialogLook.Modal(nameof(BoardEnforceWindow));
        var frame = DialogLook.Frame(root, 1280, 920);
        DialogLook.Icon(frame, UiArt.IconBoard);
        DialogLook.Title(frame, "公告");
        // a long announcement scrolls inside the panel
        var scroll = Ui.Scroll("Scroll", 0, 0);
        frame.Add(scroll);
        // In the 920 by 1280 panel this leaves a view 920 - 80 - 80 = 760 wide and 1280 - 260 -
        // 230 = 790 high.
        scroll.Stretch(left: 80, bottom: 230, right: 80, top: 260);
        var body = Ui.Label("Content", "", new TextStyle(UiPalette.BodySize, UiPalette.BodyText, TextAlign.UpperLeft));
        body.GetComponent<Label>()!.LineSpacing = 1.25f;
        scroll.AddContent(body);
        DialogLook.PrimaryButton(DialogLook.ButtonRow(frame), "Confirm", "我知道了");
        root.AddComponent<BoardEnforceWindow>().windowKey = EnforceWindowKey.BoardEnforceWindow;
        return root;
    }
}
