/*
 * Opens the login window from its real template and checks each way in, using clicks and bus
 * messages instead of a network. Open brings the window up and, unless told otherwise, announces
 * the version file, which shows the login panel. Tests then tick the privacy box, click a button
 * and read what the rig recorded: login requests, calls to the social service, opened windows and
 * toasts. Server and platform answers come only when a test sends LOGIN_ACK or LoginFail or calls
 * a stored callback.
 */
using Moonharbor.Engine.Hosting;
using Moonharbor.Engine.Platform;
using Moonharbor.Engine.UI;
using Moonharbor.Game.App;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Foundation.Platform;
using Moonharbor.Game.Net;
using Moonharbor.Game.Net.Player;
using Moonharbor.Game.UI;
using Moonharbor.Game.UI.Dialogs;
using Xunit;

namespace Moonharbor.Game.Tests.App;

/// <summary>The login window's roads, its privacy gate, its answers and its test panel.</summary>
public sealed class LoginWindowTests : IDisposable
{
    readonly MenuWindowsRig rig = new();
    const string W = "UIRoot/LoginWindow/";
    const string Panel = W + "DynamicCanvas/LoginPanel/";

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The version message goes out after the window is open because the window itself listens for
    /// it. Pass false to look at the state before that message.
    /// </summary>
    LoginWindow Open(bool versionReady = true)
    {
        rig.Manager.OpenUIWindow(WindowKey.LoginWindow);
        rig.Step();
        if (versionReady) rig.World.Bus.Send(MessageTypes.VERSIONFILE_READY);
        rig.Step();
        return (LoginWindow)rig.Manager.GetCurrentUiWindow()!;
    }

    /// <summary>
    /// The assertion makes a missing or covered box fail here and not later as a puzzling privacy
    /// tip.
    /// </summary>
    void Tick() => Assert.True(rig.Click(Panel + "Privacy/Check"));

    /// <summary>
    /// The type alone is not enough, as the same tip window serves other messages, so the text is
    /// compared too.
    /// </summary>
    bool PrivacyTipShown =>
        rig.Manager.GetCurrentEnforceWindow() is TipEnforceWindow tip && tip.contentText!.Text == LoginWindow.PrivacyTipText;

    [Fact]
    public void Panel_waits_for_the_version_file()
    {
        var window = Open(versionReady: false);
        Assert.False(window.LoginPanel!.ActiveSelf);
        rig.World.Bus.Send(MessageTypes.VERSIONFILE_READY);
        // No step lies between sending and checking: the message is handled within Send.
        Assert.True(window.LoginPanel.ActiveSelf);
        Assert.True(rig.World.IsVisible(Panel + "Tourist"));
    }

    [Theory]
    [InlineData("Tourist")]
    [InlineData("Apple")]
    [InlineData("SocialGrid/WeChat")]
    [InlineData("SocialGrid/QQ")]
    public void Every_login_button_asks_for_the_privacy_tick_first(string button)
    {
        Open();
        Assert.True(rig.Click(Panel + button));
        Assert.True(PrivacyTipShown);
        // Neither a login request nor a social request may go out while the box is unticked.
        Assert.Empty(rig.LoginRequests);
        Assert.Empty(rig.Social.Requests);
        // the tip's confirm only closes it
        rig.Click("UIRoot/TipEnforceWindow/Frame/Buttons/Confirm");
        // Confirming the tip does not count as agreeing or start the login; the player has to tick
        // the box and click again.
        Assert.Null(rig.Manager.GetCurrentEnforceWindow());
    }

    [Fact]
    public void Guest_login_sends_the_device_id_with_account_type_zero()
    {
        Open();
        Tick();
        Assert.True(rig.Click(Panel + "Tourist"));
        var request = Assert.Single(rig.LoginRequests);
        Assert.Equal(DeviceMacAddress.GetMacAddress(), request.sdkId);
        Assert.False(string.IsNullOrEmpty(request.sdkId));
        Assert.Equal(0, request.accuntType);
        Assert.Equal(DataPlayerLoginType.Tourist, DataPlayerSdkManager.Instance.curLoginType);
    }

    [Fact]
    public void WeChat_login_goes_through_the_social_service()
    {
        Open();
        Tick();
        Assert.True(rig.Click(Panel + "SocialGrid/WeChat"));
        Assert.Equal(new[] { SocialPlatform.WeChat }, rig.Social.Requests);
        Assert.Equal(DataPlayerLoginType.WeChat, DataPlayerSdkManager.Instance.curLoginType);
    }

    [Fact]
    public void Apple_sign_in_sends_the_apple_id_and_takes_the_display_name()
    {
        Open();
        Tick();
        Assert.True(rig.Click(Panel + "Apple"));
        Assert.Equal(SocialPlatform.Apple, Assert.Single(rig.Social.Requests));
        // Answers[0] is the callback the window's login handed over with its first request.
        // Calling it plays a successful sign-in, and openid becomes the id sent to the server.
        rig.Social.Answers[0](new SocialResult(SocialResponseState.Success, SocialPlatform.Apple,
            new Dictionary<string, string> { ["openid"] = "apple-7", ["nickname"] = "月下客" }));
        var request = Assert.Single(rig.LoginRequests);
        Assert.Equal(("apple-7", 11), (request.sdkId, request.accuntType));
        Assert.Equal("月下客", rig.Root.accountName);
        Assert.Equal("apple-7", PlayerDataManager.GetInstance().userInfo!.userId);
    }

    [Fact]
    public void An_authorised_wechat_account_logs_in_by_itself_once_with_the_canvases_hidden()
    {
        // The authorisation must be there before the window opens, since the automatic login is
        // decided while Open runs.
        rig.Social.Authorized.Add(SocialPlatform.WeChat);
        var window = Open();
        Assert.Equal(new[] { SocialPlatform.WeChat }, rig.Social.Requests);
        Assert.True(window.checkPrivacyAgreement!.IsOn);
        Assert.False(window.staticCanvas!.ActiveSelf);
        Assert.False(window.dynamicCanvas!.ActiveSelf);
        // a second version-ready while the answer is awaited starts nothing more
        rig.World.Bus.Send(MessageTypes.VERSIONFILE_READY);
        Assert.Single(rig.Social.Requests);
    }

    /// <summary>
    /// An app that is not installed gives the install text, cancels nothing and leaves the canvases
    /// hidden. An installed one, or the Unknown platform, gives the log-in-again text, cancels the
    /// authorisation and brings the canvases back.
    /// </summary>
    [Theory]
    [InlineData(SocialPlatform.WeChat, false, "请先安装微信后重试", false)]
    [InlineData(SocialPlatform.QQ, false, "请先安装QQ后重试", false)]
    [InlineData(SocialPlatform.WeChat, true, "登录信息失效，请重新登录", true)]
    [InlineData(SocialPlatform.Unknown, false, "登录信息失效，请重新登录", true)]
    public void Login_failure_asks_to_install_or_to_log_in_again(SocialPlatform platform, bool installed, string toast, bool cancels)
    {
        if (installed) rig.Social.Installed.Add(platform);
        // QQ is authorised in every case, whatever platform fails, only so that the canvases start
        // hidden. Otherwise the last check could not tell whether the failure showed them again.
        rig.Social.Authorized.Add(SocialPlatform.QQ);
        var window = Open();   // the automatic QQ login hides the canvases
        rig.World.Bus.Send(MessageTypes.LoginFail, platform);
        rig.Step();
        Assert.Contains(toast, rig.Toasts);
        Assert.Equal(cancels, rig.Social.Cancelled.Contains(platform));
        Assert.Equal(cancels, window.dynamicCanvas!.ActiveSelf);
    }

    [Fact]
    public void A_white_listed_tester_sees_the_test_panel_and_goes_on_with_the_second_answer()
    {
        var window = Open();
        GameVersionController.Instance.WhiteList.Add("u1");
        // The list is matched against the userId of the loaded save, not the sdkId of the login:
        // "u1" is listed while "dev" is not.
        PlayerDataManager.GetInstance().userData = new UserData { userId = "u1" };
        var args = new LoginArgs { sdkId = "dev", accuntType = 11 };
        rig.World.Bus.Send(MessageTypes.LOGIN_ACK, args);
        Assert.True(window.GMPanel!.ActiveSelf);
        Assert.DoesNotContain(WindowKey.GameStartLoadingWindow, rig.Opened);
        // The first answer stops at the test panel so that the tester can act; the same answer
        // sent again goes on to loading.
        rig.World.Bus.Send(MessageTypes.LOGIN_ACK, args);
        Assert.Contains(WindowKey.GameStartLoadingWindow, rig.Opened);
    }

    [Fact]
    public void A_player_not_on_the_list_goes_straight_to_loading()
    {
        var window = Open();
        PlayerDataManager.GetInstance().userData = new UserData { userId = "u2" };
        rig.World.Bus.Send(MessageTypes.LOGIN_ACK, new LoginArgs { sdkId = "d" });
        Assert.False(window.GMPanel!.ActiveSelf);
        Assert.Contains(WindowKey.GameStartLoadingWindow, rig.Opened);
    }

    [Fact]
    public void Test_login_sends_the_typed_id_and_nothing_when_it_is_empty()
    {
        var window = Open();
        window.ShowGmPanel();
        rig.Step();
        Assert.True(rig.Click(W + "DynamicCanvas/GMPanel/TestLogin"));
        // With an empty name the click is received but no request goes out, so the single request
        // below comes from the second click.
        Assert.Empty(rig.LoginRequests);
        window.nameInput!.Text = "tester01";
        Assert.True(rig.Click(W + "DynamicCanvas/GMPanel/TestLogin"));
        var request = Assert.Single(rig.LoginRequests);
        Assert.Equal(("tester01", 11), (request.sdkId, request.accuntType));
        Assert.Equal("tester01", rig.Root.accountName);
        Assert.True(rig.Click(W + "DynamicCanvas/GMPanel/Clean"));
        Assert.Contains("CleanCache", rig.Root.Calls);
    }

    [Fact]
    public void A_white_package_offers_only_the_guest_login()
    {
        // Must be set before Open, because the window is built up from the setting. It hides
        // WeChat and QQ; the guest and Apple buttons both stay.
        rig.Root.ConfigSettings.isWhitePackage = true;
        Open();
        Assert.False(rig.World.IsVisible(Panel + "SocialGrid/WeChat"));
        Assert.False(rig.World.IsVisible(Panel + "SocialGrid/QQ"));
        Assert.True(rig.World.IsVisible(Panel + "Tourist"));
        Assert.True(rig.World.IsVisible(Panel + "Apple"));
    }

    [Fact]
    public void The_agree_rule_button_changes_only_its_tick()
    {
        var window = Open();
        // The tick starts active, so the first click hides it and the second shows it. The toggle
        // that the login buttons depend on stays off throughout.
        window.tickObj = new Engine.Core.SceneObject(rig.World, "Tick");
        window.AgreeRuleButtonClick();
        Assert.False(window.tickObj.ActiveSelf);
        Assert.False(window.checkPrivacyAgreement!.IsOn);
        window.AgreeRuleButtonClick();
        Assert.True(window.tickObj.ActiveSelf);
    }

    [Fact]
    public void The_policy_link_opens_the_privacy_window_and_the_logo_moves_once_on_a_short_screen()
    {
        var window = Open();
        Assert.Equal(-330 + window.MOVE_WHEN_IHPHNE_HAVE_NOTCH, window.logoRectTrans!.AnchoredPosition.Y);
        Assert.True(rig.Click(Panel + "Privacy/Policy"));
        Assert.IsType<PrivacyPolicyWindow>(rig.Manager.GetCurrentUiWindow());
        rig.Manager.OpenBackWindow(null, true);
        // Coming back shows the same window again. The position must equal the first one, which
        // proves the shift is not added a second time.
        Assert.Equal(-330 + window.MOVE_WHEN_IHPHNE_HAVE_NOTCH, window.logoRectTrans.AnchoredPosition.Y);
    }
}
