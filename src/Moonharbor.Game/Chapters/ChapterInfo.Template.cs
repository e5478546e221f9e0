/*
 * Builds the chapter card as a scene tree: a dark clickable plate, an ash plate for the locked
 * look, the cover with its lock, the texts, the preview button and the mark of the current
 * chapter. No chapter data is put in here. The other half of the class finds the parts through the
 * path constants on its first Init, then fills them and switches between the Locked and Unlocked
 * branches, so names and nesting here must agree with those paths.
 */
using System.Numerics;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Graphics;
using Moonharbor.Engine.Rendering;
using Moonharbor.Engine.Resources;
using Moonharbor.Engine.UI;
using Moonharbor.Game.App;
using Moonharbor.Game.UI;
using Moonharbor.Game.UI.Controls;

namespace Moonharbor.Game.Chapters;

public sealed partial class ChapterInfo
{
    internal const string CoverPath = "Cover";
    internal const string TitlePath = "Title";
    internal const string DescPath = "Desc";
    internal const string UnlockedPath = "Unlocked";
    /// <summary>
    /// Joins UnlockedPath and the button name "Preview" given in Build; renaming either breaks the
    /// lookup.
    /// </summary>
    internal const string VideoButtonPath = "Unlocked/Preview";
    internal const string LockedPath = "Locked";
    internal const string LockImagePath = "Cover/Lock";
    internal const string CurrentPath = "Current";
    public static readonly Vector2 Size = new(960, 300);

    [Template(UIManager.UIWidgetDir + nameof(ChapterInfo))]
    internal static SceneObject Build()
    {
        var root = new SceneObject(nameof(ChapterInfo));
        root.AddComponent<RectTransform>().SizeDelta = Size;
        var plate = root.AddComponent(DialogLook.SlicedImage(UiArt.PanelDark, Color.White));
        // The root itself becomes the chapter button, so FindParts gets it with GetComponent
        // rather than by a path.
        DialogLook.Clickable(root, plate);

        // a locked card is an ash plate, so the dark locked title still reads
        var locked = new SceneObject(LockedPath, root);
        // Inset by 6 on all sides, which leaves the rim of the dark plate visible around the ash
        // one.
        locked.AddComponent<RectTransform>().Stretch(6, 6, 6, 6);
        var lockedPlate = locked.AddComponent(DialogLook.SlicedImage(UiArt.Panel, UiPalette.Ash));
        // The locked plate is clickable in its own right, so a locked card answers with a tip
        // instead of opening the chapter.
        DialogLook.Clickable(locked, lockedPlate);
        MenuLook.Text(locked, "Hint", "未解锁", UiPalette.SmallSize, UiPalette.Ink.WithAlpha(0.7f), TextAlign.MiddleLeft,
            new Vector2(0f, 0f), new Vector2(474, 40), new Vector2(300, 50)).Wrap = false;

        // a thin gold edge behind the cover
        var edge = new SceneObject("Edge", root);
        // 8 larger than the cover both ways (408 × 233 against 400 × 225) and 4 further left,
        // which leaves a rim of 4 around it.
        edge.AddComponent<RectTransform>().Place(new Vector2(0f, 0.5f), new Vector2(26, 0), new Vector2(408, 233));
        edge.AddComponent(new Image { Color = UiPalette.Gold, RaycastTarget = false });
        var cover = new SceneObject(CoverPath, root);
        cover.AddComponent<RectTransform>().Place(new Vector2(0f, 0.5f), new Vector2(30, 0), new Vector2(400, 225));
        cover.AddComponent(new Image { Color = Color.White, RaycastTarget = false });
        var lockIcon = new SceneObject("Lock", cover);
        lockIcon.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120, 120));
        lockIcon.AddComponent(new Image { Sprite = UiArt.Get(UiArt.Badge), RaycastTarget = false });
        MenuLook.Text(lockIcon, "Text", "锁", 52, UiPalette.Gold, TextAlign.MiddleCenter, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100)).RaycastTarget = false;

        var title = MenuLook.Text(root, TitlePath, "", UiPalette.TitleSize - 8, UnlockedTextColor, TextAlign.MiddleLeft,
            new Vector2(0f, 1f), new Vector2(464, -40), new Vector2(470, 70));
        title.Wrap = false;
        // Texts and pictures lying over the plates take no raycasts, so a click on them still
        // reaches the card's button.
        title.RaycastTarget = false;
        var desc = MenuLook.Text(root, DescPath, "", UiPalette.SmallSize, UnlockedTextColor, TextAlign.UpperLeft,
            new Vector2(0f, 1f), new Vector2(464, -120), new Vector2(470, 90));
        desc.RaycastTarget = false;

        var unlocked = new SceneObject(UnlockedPath, root);
        // Has no image of its own; it groups what is shown on an unlocked card, so one SetActive
        // hides it all.
        unlocked.AddComponent<RectTransform>().Stretch();
        var preview = DialogLook.SecondaryButton(unlocked, "Preview", "预告", 0, 200);
        preview.SceneObject.Rect().Place(new Vector2(1f, 0f), new Vector2(-30, 28), new Vector2(200, 84));
        preview.buttonText!.FontSize = UiPalette.SmallSize + 4;

        var current = MenuLook.Panel(root, CurrentPath, new Vector2(1f, 1f), new Vector2(-24, -20), new Vector2(150, 60), UiArt.ButtonPrimary);
        current.GetComponent<Image>()!.RaycastTarget = false;
        MenuLook.Text(current, "Text", "当前", UiPalette.SmallSize - 2, UiPalette.Ivory, TextAlign.MiddleCenter,
            new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(140, 50)).Wrap = false;
        // Starts hidden; Init turns it on for the chapter of the last clip.
        current.SetActive(false);

        root.AddComponent<ChapterInfo>();
        return root;
    }
}
