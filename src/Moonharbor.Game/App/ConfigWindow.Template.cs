/*
 * Builds the object tree of the settings window in code. Build makes the dimmed root, hangs the
 * profile, sound and info panels on it, then adds the sign-out button, the top bar and the
 * ConfigWindow component. The path constants tie this tree to ConfigWindow.Init, which looks the
 * controls up by them, so an object name and its path must change together. Texts that depend on
 * the player or the version start empty and are filled by ConfigWindow.Set.
 */
using System.Numerics;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Graphics;
using Moonharbor.Engine.Rendering;
using Moonharbor.Engine.Resources;
using Moonharbor.Engine.UI;
using Moonharbor.Game.UI;
using Moonharbor.Game.UI.Controls;

namespace Moonharbor.Game.App;

public sealed partial class ConfigWindow
{
    /// <summary>
    /// Each path is the chain of object names below the root. Init also appends child names:
    /// SFXPath + "/Switch" is "Sound/SFX/Switch", the button that SwitchRow creates.
    /// </summary>
    internal const string BackPath = "TopBar/BackButton";
    internal const string AvatarPath = "Profile/Avatar";
    internal const string NamePath = "Profile/Name";
    internal const string UserIdPath = "Profile/UserId";
    internal const string SFXPath = "Sound/SFX";
    internal const string MusicPath = "Sound/Music";
    internal const string QQGroupPath = "Info/QQGroup";
    internal const string BlogPath = "Info/Blog";
    internal const string PrivacyPath = "Info/Privacy";
    internal const string VersionPath = "Info/Version";
    internal const string SignOutPath = "SignOut";

    /// <summary>
    /// Shared by the three panels and their rows. Rows are 100 narrower, so a centred row of 860
    /// leaves 50 free on each side.
    /// </summary>
    const float PanelWidth = 960;

    /// <summary>
    /// The template key is the window folder plus the class name, so renaming the class changes the
    /// key too.
    /// </summary>
    [Template(UIManager.UIWindowDir + nameof(ConfigWindow))]
    internal static SceneObject Build()
    {
        var root = MenuLook.DimmedWindow(nameof(ConfigWindow), MenuArt.MenuBackground, 0.6f);

        Profile(root);
        Sound(root);
        Info(root);
        MenuLook.WideButton(root, "SignOut", "退出登录", true, new Vector2(0.5f, 0f), new Vector2(0, 230), 640);
        MenuLook.TopBar(root, "设置");
        root.AddComponent<ConfigWindow>();
        return root;
    }

    /// <summary>
    /// The panels hang from the top edge with gaps of 40: this one covers 230 to 530, Sound starts
    /// at 570 and ends at 910, and Info starts at 950. A change of height means moving the panels
    /// below it.
    /// </summary>
    static void Profile(SceneObject root)
    {
        var panel = MenuLook.Panel(root, "Profile", new Vector2(0.5f, 1f), new Vector2(0, -230), new Vector2(PanelWidth, 300));
        var avatar = new SceneObject("Avatar", panel);
        avatar.AddComponent<RectTransform>().Place(new Vector2(0f, 0.5f), new Vector2(60, 0), new Vector2(190, 190));
        // Draws nothing, but gives the clickable avatar a surface of the full 190 by 190.
        avatar.AddComponent(new Image { Color = Color.Clear });
        DialogLook.Clickable(avatar);
        // The head is 158 wide inside a ring of 190, which leaves 16 on each side for the ring.
        // With PreserveAspect off, a picture that is not square is stretched to fill.
        var head = MenuLook.Picture(avatar, "Head", MenuArt.Get(MenuArt.Avatar), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(158, 158));
        head.PreserveAspect = false;
        MenuLook.Picture(avatar, "Ring", MenuArt.Get(MenuArt.AvatarRing), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(190, 190));
        // The avatar ends at 60 + 190 = 250, so the texts start at 300. The id label ends at 360
        // and the id itself follows at 370.
        MenuLook.Text(panel, "Name", "", UiPalette.TitleSize - 8, UiPalette.Ivory, TextAlign.MiddleLeft,
            new Vector2(0f, 0.5f), new Vector2(300, 40), new Vector2(600, 70)).Wrap = false;
        MenuLook.Text(panel, "IdLabel", "ID", UiPalette.SmallSize, UiPalette.Gold, TextAlign.MiddleLeft,
            new Vector2(0f, 0.5f), new Vector2(300, -45), new Vector2(60, 50)).Wrap = false;
        MenuLook.Text(panel, "UserId", "", UiPalette.SmallSize, UiPalette.Ivory.WithAlpha(0.8f), TextAlign.MiddleLeft,
            new Vector2(0f, 0.5f), new Vector2(370, -45), new Vector2(520, 50)).Wrap = false;
    }

    static void Sound(SceneObject root)
    {
        var panel = MenuLook.Panel(root, "Sound", new Vector2(0.5f, 1f), new Vector2(0, -570), new Vector2(PanelWidth, 340));
        Heading(panel, "声音");
        // Rows are 96 high and 110 apart, so the second one ends at 316, inside the panel's 340.
        SwitchRow(panel, "SFX", MenuArt.IconSound, "音效", -110);
        SwitchRow(panel, "Music", MenuArt.IconMusic, "音乐", -220);
    }

    static void Heading(SceneObject panel, string text)
    {
        MenuLook.Text(panel, "Heading", text, UiPalette.SmallSize, UiPalette.Gold, TextAlign.MiddleLeft,
            new Vector2(0f, 1f), new Vector2(60, -30), new Vector2(260, 50)).Wrap = false;
        var line = new SceneObject("Line", panel);
        // The line sits at 90, between the heading, which ends at 80, and the first row at 110. It
        // takes no raycasts, being only decoration.
        line.AddComponent<RectTransform>().Place(new Vector2(0.5f, 1f), new Vector2(0, -90), new Vector2(PanelWidth - 100, 2));
        line.AddComponent(new Image { Color = UiPalette.Gold.WithAlpha(0.35f), RaycastTarget = false });
    }

    /// <summary>Icon and name on the left; "开", the switch and "关" on the right.</summary>
    static void SwitchRow(SceneObject panel, string name, string icon, string caption, float y)
    {
        // The name becomes part of the lookup path, so it must match the last part of SFXPath or
        // MusicPath.
        var row = new SceneObject(name, panel);
        row.AddComponent<RectTransform>().Place(new Vector2(0.5f, 1f), new Vector2(0, y), new Vector2(PanelWidth - 100, 96));
        MenuLook.Picture(row, "Icon", MenuArt.Get(icon), new Vector2(0f, 0.5f), new Vector2(40, 0), new Vector2(64, 64));
        MenuLook.Text(row, "Caption", caption, UiPalette.BodySize, UiPalette.Ivory, TextAlign.MiddleLeft,
            new Vector2(0f, 0.5f), new Vector2(130, 0), new Vector2(220, 60)).Wrap = false;
        MenuLook.Text(row, "On", "开", UiPalette.SmallSize, UiPalette.Ivory, TextAlign.MiddleCenter,
            new Vector2(1f, 0.5f), new Vector2(-270, 0), new Vector2(60, 60)).Wrap = false;
        // Place replaces the square size of 96 with 150 by 76. Counted from the right edge, "关"
        // takes 20 to 80, the switch 100 to 250 and "开" 270 to 330. The picture is only a start
        // value; ShowSwitch sets the one that fits the volume.
        var sw = MenuLook.IconButton(row, "Switch", MenuArt.SwitchOn, 96);
        sw.SceneObject.Rect().Place(new Vector2(1f, 0.5f), new Vector2(-100, 0), new Vector2(150, 76));
        MenuLook.Text(row, "Off", "关", UiPalette.SmallSize, UiPalette.Ivory, TextAlign.MiddleCenter,
            new Vector2(1f, 0.5f), new Vector2(-20, 0), new Vector2(60, 60)).Wrap = false;
    }

    static void Info(SceneObject root)
    {
        var panel = MenuLook.Panel(root, "Info", new Vector2(0.5f, 1f), new Vector2(0, -950), new Vector2(PanelWidth, 450));
        Heading(panel, "关于");
        // Rows are 86 high and 95 apart, so the last ends at 386 of the panel's 450. Set replaces
        // this caption with one that includes the group number, while the blog caption is complete
        // here.
        LinkRow(panel, "QQGroup", "官方QQ群", -110);
        LinkRow(panel, "Blog", "官方微博  <color=#F4DB82>" + BlogName + "</color>", -205);
        LinkRow(panel, "Privacy", "隐私政策", -300);
        MenuLook.Text(panel, "Version", "", UiPalette.SmallSize - 4, UiPalette.Ash, TextAlign.MiddleRight,
            new Vector2(1f, 1f), new Vector2(-60, -34), new Vector2(320, 44)).Wrap = false;
    }

    /// <summary>A tappable line with its text on the left and a gold chevron on the right.</summary>
    static void LinkRow(SceneObject panel, string name, string text, float y)
    {
        var row = new SceneObject(name, panel);
        row.AddComponent<RectTransform>().Place(new Vector2(0.5f, 1f), new Vector2(0, y), new Vector2(PanelWidth - 100, 86));
        row.AddComponent(new Image { Color = Color.Clear });
        var button = DialogLook.Clickable(row);
        // The text is 760 wide and stops where the chevron's box begins: 860 - 40 - 60 = 760.
        var label = MenuLook.Text(row, "Text", text, UiPalette.BodySize - 4, UiPalette.Ivory, TextAlign.MiddleLeft,
            new Vector2(0f, 0.5f), new Vector2(0, 0), new Vector2(PanelWidth - 200, 70));
        label.Wrap = false;
        button.buttonText = label;
        button.normalTextColor = UiPalette.Ivory;
        MenuLook.Text(row, "Chevron", "›", UiPalette.TitleSize, UiPalette.Gold, TextAlign.MiddleRight,
            new Vector2(1f, 0.5f), new Vector2(-40, 4), new Vector2(60, 80)).Wrap = false;
    }
}
