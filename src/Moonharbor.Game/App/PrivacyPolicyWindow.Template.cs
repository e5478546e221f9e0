/*
 * Builds the object tree of the policy window: a dimmed background, a paper panel with heading and
 * ornament, a scroll area holding the whole text in one label, and a top bar. The path constants
 * are the link to the window class, whose Init looks up the back button and the scrolled content
 * by them, so a renamed node needs its path changed as well. The window component goes onto the
 * root last, when the tree beneath it is complete.
 */
using System.Numerics;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Rendering;
using Moonharbor.Engine.Resources;
using Moonharbor.Engine.UI;
using Moonharbor.Game.UI;

namespace Moonharbor.Game.App;

public sealed partial class PrivacyPolicyWindow
{
    internal const string BackPath = "TopBar/BackButton";
    internal const string ScrollPath = "Paper/Scroll";
    internal const string ContentPath = "Paper/Scroll/Viewport/Content";

    /// <summary>
    /// One label shows the entire text, so the section heads are set off by inline colour tags and
    /// the spacing comes from the line breaks in the string.
    /// </summary>
    public const string PolicyText =
        "<color=#9E2B25>更新日期：2026年12月1日</color>\n\n" +
        "欢迎来到《月港》。我们深知个人信息对您的重要性，并会尽全力保护您的个人信息安全。请您在开始游戏前仔细阅读本政策。\n\n" +
        "<color=#9E2B25>一、我们收集的信息</color>\n" +
        "1. 账号信息：当您使用微信、QQ 或 Apple 登录时，我们会获得您授权的昵称、头像和账号标识；游客登录时，我们使用设备标识为您建立游戏账号。\n" +
        "2. 游戏数据：您观看的剧情、做出的选择、获得的奖励以及金币和钻石的变化，用于保存您的游戏进度。\n" +
        "3. 设备信息：设备型号、系统版本和网络类型，用于适配画面和判断视频加载方式。\n\n" +
        "<color=#9E2B25>二、我们如何使用信息</color>\n" +
        "1. 保存并同步您的游戏进度；\n2. 为您推荐合适的视频清晰度；\n3. 排查故障、改进游戏体验；\n4. 展示礼物排行榜中的昵称与头像。\n\n" +
        "<color=#9E2B25>三、信息的存储与保护</color>\n" +
        "您的信息存储在我们的服务器中，我们采取加密传输、访问控制等措施防止信息泄露、损毁或丢失。未经您的同意，我们不会向任何第三方出售您的个人信息。\n\n" +
        "<color=#9E2B25>四、您的权利</color>\n" +
        "您可以在设置中退出登录；您也可以联系我们查询、更正或删除您的个人信息，或注销您的账号。\n\n" +
        "<color=#9E2B25>五、未成年人保护</color>\n" +
        "若您是未满十八周岁的未成年人，请在监护人的陪同下阅读本政策，并在取得监护人同意后开始游戏。\n\n" +
        "<color=#9E2B25>六、联系我们</color>\n" +
        "如您对本政策有任何疑问，可通过设置中的官方QQ群或官方微博与我们联系，我们将在十五个工作日内答复。";

    [Template(UIManager.UIWindowDir + nameof(PrivacyPolicyWindow))]
    internal static SceneObject Build()
    {
        var root = MenuLook.DimmedWindow(nameof(PrivacyPolicyWindow), MenuArt.LoginBackground, 0.45f);
        var paper = MenuLook.Panel(root, "Paper", new Vector2(0.5f, 0.5f), new Vector2(0, -80), new Vector2(960, 1560), UiArt.Panel);
        var heading = MenuLook.Text(paper, "Heading", "《月港》隐私政策", UiPalette.TitleSize, UiPalette.Ink, TextAlign.MiddleCenter,
            new Vector2(0.5f, 1f), new Vector2(0, -90), new Vector2(860, 80));
        heading.Wrap = false;
        MenuLook.Picture(paper, "Ornament", UiArt.Get(UiArt.Ornament), new Vector2(0.5f, 1f), new Vector2(0, -160), new Vector2(480, 32));
        var scroll = Ui.Scroll("Scroll", 0, 0);
        paper.Add(scroll);
        // The margins replace the zero size given above: in the 960 by 1560 paper they leave 820
        // by 1290 for the text. The 200 at the top keeps it clear of the heading and the ornament,
        // placed at -90 and -160.
        scroll.Stretch(left: 70, bottom: 70, right: 70, top: 200);
        var body = Ui.Label("Text", PolicyText, new TextStyle(UiPalette.SmallSize + 2, UiPalette.BodyText, TextAlign.UpperLeft));
        body.GetComponent<Label>()!.LineSpacing = 1.35f;
        scroll.AddContent(body);
        MenuLook.TopBar(root, "隐私政策");
        root.AddComponent<PrivacyPolicyWindow>();
        return root;
    }
}
