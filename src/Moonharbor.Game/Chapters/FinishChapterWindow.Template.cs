/*
 * Builds the chapter summary's scene tree in code and holds the paths by which the window's Init
 * finds its parts. A path is made of object names joined by slashes, so a name passed in Build or
 * Stat and the matching constant must change together. Build nests the Summary panel with its
 * Stats cells and the Buttons row under one root, and Stat makes each cell with a Value and a
 * Caption. The texts created here are placeholders or fixed captions; the window's Set writes the
 * real values.
 */
using System.Numerics;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Graphics;
using Moonharbor.Engine.Rendering;
using Moonharbor.Engine.Resources;
using Moonharbor.Engine.UI;
using Moonharbor.Game.App;
using Moonharbor.Game.UI;

namespace Moonharbor.Game.Chapters;

public sealed partial class FinishChapterWindow
{
    internal const string CoverPath = "BG";
    internal const string ChapterNumPath = "Summary/ChapterNum";
    internal const string TitlePath = "Summary/Title";
    internal const string ProgressPath = "Summary/Stats/Progress/Value";
    internal const string EndingsPath = "Summary/Stats/Endings/Value";
    internal const string DocPath = "Summary/Stats/Doc/Value";
    internal const string FriendshipPath = "Summary/Stats/Friendship/Value";
    internal const string HomePath = "Buttons/Home";
    internal const string PreviewPath = "Buttons/Preview";
    internal const string NextPath = "Buttons/Next";

    [Template(UIManager.UIWindowDir + nameof(FinishChapterWindow))]
    internal static SceneObject Build()
    {
        // The root's name and the template key both come from the class name, so renaming the
        // class changes the two together.
        var root = ChapterCardLook.Picture(nameof(FinishChapterWindow));
        // The dimming layer takes no raycasts, so it does not catch clicks.
        MenuLook.Dim(root, 0.35f, raycast: false);

        var summary = MenuLook.Panel(root, "Summary", new Vector2(0.5f, 0f), new Vector2(0, 480), new Vector2(960, 700));
        MenuLook.Text(summary, "Done", "本章完成", UiPalette.SmallSize, UiPalette.Ivory.WithAlpha(0.8f), TextAlign.MiddleCenter,
            new Vector2(0.5f, 1f), new Vector2(0, -50), new Vector2(600, 50)).Wrap = false;
        // Left empty until Set fills it; wrapping is off so that the text keeps to one line.
        MenuLook.Text(summary, "ChapterNum", "", 72, UiPalette.Gold, TextAlign.MiddleCenter,
            new Vector2(0.5f, 1f), new Vector2(0, -130), new Vector2(860, 100)).Wrap = false;
        MenuLook.Text(summary, "Title", "", UiPalette.BodySize, UiPalette.Ivory, TextAlign.MiddleCenter,
            new Vector2(0.5f, 1f), new Vector2(0, -215), new Vector2(860, 60)).Wrap = false;
        var line = new SceneObject("Line", summary);
        line.AddComponent<RectTransform>().Place(new Vector2(0.5f, 1f), new Vector2(0, -275), new Vector2(700, 3));
        line.AddComponent(new Image { Color = UiPalette.Gold.WithAlpha(0.7f), RaycastTarget = false });

        var stats = new SceneObject("Stats", summary);
        stats.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0f), new Vector2(0, 50), new Vector2(860, 340));
        // The cells form a two by two grid around the centre of Stats. At 400 by 150 each, centres
        // at ±215 and ±85 leave gaps of 30 across and 20 down, and the whole 830 by 320 fits the
        // 860 by 340 area.
        Stat(stats, "Progress", "探索度", new Vector2(-215, 85));
        Stat(stats, "Endings", "结局", new Vector2(215, 85));
        Stat(stats, "Doc", "档案片段", new Vector2(-215, -85));
        Stat(stats, "Friendship", "约会片段", new Vector2(215, -85));

        var buttons = new SceneObject("Buttons", root);
        buttons.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0f), new Vector2(0, 90), new Vector2(MenuLook.Width, 140));
        // Offsets of -330, 0 and 330 keep the row even about its middle.
        DialogLook.SecondaryButton(buttons, "Home", "主菜单", -330, 300);
        DialogLook.SecondaryButton(buttons, "Preview", "下章预告", 0, 300);
        DialogLook.PrimaryButton(buttons, "Next", "下一章", 330, 300);
        // The window component goes on last, when the children its paths name already exist.
        root.AddComponent<FinishChapterWindow>();
        return root;
    }

    /// <summary>
    /// The name becomes the middle of the cell's path: "Progress" gives
    /// Summary/Stats/Progress/Value, the one ProgressPath looks up.
    /// </summary>
    static void Stat(SceneObject stats, string name, string caption, Vector2 at)
    {
        var cell = new SceneObject(name, stats);
        cell.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), at, new Vector2(400, 150));
        cell.AddComponent(DialogLook.SlicedImage(UiArt.PanelDark, Color.White.WithAlpha(0.85f)));
        MenuLook.Text(cell, "Value", "0", UiPalette.TitleSize, UiPalette.Gold, TextAlign.MiddleCenter,
            new Vector2(0.5f, 1f), new Vector2(0, -18), new Vector2(380, 72)).Wrap = false;
        MenuLook.Text(cell, "Caption", caption, UiPalette.SmallSize, UiPalette.Ivory, TextAlign.MiddleCenter,
            new Vector2(0.5f, 0f), new Vector2(0, 16), new Vector2(380, 44)).Wrap = false;
    }
}
