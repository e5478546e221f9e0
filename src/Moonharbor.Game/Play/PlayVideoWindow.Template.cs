/*
 * Builds the play window's object tree in code and puts the window component on its root. The
 * touch layer is created first, so the bars and buttons lie above it and take their own presses.
 * FindParts later fetches the parts by name, which ties the path constants to the names given
 * here: a rename has to be made in both places. Click handlers are not set here but in the
 * window's Init. Parts that appear on demand, such as the ending mask, the side panel and the
 * debug buttons, are built complete and then deactivated.
 */
using System.Numerics;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Gestures;
using Moonharbor.Engine.Graphics;
using Moonharbor.Engine.Rendering;
using Moonharbor.Engine.Resources;
using Moonharbor.Engine.UI;
using Moonharbor.Game.App;
using Moonharbor.Game.UI;
using Moonharbor.Game.UI.Controls;

namespace Moonharbor.Game.Play;

public sealed partial class PlayVideoWindow
{
    /// <summary>
    /// Paths run from the window root and join the object names used by the builders below, as in
    /// "ControlPanel/Progress/DragMarker" for a marker inside the slider inside the panel.
    /// FindParts also appends "/TopBack", "/BottomBack" and "/Text" to some of them, so those child
    /// names matter too.
    /// </summary>
    internal const string TouchAreaPath = "TouchArea";
    internal const string EndingMaskPath = "EndingMask";
    internal const string EndingImagePath = "EndingMask/EndingImage";
    internal const string TopBarPath = "TopBar";
    internal const string TitlePath = "TopBar/Title";
    internal const string NetworkPath = "TopBar/Network";
    internal const string BackPath = "TopBar/BackButton";
    internal const string TopRightPath = "TopBar/TopRight";
    internal const string CharacterListPath = "TopBar/TopRight/CharacterListButton";
    internal const string ControlPanelPath = "ControlPanel";
    internal const string SliderPath = "ControlPanel/Progress";
    internal const string DragMarkerPath = "ControlPanel/Progress/DragMarker";
    internal const string CurrentTimePath = "ControlPanel/CurrentTime";
    internal const string TotalTimePath = "ControlPanel/TotalTime";
    internal const string RatePath = "ControlPanel/RateButton";
    internal const string QualityPath = "ControlPanel/QualityButton";
    internal const string MiddlePath = "Middle";
    internal const string PlayPath = "Middle/PlayButton";
    internal const string PausePath = "Middle/PauseButton";
    internal const string RightPath = "RightColumn";
    internal const string PassPath = "RightColumn/PassButton";
    internal const string ChapterPath = "RightColumn/ChapterButton";
    internal const string CameraPath = "RightColumn/CameraButton";
    internal const string SidePanelPath = "SidePanel";
    internal const string RateGroupPath = "SidePanel/RateGroup";
    internal const string QualityGroupPath = "SidePanel/QualityGroup";
    internal const string DebugPath = "DebugNetwork";

    /// <summary>
    /// Given both to a group and to the tags inside it, so the builder of a tag needs the id of the
    /// group it is added to.
    /// </summary>
    public const int RateGroupId = 6101;
    public const int QualityGroupId = 6102;
    /// <summary>
    /// The common width of the bars, the ending mask and the control panel; the side panel is 60
    /// narrower.
    /// </summary>
    const float W = MenuLook.Width;

    /// <summary>
    /// The template key is the window directory plus the class name, the same form LeaveTo uses
    /// when it looks for the chapter window's template.
    /// </summary>
    [Template(UIManager.UIWindowDir + nameof(PlayVideoWindow))]
    internal static SceneObject Build()
    {
        // no backdrop of its own: the picture is drawn by the play scene's video canvas underneath
        var root = MenuLook.Window(nameof(PlayVideoWindow));

        var touch = new SceneObject("TouchArea", root);
        touch.AddComponent<RectTransform>().Stretch();
        // The clear image gives presses something to hit without drawing over the picture. Images
        // that are there for looks turn RaycastTarget off, so touches on them fall through to this
        // layer.
        touch.AddComponent(new Image { Color = Color.Clear });
        touch.AddComponent<GestureRecognizer>();

        var mask = new SceneObject("EndingMask", root);
        mask.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(W, MenuLook.Height));
        // The ink plate fills the screen behind the ending image, whose aspect is preserved, so a
        // picture of other proportions gets dark edges instead of the video showing beside it.
        mask.AddComponent(new Image { Color = UiPalette.Ink, RaycastTarget = false });
        var ending = new SceneObject("EndingImage", mask);
        ending.AddComponent<RectTransform>().Stretch();
        ending.AddComponent(new Image { Color = Color.Clear, RaycastTarget = false, PreserveAspect = true });
        ending.AddComponent<CanvasGroup>();
        // Inactive until an ending image is wanted; the picture inside starts clear and without a
        // sprite.
        mask.SetActive(false);

        TopBar(root);
        ControlPanel(root);
        Middle(root);
        RightColumn(root);
        SidePanel(root);
        DebugNetwork(root);
        // Two black bars, 90 high, at the top (anchor 1) and bottom (anchor 0) edges. FindParts
        // looks them up by these literal names, as they have no path constant.
        foreach (var name in new[] { "TopBlack", "BottomBlack" })
        {
            var bar = new SceneObject(name, root);
            bar.AddComponent<RectTransform>().Place(new Vector2(0.5f, name == "TopBlack" ? 1f : 0f), Vector2.Zero, new Vector2(W, 90));
            bar.AddComponent(new Image { Color = UiPalette.Ink, RaycastTarget = false });
            bar.SetActive(false);
        }

        // Added after the children, so the tree under the component is complete when it comes into
        // being.
        root.AddComponent<PlayVideoWindow>();
        return root;
    }

    static void TopBar(SceneObject root)
    {
        var bar = new SceneObject("TopBar", root);
        bar.AddComponent<RectTransform>().Place(new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(W, 220));
        // The shade is created before the texts and buttons so that it lies behind them.
        // FadingImages fades it by itself, because this bar has no canvas group.
        Backdrop(bar, "TopBack", 0.7f);
        var back = MenuLook.IconButton(bar, "BackButton", MenuArt.IconBack, 110);
        // Placed explicitly after creation, since the bar wants it at the left edge and slightly
        // above the middle.
        back.SceneObject.Rect().Place(new Vector2(0f, 0.5f), new Vector2(50, 10), new Vector2(110, 110));
        var title = MenuLook.Text(bar, "Title", "", 44, UiPalette.Gold, TextAlign.MiddleLeft, new Vector2(0f, 0.5f), new Vector2(200, 28), new Vector2(660, 64));
        // Title and network label share their left edge and width and sit 28 above and below the
        // same line, each kept to one line so that long text cannot run into the other.
        title.Wrap = false;
        var network = MenuLook.Text(bar, "Network", "WiFi", UiPalette.SmallSize - 4, UiPalette.Ivory.WithAlpha(0.8f), TextAlign.MiddleLeft,
            new Vector2(0f, 0.5f), new Vector2(200, -28), new Vector2(660, 40));
        network.Wrap = false;

        // A holder of its own lets ShowControlPanelRoutine switch the character list off for date
        // videos while the rest of the bar stays.
        var topRight = new SceneObject("TopRight", bar);
        topRight.AddComponent<RectTransform>().Place(new Vector2(1f, 0.5f), new Vector2(-50, 10), new Vector2(130, 130));
        RoundButton(topRight, "CharacterListButton", MenuArt.IconHeroines, "", 110, Vector2.Zero);
    }

    static void ControlPanel(SceneObject root)
    {
        var panel = new SceneObject("ControlPanel", root);
        panel.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(W, 280));
        // Lets the panel fade as one piece; the round middle buttons have a second group that is
        // faded alongside.
        panel.AddComponent<CanvasGroup>();
        Backdrop(panel, "BottomBack", 0.75f);

        var slider = new SceneObject("Progress", panel);
        slider.AddComponent<RectTransform>().Place(new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(920, 60));
        var track = new SceneObject("Track", slider);
        track.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(920, 12));
        track.AddComponent(new Image { Color = UiPalette.Ash.WithAlpha(0.6f) });
        // AttachService finds this bar as "Track/Buffered" and hands it to the video manager. Both
        // anchors start at the left edge with no extra size, so it begins with zero width at the
        // full height of the track. Moving AnchorMax.X widens it: 0.5 would cover 460 of the 920.
        var buffered = new SceneObject("Buffered", track);
        var brt = buffered.AddComponent<RectTransform>();
        brt.AnchorMin = Vector2.Zero;
        brt.AnchorMax = new Vector2(0, 1);
        brt.SizeDelta = Vector2.Zero;
        buffered.AddComponent(new Image { Color = UiPalette.Ivory.WithAlpha(0.45f), RaycastTarget = false });
        // Created after the buffered bar, so the played part is drawn over the loaded part. It
        // starts at zero width in the same way.
        var fill = new SceneObject("Fill", track);
        var frt = fill.AddComponent<RectTransform>();
        frt.AnchorMin = Vector2.Zero;
        frt.AnchorMax = new Vector2(0, 1);
        frt.SizeDelta = Vector2.Zero;
        fill.AddComponent(new Image { Color = UiPalette.Gold, RaycastTarget = false });
        var handleArea = new SceneObject("HandleArea", slider);
        handleArea.AddComponent<RectTransform>().Stretch();
        var handle = new SceneObject("Handle", handleArea);
        handle.AddComponent<RectTransform>().Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(44, 44));
        // Fill, buffered bar and handle ignore raycasts, so a press on them meets the track
        // underneath.
        handle.AddComponent(new Image { Sprite = UiArt.Get(UiArt.Disc), Color = UiPalette.Ivory, RaycastTarget = false });
        // The slider component comes after the fill and the handle exist, because it is given both
        // rectangles.
        var s = slider.AddComponent<Slider>();
        s.FillRect = frt;
        s.HandleRect = handle.Rect();
        // A time bubble above the slider, hidden until BeginDragVideo; its text is rewritten by
        // Update while it is active.
        var marker = new SceneObject("DragMarker", slider);
        marker.AddComponent<RectTransform>().Place(new Vector2(0.5f, 1f), new Vector2(0, 60), new Vector2(220, 70));
        marker.AddComponent(DialogLook.SlicedImage(UiArt.PanelDark, Color.White));
        MenuLook.Text(marker, "Text", "", UiPalette.SmallSize, UiPalette.Gold, TextAlign.MiddleCenter, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 56)).Wrap = false;
        marker.SetActive(false);

        // Both times start at zero: Update rewrites this one as the clip runs, while the total is
        // set when ShowVideoUI runs for a clip.
        MenuLook.Text(panel, "CurrentTime", "00:00", UiPalette.SmallSize, UiPalette.Ivory, TextAlign.MiddleLeft,
            new Vector2(0f, 1f), new Vector2(80, -110), new Vector2(200, 48)).Wrap = false;
        MenuLook.Text(panel, "TotalTime", "00:00", UiPalette.SmallSize, UiPalette.Ivory.WithAlpha(0.75f), TextAlign.MiddleRight,
            new Vector2(1f, 1f), new Vector2(-80, -110), new Vector2(200, 48)).Wrap = false;
        PillButton(panel, "RateButton", "倍速", new Vector2(1f, 0f), new Vector2(-260, 40));
        PillButton(panel, "QualityButton", "超清", new Vector2(1f, 0f), new Vector2(-60, 40));
    }

    /// <summary>
    /// Play and pause lie on the same spot, so one of them has to be inactive. Building the pause
    /// button switched off matches the state ShowPauseButton(false) leaves.
    /// </summary>
    static void Middle(SceneObject root)
    {
        var middle = new SceneObject("Middle", root);
        middle.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(240, 240));
        middle.AddComponent<CanvasGroup>();
        RoundButton(middle, "PlayButton", null, "▶", 200, Vector2.Zero);
        RoundButton(middle, "PauseButton", null, "Ⅱ", 200, Vector2.Zero).SceneObject.SetActive(false);
    }

    static void RightColumn(SceneObject root)
    {
        var column = new SceneObject("RightColumn", root);
        column.AddComponent<RectTransform>().Place(new Vector2(1f, 0.5f), new Vector2(-90, 120), new Vector2(150, 520));
        // The three centres are 160 apart (180, 20, -140), which leaves 42 between buttons 118
        // wide. The column has no canvas group, so the button images are faded one by one.
        RoundButton(column, "PassButton", null, "跳过", 118, new Vector2(0, 180));
        RoundButton(column, "ChapterButton", MenuArt.IconChapters, "", 118, new Vector2(0, 20));
        RoundButton(column, "CameraButton", null, "截图", 118, new Vector2(0, -140));
    }

    static void SidePanel(SceneObject root)
    {
        // Rests at SidePanelY, the same height ShowSidePanel slides it up to, so the two cannot
        // drift apart.
        var side = MenuLook.Panel(root, "SidePanel", new Vector2(0.5f, 0f), new Vector2(0, SidePanelY), new Vector2(W - 60, 400));
        // Rate and quality groups fill the same inset area of the panel, so they are meant to be
        // active one at a time; the rate group starts active.
        var rate = new SceneObject("RateGroup", side);
        rate.AddComponent<RectTransform>().Stretch(30, 30, 30, 30);
        MenuLook.Text(rate, "Caption", "倍速", UiPalette.BodySize, UiPalette.Gold, TextAlign.MiddleCenter, new Vector2(0.5f, 1f), new Vector2(0, -50), new Vector2(600, 60)).Wrap = false;
        var rateGroup = rate.AddComponent<UITagButtonGroup>();
        rateGroup.groupID = RateGroupId;
        // A rate tag's ID is its index in this array, not the rate: 1.5 has ID 2 and sits at -360
        // + 2 * 240 = 120. Four tags land on -360, -120, 120 and 360, evenly about the middle.
        // Changing the order or the count shifts the IDs, and the spacing has to follow.
        float[] rates = { 1f, 1.25f, 1.5f, 2f };
        for (int i = 0; i < rates.Length; i++)
            rateGroup.tagButtonList.Add(Tag(rate, ButtonNameOf(rates[i]), RateText(rates[i]), RateGroupId, i, -360 + i * 240));

        var quality = new SceneObject("QualityGroup", side);
        quality.AddComponent<RectTransform>().Stretch(30, 30, 30, 30);
        MenuLook.Text(quality, "Caption", "清晰度", UiPalette.BodySize, UiPalette.Gold, TextAlign.MiddleCenter, new Vector2(0.5f, 1f), new Vector2(0, -50), new Vector2(600, 60)).Wrap = false;
        var qualityGroup = quality.AddComponent<UITagButtonGroup>();
        qualityGroup.groupID = QualityGroupId;
        // Name and ID come from the enum's number while the position comes from the loop index, so
        // gaps in the numbers leave no holes in the row. A level numbered 3 at index 2 would be
        // "Quality3" with ID 3 at x = 0. A level without a name gets an empty caption.
        var levels = Enum.GetValues<VideoQuality>();
        for (int i = 0; i < levels.Length; i++)
            qualityGroup.tagButtonList.Add(Tag(quality, "Quality" + (int)levels[i], QualityName((int)levels[i]) ?? "", QualityGroupId, (int)levels[i], -400 + i * 200));
        quality.SetActive(false);
        side.SetActive(false);
    }

    /// <summary>
    /// Makes one selectable tag for a group. The caller still has to add the result to the group's
    /// tagButtonList; groupID alone does not put it there.
    /// </summary>
    static UITagButton Tag(SceneObject parent, string name, string caption, int group, int id, float x)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(x, -30), new Vector2(190, 110));
        var image = o.AddComponent(DialogLook.SlicedImage(UiArt.PanelDark, Color.White));
        o.AddComponent<Engine.UI.Button>();
        var label = MenuLook.Text(o, "Text", caption, UiPalette.BodySize, UiPalette.Ivory, TextAlign.MiddleCenter, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(180, 90));
        label.Wrap = false;
        // The label must not catch the press, which belongs to the tag's own image.
        label.RaycastTarget = false;
        var tag = o.AddComponent<UITagButton>();
        tag.buttonImage = image;
        tag.buttonText = label;
        tag.buttonName = name;
        tag.groupID = group;
        tag.ID = id;
        tag.highlightColor = UiPalette.Gold;
        return tag;
    }

    /// <summary>
    /// One button for each network transition, named after the enum member, because Init finds them
    /// again through the member's ToString. Buttons 80 high step down by 92, leaving 12 between
    /// them; index 5 is placed at -510 in an overlay 560 high.
    /// </summary>
    static void DebugNetwork(SceneObject root)
    {
        var overlay = new SceneObject("DebugNetwork", root);
        overlay.AddComponent<RectTransform>().Place(new Vector2(0f, 0.5f), new Vector2(130, -200), new Vector2(240, 560));
        var names = Enum.GetNames<Foundation.Platform.NetworkTransition>();
        for (int i = 0; i < names.Length; i++)
        {
            var b = DialogLook.SecondaryButton(overlay, names[i], names[i], 0, 230);
            b.SceneObject.Rect().Place(new Vector2(0.5f, 1f), new Vector2(0, -50 - i * 92), new Vector2(230, 80));
            b.buttonText!.FontSize = 24;
        }
        // OnEnable decides whether the overlay shows.
        overlay.SetActive(false);
    }

    /// <summary>A dark shade behind a bar, for the text over a bright picture.</summary>
    static void Backdrop(SceneObject parent, string name, float alpha)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<RectTransform>().Stretch();
        // Without raycasts the shade lets touches through to the picture's touch layer.
        o.AddComponent(new Image { Color = UiPalette.Ink.WithAlpha(alpha), RaycastTarget = false });
    }

    /// <summary>A round gold-ringed button with an icon or a short caption.</summary>
    static UIButton RoundButton(SceneObject parent, string name, string? icon, string caption, float size, Vector2 position)
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), position, new Vector2(size, size));
        // The full gold disc lies under a dark face 8 smaller, so a ring 4 wide remains: a size of
        // 118 gives a face of 110. This disc is also the image handed to the button, and so the
        // part that FadingImages fades.
        var ring = o.AddComponent(new Image { Sprite = UiArt.Get(UiArt.Disc), Color = UiPalette.Gold });
        var face = new SceneObject("Face", o);
        face.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size - 8, size - 8));
        face.AddComponent(new Image { Sprite = UiArt.Get(UiArt.Disc), Color = UiPalette.Ink.WithAlpha(0.85f), RaycastTarget = false });
        // A null icon selects the caption; with an icon the caption is ignored. Both scale with
        // the button: an icon takes 62 percent of the size, and text on a size of 200 is 60 high.
        if (icon is not null)
            MenuLook.Picture(o, "Icon", MenuArt.Get(icon), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size * 0.62f, size * 0.62f));
        else
        {
            var label = MenuLook.Text(o, "Text", caption, size * 0.3f, UiPalette.Ivory, TextAlign.MiddleCenter, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size, size));
            label.Wrap = false;
            label.RaycastTarget = false;
        }
        o.AddComponent<Engine.UI.Button>();
        var button = o.AddComponent<UIButton>();
        button.buttonImage = ring;
        return button;
    }

    static UIButton PillButton(SceneObject parent, string name, string caption, Vector2 anchor, Vector2 position)
    {
        var o = MenuLook.Panel(parent, name, anchor, position, new Vector2(170, 76));
        o.AddComponent<Engine.UI.Button>();
        var label = MenuLook.Text(o, "Text", caption, UiPalette.SmallSize, UiPalette.Ivory, TextAlign.MiddleCenter, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(160, 60));
        label.Wrap = false;
        label.RaycastTarget = false;
        var button = o.AddComponent<UIButton>();
        // The panel's own image serves as the button image. Unlike the round buttons, this one
        // also keeps its label in buttonText, so the caption can be changed later.
        button.buttonImage = o.GetComponent<Image>();
        button.buttonText = label;
        return button;
    }
}
