/*
 * Builds the object tree of the character profile dialog in code: a modal root, a frame, two
 * alternative layouts and one likability plate. Layout makes both variants from the same parts,
 * differing in name and picture size, and moves the texts up or down with the picture. The path
 * constants are the contract with Init in the other half of the class, which finds the controls by
 * them. Texts start empty and pictures without a sprite, because Set fills them in for the
 * character shown.
 */
using System.Numerics;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Graphics;
using Moonharbor.Engine.Rendering;
using Moonharbor.Engine.Resources;
using Moonharbor.Engine.UI;
using Moonharbor.Game.App;
using Moonharbor.Game.UI;

namespace Moonharbor.Game.Heroines;

public sealed partial class CharacterProfileEnforceWindow
{
    /// <summary>
    /// These paths are looked up from the dialog's root and have to match the object names given in
    /// Build; rename both together.
    /// </summary>
    internal const string BackPath = "Frame/Close";
    internal const string LeadingPath = "Frame/Leading";
    internal const string CommonPath = "Frame/Common";
    internal const string LikabilityPath = "Frame/Likability/Value";
    internal const string LikabilityCaptionPath = "Frame/Likability/Caption";
    /// <summary>
    /// Names inside one layout, to be joined to LeadingPath or CommonPath: "Frame/Leading" + "/" +
    /// "Buttons/Flower" finds the flower button of the leading layout.
    /// </summary>
    internal const string NameName = "Name";
    internal const string DescName = "Desc";
    internal const string ImageName = "Picture";
    internal const string FlowerName = "Buttons/Flower";
    internal const string EggName = "Buttons/Egg";

    const float FrameHeight = 1560;

    [Template(UIManager.UIEnforcewindowDir + nameof(EnforceWindowKey.CharacterProfileEnforceWindow))]
    internal static SceneObject Build()
    {
        var root = DialogLook.Modal(nameof(EnforceWindowKey.CharacterProfileEnforceWindow));
        var frame = DialogLook.Frame(root, FrameHeight, 940);
        frame.GetComponent<RectTransform>()!.AnchoredPosition = Vector2.Zero;
        Layout(frame, "Leading", new Vector2(460, 690));
        // Both layouts fill the same frame, so the second starts switched off; Set then turns on
        // exactly one of them.
        Layout(frame, "Common", new Vector2(340, 510)).SetActive(false);

        // The plate hangs on the frame and not on a layout, so one value label and one caption
        // serve both kinds of character.
        var likability = new SceneObject("Likability", frame);
        likability.AddComponent<RectTransform>().Place(new Vector2(0f, 1f), new Vector2(40, -40), new Vector2(180, 110));
        likability.AddComponent(DialogLook.SlicedImage(UiArt.PanelDark, Color.White));
        MenuLook.Text(likability, "Caption", "好感度", UiPalette.SmallSize - 6, UiPalette.Gold, TextAlign.MiddleCenter,
            new Vector2(0.5f, 1f), new Vector2(0, -10), new Vector2(170, 40)).Wrap = false;
        MenuLook.Text(likability, "Value", "", UiPalette.BodySize, UiPalette.Ivory, TextAlign.MiddleCenter,
            new Vector2(0.5f, 0f), new Vector2(0, 8), new Vector2(170, 50)).Wrap = false;

        DialogLook.CloseButton(frame);
        root.AddComponent<CharacterProfileEnforceWindow>().windowKey = EnforceWindowKey.CharacterProfileEnforceWindow;
        return root;
    }

    /// <summary>Picture, name, ornament, description and the two gift buttons; the supporting layout has a smaller picture.</summary>
    static SceneObject Layout(SceneObject frame, string name, Vector2 picture)
    {
        var layout = new SceneObject(name, frame);
        layout.AddComponent<RectTransform>().Stretch();
        // The plate is 24 larger than the picture both ways and starts 12 higher (-58 against
        // -70), which leaves a rim of 12 around it.
        var plate = MenuLook.Panel(layout, "Plate", new Vector2(0.5f, 1f), new Vector2(0, -58), picture + new Vector2(24, 24));
        plate.GetComponent<Image>()!.RaycastTarget = false;
        var image = MenuLook.Picture(layout, ImageName, null, new Vector2(0.5f, 1f), new Vector2(0, -70), picture);
        image.Color = Color.White;
        // Offset of the name, 50 below the lower edge of the picture. A height of 690 gives -70 -
        // 690 - 50 = -810, with the ornament at -902 and the description at -950; a height of 510
        // gives -630, -722 and -770.
        float y = -70 - picture.Y - 50;
        var title = MenuLook.Text(layout, NameName, "", UiPalette.TitleSize, UiPalette.Ink, TextAlign.MiddleCenter,
            new Vector2(0.5f, 1f), new Vector2(0, y), new Vector2(800, 80));
        title.Wrap = false;
        MenuLook.Picture(layout, "Ornament", UiArt.Get(UiArt.Ornament), new Vector2(0.5f, 1f), new Vector2(0, y - 92), new Vector2(420, 28));
        var desc = MenuLook.Text(layout, DescName, "", UiPalette.BodySize - 2, UiPalette.BodyText, TextAlign.UpperCenter,
            new Vector2(0.5f, 1f), new Vector2(0, y - 140), new Vector2(780, 220));
        desc.LineSpacing = 1.25f;
        var row = new SceneObject("Buttons", layout);
        row.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0f), new Vector2(0, 100), new Vector2(820, 124));
        // With a width of 360 and centres at -210 and 210, the buttons leave a gap of 60 and stay
        // inside the row of 820.
        DialogLook.PrimaryButton(row, "Flower", "送鲜花", x: -210, width: 360);
        DialogLook.SecondaryButton(row, "Egg", "扔鸡蛋", x: 210, width: 360);
        return layout;
    }
}
