/*
 * Builds the login window's object tree in code: background and logo on the root, a static layer
 * with the notice and version text, and a dynamic layer with the login panel and the testers'
 * panel. Build creates the layers and hands them to small helpers, which hang their pieces under
 * the parent they are given. The path constants are the contract with FindParts, which looks the
 * finished parts up by them, so renaming an object means changing its path too. The root and both
 * panels leave here inactive and are switched on later.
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

public sealed partial class LoginWindow
{
    internal const string LogoPath = "Logo";
    internal const string StaticCanvasPath = "StaticCanvas";
    internal const string DynamicCanvasPath = "DynamicCanvas";
    internal const string LoginPanelPath = "DynamicCanvas/LoginPanel";
    internal const string SocialGridPath = LoginPanelPath + "/SocialGrid";
    /// <summary>
    /// Each path starts at the window root and repeats the object names given in Build, so this one
    /// resolves to "DynamicCanvas/LoginPanel/SocialGrid/WeChat". Moving a button to another parent
    /// breaks its path even when its name stays.
    /// </summary>
    internal const string WeChatPath = SocialGridPath + "/WeChat";
    internal const string QQPath = SocialGridPath + "/QQ";
    internal const string ApplePath = LoginPanelPath + "/Apple";
    internal const string TouristPath = LoginPanelPath + "/Tourist";
    internal const string PrivacyTogglePath = LoginPanelPath + "/Privacy/Check";
    internal const string PrivacyButtonPath = LoginPanelPath + "/Privacy/Policy";
    internal const string GMPanelPath = "DynamicCanvas/GMPanel";
    internal const string ServerDropdownPath = GMPanelPath + "/Server";
    internal const string CleanButtonPath = GMPanelPath + "/Clean";
    internal const string NameInputPath = GMPanelPath + "/Name";
    internal const string TestLoginPath = GMPanelPath + "/TestLogin";
    internal const string RegisterButtonPath = GMPanelPath + "/Register";

    /// <summary>
    /// The order matters: the dropdown passes the chosen index through OnServerDropdownChanged to
    /// SetVersionByGM, which uses it as the position in ServerInfos. Picking the third name sends 2
    /// and selects ServerInfos[2], so both lists must keep the same order.
    /// </summary>
    public static readonly string[] ServerNames = { "开发服", "测试服", "审核服", "镜像服", "正式服" };

    [Template(UIManager.UIWindowDir + nameof(LoginWindow))]
    internal static SceneObject Build()
    {
        var root = MenuLook.Window(nameof(LoginWindow));
        MenuLook.Background(root, MenuArt.LoginBackground);
        MenuLook.Picture(root, "Logo", MenuArt.Get(MenuArt.TitleLogo), new Vector2(0.5f, 1f), new Vector2(0, -330), new Vector2(820, 430));

        var statics = Layer(root, StaticCanvasPath);
        var notice = MenuLook.Text(statics, "Publication", "抵制不良游戏，拒绝盗版游戏。注意自我保护，谨防受骗上当。\n适度游戏益脑，沉迷游戏伤身。合理安排时间，享受健康生活。",
            24, UiPalette.Ivory.WithAlpha(0.6f), TextAlign.MiddleCenter, new Vector2(0.5f, 0f), new Vector2(0, 70), new Vector2(1000, 80));
        notice.LineSpacing = 1.3f;
        MenuLook.Text(statics, "Version", "版本 1.0.0", 26, UiPalette.Ivory.WithAlpha(0.6f), TextAlign.MiddleRight,
            new Vector2(1f, 1f), new Vector2(-150, -50), new Vector2(260, 44));

        var dynamic = Layer(root, DynamicCanvasPath);
        var panel = new SceneObject("LoginPanel", dynamic);
        panel.AddComponent<RectTransform>().Stretch();
        panel.SetActive(false);   // shows once the version file is in

        var grid = new SceneObject("SocialGrid", panel);
        grid.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0f), new Vector2(0, 790), new Vector2(620, 230));
        SocialButton(grid, "WeChat", MenuArt.IconWeChat, "微信登录", -170);
        SocialButton(grid, "QQ", MenuArt.IconQQ, "QQ登录", 170);

        var apple = MenuLook.WideButton(panel, "Apple", "通过 Apple 登录", false, new Vector2(0.5f, 0f), new Vector2(0, 600), 680);
        Lead(apple, MenuArt.IconApple);
        var guest = MenuLook.WideButton(panel, "Tourist", "游客登录", true, new Vector2(0.5f, 0f), new Vector2(0, 430), 680);
        Lead(guest, MenuArt.IconGuest);
        var glow = DialogLook.Glow(guest.SceneObject, "TouristGlow").Rect();
        // Equal minimum and maximum anchors pin the glow to one point instead of stretching it
        // with its parent; the point is the bottom centre, the same anchor the guest button uses.
        glow.AnchorMin = glow.AnchorMax = new Vector2(0.5f, 0f);
        PrivacyRow(panel);

        GmPanel(dynamic);
        // Added last, when the objects it looks up by path are all in the tree.
        root.AddComponent<LoginWindow>();
        return root;
    }

    /// <summary>
    /// The path constant doubles as the object name, which works only while it is a single segment
    /// without a slash. No Canvas is added here, since the root already has one; a layer is a
    /// stretched group that ShowCanvases can switch as a whole.
    /// </summary>
    static SceneObject Layer(SceneObject root, string name)
    {
        var o = new SceneObject(name, root);
        o.AddComponent<RectTransform>().Stretch();
        return o;
    }

    /// <summary>A round social button with its caption under it.</summary>
    static void SocialButton(SceneObject grid, string name, string icon, string caption, float x)
    {
        var b = MenuLook.IconButton(grid, name, icon, 150);
        // IconButton centres the button in its parent, so it is placed again at the grid's top.
        // With x at -170 and 170 the 260 wide captions span -300 to -40 and 40 to 300, which fits
        // the 620 wide grid without touching.
        b.SceneObject.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1f), new Vector2(x, 0), new Vector2(150, 150));
        var label = MenuLook.Text(b.SceneObject, "Text", caption, UiPalette.SmallSize, UiPalette.Ivory, TextAlign.MiddleCenter,
            new Vector2(0.5f, 0f), new Vector2(0, -58), new Vector2(260, 48));
        label.Wrap = false;
        b.buttonText = label;
        // The label's colour is given to the button as well; change both together.
        b.normalTextColor = UiPalette.Ivory;
    }

    /// <summary>An icon at the left end of a wide button.</summary>
    static void Lead(UIButton button, string icon) =>
        MenuLook.Picture(button.SceneObject, "Icon", MenuArt.Get(icon), new Vector2(0f, 0.5f), new Vector2(90, 4), new Vector2(64, 64));

    /// <summary>The tick, "I have read and agree" and the policy link.</summary>
    static void PrivacyRow(SceneObject panel)
    {
        var row = new SceneObject("Privacy", panel);
        row.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0f), new Vector2(0, 300), new Vector2(560, 80));
        var check = new SceneObject("Check", row);
        check.AddComponent<RectTransform>().Place(new Vector2(0f, 0.5f), new Vector2(0, 0), new Vector2(64, 64));
        // White leaves the picture's own colours alone; without the picture the bare box is tinted
        // ivory so that it can still be seen. The tick below does the same with jade.
        check.AddComponent(new Image { Sprite = MenuArt.Get(MenuArt.CheckBox), Color = MenuArt.Get(MenuArt.CheckBox) is null ? UiPalette.Ivory : Color.White });
        var tick = new SceneObject("Checkmark", check);
        tick.AddComponent<RectTransform>().Stretch(6, 6, 6, 6);
        var tickImage = tick.AddComponent(new Image { Sprite = MenuArt.Get(MenuArt.CheckTick), Color = MenuArt.Get(MenuArt.CheckTick) is null ? UiPalette.Jade : Color.White, RaycastTarget = false });
        var toggle = check.AddComponent<Toggle>();
        toggle.Graphic = tickImage;
        // Starts unticked, with the tick object hidden to match. PrivacyAgreed reads this toggle,
        // so the login buttons only show the privacy tip until it is on.
        toggle.SetIsOnWithoutNotify(false);
        tick.SetActive(false);
        // The row is laid out by hand: this text starts at 84 and is 236 wide, so it ends at 320
        // where the link begins, and 320 + 240 is the row's 560. A longer caption means moving the
        // link and widening the row.
        var agree = MenuLook.Text(row, "Agree", "我已阅读并同意", UiPalette.SmallSize, UiPalette.Ivory, TextAlign.MiddleLeft,
            new Vector2(0f, 0.5f), new Vector2(84, 0), new Vector2(236, 60));
        agree.Wrap = false;
        agree.RaycastTarget = false;
        var link = new SceneObject("Policy", row);
        link.AddComponent<RectTransform>().Place(new Vector2(0f, 0.5f), new Vector2(320, 0), new Vector2(240, 70));
        // Invisible, but it gives the link an area that can be touched.
        link.AddComponent(new Image { Color = Color.Clear });
        var linkButton = DialogLook.Clickable(link);
        var linkText = MenuLook.Text(link, "Text", "《隐私政策》", UiPalette.SmallSize, UiPalette.Gold, TextAlign.MiddleLeft,
            new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(240, 60));
        linkText.Wrap = false;
        linkButton.buttonText = linkText;
        linkButton.normalTextColor = UiPalette.Gold;
    }

    /// <summary>The testers' panel: server switch, cache cleaning and a login under any id.</summary>
    static void GmPanel(SceneObject dynamic)
    {
        // above the login buttons, which stay usable for the second login
        var gm = MenuLook.Panel(dynamic, "GMPanel", new Vector2(0.5f, 1f), new Vector2(0, -90), new Vector2(900, 760));
        // Stays hidden until LoginAck finds the user on the white list.
        gm.SetActive(false);
        var title = MenuLook.Text(gm, "Title", "测试面板", UiPalette.TitleSize, UiPalette.Gold, TextAlign.MiddleCenter,
            new Vector2(0.5f, 1f), new Vector2(0, -50), new Vector2(700, 80));
        title.Wrap = false;
        MenuLook.Text(gm, "ServerLabel", "服务器", UiPalette.SmallSize, UiPalette.Ivory, TextAlign.MiddleLeft,
            new Vector2(0.5f, 1f), new Vector2(-260, -168), new Vector2(220, 60));
        // Dropdown and input are made without a parent, so they are added to the panel first and
        // then placed relative to it.
        var server = Ui.Dropdown("Server", ServerNames, 440, 96);
        gm.Add(server);
        server.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1f), new Vector2(110, -150), new Vector2(440, 96));
        var input = Ui.Input("Name", "输入测试账号", 700, 100);
        gm.Add(input);
        input.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1f), new Vector2(0, -280), new Vector2(700, 100));
        MenuLook.WideButton(gm, "TestLogin", "测试登录", true, new Vector2(0.5f, 1f), new Vector2(0, -415), 700);
        // The two buttons sit at -185 and 185 and are 330 wide, so they span -350 to -20 and 20 to
        // 350: together the 700 of the input and the test login above them.
        DialogLook.SecondaryButton(gm, "Clean", "清理缓存", 0, 330).SceneObject.GetComponent<RectTransform>()!
            .Place(new Vector2(0.5f, 1f), new Vector2(-185, -575), new Vector2(330, 124));
        DialogLook.SecondaryButton(gm, "Register", "注册", 0, 330).SceneObject.GetComponent<RectTransform>()!
            .Place(new Vector2(0.5f, 1f), new Vector2(185, -575), new Vector2(330, 124));
    }
}
