/*
 * Builds the window for choosing how many gifts to send: a dimming mask, a frame with a title, a
 * grid of count buttons with a marker, and cancel and confirm buttons. Build makes only the first
 * count button, and the title and button texts stay empty here. ArrangeGears later spreads all the
 * buttons in allSelectableGearBtnList across the grid. The path constants repeat the object names
 * used in Build, so both must change together.
 */
using System.Numerics;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Graphics;
using Moonharbor.Engine.Resources;
using Moonharbor.Engine.UI;
using Moonharbor.Game.UI;
using Moonharbor.Game.UI.Controls;

namespace Moonharbor.Game.Heroines;

public sealed partial class SendGiftEnforceWindow
{
    internal const string TitlePath = "Frame/Title";
    internal const string GridPath = "Frame/Grid";
    internal const string FirstGearPath = "Frame/Grid/Gear0";
    internal const string SelectPath = "Frame/Grid/Select";
    internal const string ConfirmPath = "Frame/Buttons/Confirm";
    internal const string CancelPath = "Frame/Buttons/Cancel";
    internal const string MaskPath = "Mask";

    /// <summary>
    /// Together with GearGap this gives a step of 158 from one button's centre to the next.
    /// </summary>
    const float GearWidth = 136;
    const float GearGap = 22;

    [Template(UIManager.UIEnforcewindowDir + nameof(EnforceWindowKey.ConfirmSendGiftWindow))]
    internal static SceneObject Build()
    {
        var root = DialogLook.Modal(nameof(EnforceWindowKey.ConfirmSendGiftWindow));
        var mask = root.Find("Mask")!;
        // The mask itself takes touches, so it can act as a button behind the frame.
        DialogLook.Clickable(mask, mask.GetComponent<Image>());
        var frame = DialogLook.Frame(root, 760);
        DialogLook.Icon(frame, UiArt.IconGift);
        var title = DialogLook.Title(frame, "");
        title.FontSize = UiPalette.BodySize + 4;
        var grid = new SceneObject("Grid", frame);
        grid.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(0, 10), new Vector2(DialogLook.FrameWidth - 80, 150));
        var select = new SceneObject("Select", grid);
        // a red rim around the chosen count
        select.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(GearWidth + 18, 138));
        var rim = select.AddComponent(DialogLook.SlicedImage(UiArt.ButtonPrimary, Color.White));
        rim.RaycastTarget = false;
        GearButton(grid, "Gear0");
        var row = DialogLook.ButtonRow(frame);
        DialogLook.SecondaryButton(row, "Cancel", "取消", x: -200);
        DialogLook.PrimaryButton(row, "Confirm", "赠送", x: 200, width: 340);
        root.AddComponent<SendGiftEnforceWindow>().windowKey = EnforceWindowKey.ConfirmSendGiftWindow;
        return root;
    }

    /// <summary>One count button; further counts are made the same way under the grid.</summary>
    static UIButton GearButton(SceneObject grid, string name)
    {
        var button = DialogLook.Button(grid, name, "", UiArt.ButtonSecondary, UiPalette.Ink, 0, GearWidth);
        // Sets the height to 120, which the rim's 138 relies on; the width repeats GearWidth.
        button.SceneObject.GetComponent<RectTransform>()!.SizeDelta = new Vector2(GearWidth, 120);
        return button;
    }

    /// <summary>Lays the count buttons in one centred row, at once, so the marker can stand on any of them.</summary>
    void ArrangeGears()
    {
        int n = allSelectableGearBtnList.Count;
        // Half the row's span to the left of centre: 3 buttons start at -158 and stand at -158, 0
        // and 158; 4 start at -237. A single button sits at 0, and an empty list skips the loop.
        float start = -(n - 1) * (GearWidth + GearGap) / 2;
        for (int i = 0; i < n; i++)
        {
            var rt = allSelectableGearBtnList[i].SceneObject.GetComponent<RectTransform>()!;
            rt.LocalScale = Vector2.One;
            rt.AnchoredPosition = new Vector2(start + i * (GearWidth + GearGap), 0);
        }
    }
}
