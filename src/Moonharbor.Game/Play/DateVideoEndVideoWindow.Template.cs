/*
 * Builds the dialog offered when a date or profile clip has ended: a modal root whose frame holds
 * the picture, the question and the buttons. The object names given here spell out the path
 * constants, and Init looks its controls up by those paths, so renaming or re-parenting an object
 * means changing its constant too.
 */
using System.Numerics;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Resources;
using Moonharbor.Engine.UI;
using Moonharbor.Game.UI;

namespace Moonharbor.Game.Play;

public sealed partial class DateVideoEndVideoWindow
{
    internal const string EndImagePath = "Frame/EndImage";
    internal const string ReplayPath = "Frame/Buttons/Replay";
    internal const string BackPath = "Frame/Buttons/Back";
    /// <summary>
    /// Share hangs directly on the frame rather than in the button row, so its path lacks the
    /// Buttons segment that Replay and Back have.
    /// </summary>
    internal const string SharePath = "Frame/Share";

    [Template(UIManager.UIEnforcewindowDir + nameof(EnforceWindowKey.DateVideoEndWindow))]
    internal static SceneObject Build()
    {
        var root = DialogLook.Modal(nameof(EnforceWindowKey.DateVideoEndWindow));
        var frame = DialogLook.Frame(root, 720);
        DialogLook.Icon(frame, UiArt.IconGift);
        DialogLook.Title(frame, "约会结束");
        var image = new SceneObject("EndImage", frame);
        image.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(0, 30), new Vector2(480, 180));
        image.AddComponent(new Image { Sprite = UiArt.Get(UiArt.Ornament), RaycastTarget = false, PreserveAspect = true });
        DialogLook.Body(frame, "要再看一遍吗？", 420, 230);
        var row = DialogLook.ButtonRow(frame);
        DialogLook.SecondaryButton(row, "Back", "返回", -200, 320);
        DialogLook.PrimaryButton(row, "Replay", "再看一遍", 200, 320);
        // sharing a date has nothing behind it: the button is kept but not shown
        var share = DialogLook.SecondaryButton(frame, "Share", "分享", 0, 220).SceneObject;
        share.SetActive(false);
        root.AddComponent<DateVideoEndVideoWindow>().windowKey = EnforceWindowKey.DateVideoEndWindow;
        return root;
    }
}
