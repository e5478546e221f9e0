/*
 * Builds the object tree of the share dialog in code and names the paths by which its controls are
 * found again. Build lays out a modal root, a titled frame, a rimmed picture and a row of three
 * buttons, then attaches the ShareWindow component to the root. The window's Init later looks up
 * the picture and buttons through the path constants, so tree and paths have to change together.
 */
using System.Numerics;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Graphics;
using Moonharbor.Engine.Resources;
using Moonharbor.Engine.UI;
using Moonharbor.Game.App;
using Moonharbor.Game.UI;

namespace Moonharbor.Game.Play;

public sealed partial class ShareWindow
{
    /// <summary>
    /// Each segment repeats an object name in the tree: "Picture" and "Image" come from Build, so
    /// renaming one there breaks the lookup in Init.
    /// </summary>
    internal const string ImagePath = "Frame/Picture/Image";
    internal const string ClosePath = "Frame/Close";
    internal const string QQPath = "Frame/Buttons/QQ";
    internal const string WeChatPath = "Frame/Buttons/WeChat";
    internal const string SavePath = "Frame/Buttons/Save";

    [Template(UIManager.UIEnforcewindowDir + nameof(ShareWindow))]
    internal static SceneObject Build()
    {
        var root = DialogLook.Modal(nameof(ShareWindow));
        var frame = DialogLook.Frame(root, 1500, 860, UiArt.PanelDark);
        frame.Rect().AnchoredPosition = new Vector2(0, 40);
        var title = DialogLook.Text(frame, "Title", "分享截图", UiPalette.TitleSize, UiPalette.Gold, Engine.Rendering.TextAlign.MiddleCenter);
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -70), new Vector2(600, 80));
        title.Wrap = false;

        // a gold rim round the 9:16 picture
        var picture = new SceneObject("Picture", frame);
        picture.AddComponent<RectTransform>().Place(new Vector2(0.5f, 1f), new Vector2(0, -150), new Vector2(566, 996));
        picture.AddComponent(new Image { Color = UiPalette.Gold, RaycastTarget = false });
        var image = new SceneObject("Image", picture);
        // The 8-unit inset leaves 550 by 980 of the 566 by 996 rim, close to the 9:16 of the
        // shared texture.
        image.AddComponent<RectTransform>().Stretch(8, 8, 8, 8);
        image.AddComponent(new Image { Color = UiPalette.Ink, RaycastTarget = false });

        DialogLook.CloseButton(frame);
        var row = DialogLook.ButtonRow(frame, 80);
        Share(row, "QQ", MenuArt.IconQQ, "QQ", -250);
        Share(row, "WeChat", MenuArt.IconWeChat, "微信", 0);
        DialogLook.PrimaryButton(row, "Save", "保存", 250, 220);
        root.AddComponent<ShareWindow>().windowKey = EnforceWindowKey.ShareWindow;
        return root;
    }

    static void Share(SceneObject row, string name, string icon, string caption, float x)
    {
        var b = DialogLook.SecondaryButton(row, name, caption, x, 220);
        var label = b.buttonText!;
        // The left inset of 84 keeps the caption clear of the icon, which is 62 wide and placed at
        // 18 (18 + 62 = 80).
        label.RectTransform.Stretch(left: 84, right: 12);
        MenuLook.Picture(b.SceneObject, "Icon", MenuArt.Get(icon), new Vector2(0f, 0.5f), new Vector2(18, 0), new Vector2(62, 62));
    }
}
