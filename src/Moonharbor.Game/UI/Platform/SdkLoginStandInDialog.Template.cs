/*
 * Builds the login dialog's object tree in code: a modal root, a frame with title and hint, a name
 * field and two buttons. Show calls Build for each login, takes the dialog component from the
 * returned root and calls Open, which looks up the controls by the path constants, attaches the
 * handlers and activates the root. The tree therefore has to be complete before Build returns.
 */
using System.Numerics;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Graphics;
using Moonharbor.Engine.Rendering;
using Moonharbor.Engine.UI;
using Moonharbor.Game.UI;

namespace Moonharbor.Game.Foundation.Platform;

public sealed partial class SdkLoginStandInDialog
{
    public const string ObjectName = "SdkLoginStandInDialog";
    /// <summary>Above every modal window, below the toasts.</summary>
    public const int SortOrder = 450;

    /// <summary>
    /// Paths are relative to the dialog root. Open skips a control it cannot find, so renaming an
    /// object below without its path leaves that control unconnected.
    /// </summary>
    internal const string TitlePath = "Frame/Title";
    internal const string NamePath = "Frame/Name";
    internal const string AuthorizePath = "Frame/Buttons/Authorize";
    internal const string CancelPath = "Frame/Buttons/Cancel";

    static SceneObject Build(World world)
    {
        using var _ = Ui.In(world);
        var root = DialogLook.Modal(ObjectName);
        root.DontDestroy = true;
        root.GetComponent<Canvas>()!.SortOrder = SortOrder;
        var frame = DialogLook.Frame(root, 760);
        // Open replaces this title with one that starts with the platform's name.
        DialogLook.Title(frame, "登录（测试）");
        var hint = DialogLook.Text(frame, "Hint", "输入测试账号名", UiPalette.SmallSize, UiPalette.BodyText, TextAlign.MiddleCenter);
        hint.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -250), new Vector2(DialogLook.FrameWidth - 160, 60));

        var field = new SceneObject("Name", frame);
        field.AddComponent<RectTransform>().Place(new Vector2(0.5f, 1f), new Vector2(0, -360), new Vector2(DialogLook.FrameWidth - 160, 110));
        var box = field.AddComponent(new Image { Sprite = UiArt.Get(UiArt.PanelDark), Type = UiArt.IsSliced(UiArt.PanelDark) ? ImageType.Sliced : ImageType.Simple });
        var text = DialogLook.Text(field, "Text", "", UiPalette.BodySize, UiPalette.Ivory, TextAlign.MiddleLeft);
        text.RectTransform.Stretch(left: 36, right: 36);
        text.Wrap = false;
        var placeholder = DialogLook.Text(field, "Placeholder", "tester", UiPalette.BodySize, UiPalette.Ash, TextAlign.MiddleLeft);
        placeholder.RectTransform.Stretch(left: 36, right: 36);
        // Keeps the hint text, which lies over the field, from catching clicks meant for the
        // input.
        placeholder.RaycastTarget = false;
        // Added last in the field because it needs the text, placeholder and box made above.
        field.AddComponent(new TextInput { TextComponent = text, Placeholder = placeholder, CharacterLimit = 32, TargetGraphic = box });

        var row = DialogLook.ButtonRow(frame);
        DialogLook.SecondaryButton(row, "Cancel", "取消", x: -200, width: 320);
        DialogLook.PrimaryButton(row, "Authorize", "授权", x: 200, width: 320);
        root.AddComponent<SdkLoginStandInDialog>();
        return root;
    }
}
