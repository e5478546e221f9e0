/*
 * Runs the login window from its buttons to the server's answer. Init finds the parts, hooks the
 * buttons and calls Set, while OnEnable subscribes to the version file message and to the two
 * login answers. Each login road records its type, checks the privacy tick and then ends in
 * SDKLogin or, for guest, Apple and test logins, in a LOGIN_REQ on the bus; the test login alone
 * skips the tick. The answer arrives later in LoginAck, which opens the loading window or the test
 * panel, or in LoginFail, which brings the buttons back. The flag loginPending links these steps
 * and holds back automatic logins in between.
 */
using Moonharbor.Engine.Bus;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Platform;
using Moonharbor.Engine.UI;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Foundation.Platform;
using Moonharbor.Game.Net;
using Moonharbor.Game.Net.Player;
using Moonharbor.Game.UI;
using Moonharbor.Game.UI.Controls;
using Moonharbor.Game.UI.Dialogs;
using Moonharbor.Game.UI.Toasts;

namespace Moonharbor.Game.App;

/// <summary>
/// The first window. Without its login panel until the version file is in; then it logs in again
/// with a social account still authorised, or offers WeChat, QQ, Apple and the guest login behind
/// the privacy tick. White-listed testers first get the test panel.
/// </summary>
public sealed partial class LoginWindow : UIWindow
{
    public const string PrivacyTipText = "请详细阅读并勾选同意下方的隐私政策再开始体验哦";
    public const string EmptyNameText = "昵称不能为空";
    public const string LoginExpiredText = "登录信息失效，请重新登录";
    /// <summary>
    /// Sent as the account type by the Apple login and by the test login button alike; the guest
    /// login leaves the type unset.
    /// </summary>
    public const int AppleAccountType = 11;

    /// <summary>
    /// FindParts fills only the parts that are still null, so one assigned before Init is kept.
    /// </summary>
    public SceneObject? LoginPanel;
    public SceneObject? GMPanel;
    public Dropdown? ServerDropdown;
    public UIButton? CleanButton;
    public UIButton? registerButton;
    public TextInput? nameInput;
    public SceneObject? staticCanvas, dynamicCanvas;
    public Toggle? checkPrivacyAgreement;
    public UIButton? privacyAgreementButton;
    public UIButton? wechatLoginButton, tencentLoginButton, appleLoginButton;
    public SceneObject? wechatAndQQBtnGrid;
    public UIButton? touristButton;
    public UIButton? tempButton;
    public SceneObject? tickObj;
    public bool isAgreeRule = true;
    public RectTransform? logoRectTrans;
    public string? userId;

    // one automatic login per showing, and none while an answer is awaited
    bool loginPending;

    IShellRoot Root => ShellRoot.Current;

    public override void Init(object? args)
    {
        // Must be cleared before base.Init for the base class to see it. This window calls
        // HideReviewObjects itself in ShowLoginPanel, once the version file is in.
        isNeedInitCheckReviewUI = false;
        base.Init(args);
        // Has to come before the hooks: they use ?., so a part that is not found yet would
        // silently stay without its action.
        FindParts();
        HookSocialLogin();
        wechatLoginButton?.Init(() => WechatLoginButtonClick(false), true);
        tencentLoginButton?.Init(() => TencentQQLoginButtonClick(false), true);
        appleLoginButton?.Init(AppleLoginButtonClick, true);
        touristButton?.Init(TouristLoginButtonClick, true);
        tempButton?.Init(() => SendLoginRequest(AppleAccountType, nameInput?.Text), true);
        CleanButton?.Init(() => Root.CleanCache(), true);
        registerButton?.Init(RegisterButtonClick, true);
        privacyAgreementButton?.Init(OnPrivacyAgreementButtonClick, true);
        ServerDropdown?.OnValueChanged.AddListener(OnServerDropdownChanged);
        Set(args);
        ApplyNotchLayout();
    }

    /// <summary>The social answers must log in as the game's account; the service is set up once.</summary>
    void HookSocialLogin()
    {
        var sdk = SDKManager.Instance;
        // Only the local default account is replaced, and before Init, so the game's account is in
        // place when the service starts.
        if (sdk.account is LocalSdkAccount) sdk.account = Root;
        if (sdk.ssdk is null) sdk.Init();
    }

    void FindParts()
    {
        LoginPanel ??= FindObject(LoginPanelPath);
        GMPanel ??= FindObject(GMPanelPath);
        ServerDropdown ??= Find<Dropdown>(ServerDropdownPath);
        CleanButton ??= Find<UIButton>(CleanButtonPath);
        registerButton ??= Find<UIButton>(RegisterButtonPath);
        nameInput ??= Find<TextInput>(NameInputPath);
        staticCanvas ??= FindObject(StaticCanvasPath);
        dynamicCanvas ??= FindObject(DynamicCanvasPath);
        checkPrivacyAgreement ??= Find<Toggle>(PrivacyTogglePath);
        privacyAgreementButton ??= Find<UIButton>(PrivacyButtonPath);
        wechatAndQQBtnGrid ??= FindObject(SocialGridPath);
        wechatLoginButton ??= Find<UIButton>(WeChatPath);
        tencentLoginButton ??= Find<UIButton>(QQPath);
        appleLoginButton ??= Find<UIButton>(ApplePath);
        touristButton ??= Find<UIButton>(TouristPath);
        tempButton ??= Find<UIButton>(TestLoginPath);
        logoRectTrans ??= Find<RectTransform>(LogoPath);
    }

    public override void Set(object? args)
    {
        base.Set(args);
        UIManager.LoginDebug("open login window");
        // A login left unanswered in an earlier showing must not hold back the automatic login of
        // this one.
        loginPending = false;
        if (CommonUtils.IsGooglePlayChannel() || Root.ConfigSettings.isWhitePackage)
        {
            wechatLoginButton?.SceneObject.SetActive(false);
            tencentLoginButton?.SceneObject.SetActive(false);
            touristButton?.SceneObject.SetActive(true);
        }
    }

    protected override void OnEnable()
    {
        // The login roads only start a request and return; its outcome comes back through these
        // messages.
        base.OnEnable();
        Listen(MessageTypes.LOGIN_ACK, LoginAck);
        Listen(MessageTypes.VERSIONFILE_READY, ShowLoginPanel);
        Listen(MessageTypes.LoginFail, LoginFail);
    }

    // ---- login roads ----

    public void WechatLoginButtonClick(bool forceAgree) =>
        SocialLogin(SocialPlatform.WeChat, DataPlayerLoginType.WeChat, forceAgree, "Try WeChat Login! ");

    public void TencentQQLoginButtonClick(bool forceAgree) =>
        SocialLogin(SocialPlatform.QQ, DataPlayerLoginType.QQ, forceAgree, "Try TencentQQ Login! ");

    void SocialLogin(SocialPlatform platform, DataPlayerLoginType type, bool forceAgree, string logText)
    {
        // Recorded before the privacy check, so the type is already changed when the tip stops the
        // login.
        DataPlayerSdkManager.Instance.curLoginType = type;
        // An automatic login repeats one the player has authorised before, so it ticks the box
        // itself and passes the check below.
        if (forceAgree) checkPrivacyAgreement?.SetIsOnWithoutNotify(true);
        if (!PrivacyAgreed)
        {
            ShowPrivacyTip();
            return;
        }
        GameLog.Log(logText + (nameInput?.Text ?? ""));
        // Set before the call, so that an answer arriving while SDKLogin still runs clears the
        // flag after it was set, not before.
        loginPending = true;
        SDKManager.Instance.SDKLogin(platform);
    }

    public void AppleLoginButtonClick()
    {
        DataPlayerSdkManager.Instance.curLoginType = DataPlayerLoginType.Apple;
        if (!PrivacyAgreed)
        {
            ShowPrivacyTip();
            return;
        }
        // loginPending stays false while the sign-in is open; SendLogin sets it once there is an
        // id to send.
        PlatformServices.SocialLogin.RequestUserInfo(SocialPlatform.Apple, r => OnAppleLoginResult(AppleSignInResult.From(r)));
    }

    public void TouristLoginButtonClick()
    {
        DataPlayerSdkManager.Instance.curLoginType = DataPlayerLoginType.Tourist;
        if (!PrivacyAgreed)
        {
            ShowPrivacyTip();
            return;
        }
        var id = DeviceMacAddress.GetMacAddress();
        GameLog.Log("==========sdkId:" + id);
        // Goes straight to SendLogin, so Root.accountName keeps its value, unlike on the Apple and
        // test roads.
        SendLogin(new LoginArgs { sdkId = id });
    }

    /// <summary>The Apple and test roads: an empty id sends nothing.</summary>
    public void SendLoginRequest(int accountType, string? id)
    {
        if (string.IsNullOrEmpty(id))
        {
            CommonUtils.ShowAndroidToast(EmptyNameText);
            return;
        }
        var args = new LoginArgs { sdkId = id, accuntType = accountType };
        // On the Apple road the name box already holds the display name, because
        // OnAppleLoginResult fills it before calling this.
        Root.accountName = nameInput?.Text;
        SendLogin(args);
    }

    void SendLogin(LoginArgs args)
    {
        // Set first, since a listener may answer while Send is still running.
        loginPending = true;
        World.Bus.Send(MessageTypes.LOGIN_REQ, args, this);
    }

    public void OnAppleLoginResult(AppleSignInResult result)
    {
        // Nothing was sent and loginPending was not set, so there is nothing to undo and the
        // player can tap again.
        if (result.error is not null)
        {
            GameLog.LogError("Errors occurred: " + result.error);
            return;
        }
        // Stored before the request goes out, because LoginAck reads the token and the display
        // name from it.
        PlayerDataManager.GetInstance().userInfo = new UserInfo
        {
            userId = result.userId, email = result.email, displayName = result.displayName, identityToken = result.identityToken,
        };
        userId = result.userId;
        // the token stays out of the log, and so does the e-mail
        GameLog.Log("Apple sign-in: " + result.displayName + " / " + result.userId);
        if (nameInput is not null) nameInput.Text = result.displayName ?? "";
        SendLoginRequest(AppleAccountType, result.userId);
    }

    /// <summary>
    /// A missing toggle counts as not agreed.
    /// </summary>
    bool PrivacyAgreed => checkPrivacyAgreement?.IsOn ?? false;

    /// <summary>
    /// Confirming the tip does nothing more: the player has to tick the box and tap the login
    /// button again.
    /// </summary>
    void ShowPrivacyTip() =>
        UIManager.Instance.OpenEnforceWindow(new EnforceWindowRequest(EnforceWindowKey.TipEnforceWindow,
            new TipWindowArgs(PrivacyTipText, "确定", () => { })));

    // ---- other buttons ----

    public void OnServerDropdownChanged(int value) => GameVersionController.Instance.SetVersionByGM(value);

    public void OnPrivacyAgreementButtonClick() => UIManager.Instance.OpenUIWindow(WindowKey.PrivacyPolicyWindow);

    public void AgreeRuleButtonClick()
    {
        isAgreeRule = !isAgreeRule;
        tickObj?.SetActive(isAgreeRule);
    }

    public void RegisterButtonClick() { }

    // ---- panel ----

    public void ShowLoginPanel(Message? message = null)
    {
        LoginPanel?.SetActive(true);
        // WeChat is asked first, so it wins when both accounts are authorised. While an answer is
        // awaited neither is tried, and the buttons are shown instead.
        if (!loginPending && SDKManager.Instance.IsAuthorized(SocialPlatform.WeChat))
        {
            ShowCanvases(false);
            WechatLoginButtonClick(true);
        }
        else if (!loginPending && SDKManager.Instance.IsAuthorized(SocialPlatform.QQ))
        {
            ShowCanvases(false);
            TencentQQLoginButtonClick(true);
        }
        else
        {
            ShowCanvases(true);
            HideReviewObjects(ReviewHideObjList);
        }
    }

    public void ShowGmPanel() => GMPanel?.SetActive(true);

    /// <summary>
    /// Background and logo hang directly on the root, so they stay visible while an automatic login
    /// hides both layers.
    /// </summary>
    void ShowCanvases(bool show)
    {
        staticCanvas?.SetActive(show);
        dynamicCanvas?.SetActive(show);
    }

    /// <summary>On screens that are not tall the logo moves up and the buttons down, once.</summary>
    public void ApplyNotchLayout()
    {
        if (CommonUtils.IsTallScreen()) return;
        var offset = new System.Numerics.Vector2(0, MOVE_WHEN_IHPHNE_HAVE_NOTCH);
        // Logo and social grid move by the same amount in opposite directions: with an offset of n
        // the logo goes from -330 to -330 + n and the grid from 790 to 790 - n. The shift adds to
        // the current position, so a second call would move them again.
        if (logoRectTrans is not null) logoRectTrans.AnchoredPosition += offset;
        if (wechatAndQQBtnGrid?.GetComponent<RectTransform>() is { } grid) grid.AnchoredPosition -= offset;
    }

    // ---- answers ----

    void LoginAck(Message message)
    {
        loginPending = false;
        var save = PlayerDataManager.GetInstance();
        // A tester's first answer only opens the test panel and stops here. The next one finds the
        // panel active and goes on to the loading window, so a tester logs in twice, the second
        // time on the server chosen in between. An unknown user id counts as not listed.
        if (GameVersionController.Instance.CheckWhiteList(save.userData?.userId) && GMPanel is { ActiveSelf: false })
        {
            ShowGmPanel();
            return;
        }
        // Only an Apple sign-in with a token and a non-empty name replaces the account name;
        // otherwise the one set before stays.
        if (save.userInfo is { identityToken: not null, displayName: { Length: > 0 } name }) Root.accountName = name;
        // An answer without LoginArgs still goes through, with an empty id and account type 0.
        var args = message.Data as LoginArgs;
        var sdkId = args?.sdkId ?? "";
        AnalyticsManager.Init(SDKManager.AnalyticsAppId, CommonUtils.GetChannelId());
        var account = AnalyticsManager.SetAccount(sdkId);
        account.SetAccountName(sdkId);
        account.SetAccountType(args?.accuntType ?? 0);
        UIManager.Instance.OpenUIWindow(WindowKey.GameStartLoadingWindow);
    }

    void LoginFail(Message message)
    {
        loginPending = false;
        var platform = message.Data is SocialPlatform p ? p : SocialPlatform.Unknown;
        // The "or" belongs to the pattern, so this reads: WeChat or QQ, and in either case no
        // valid client. Only these two reach TextFor, whose result is taken as not null.
        if (platform is SocialPlatform.WeChat or SocialPlatform.QQ && !SDKManager.IsClientValid(platform))
        {
            ShowToast(SdkInstallTip.TextFor(platform)!);
            return;
        }
        // Dropping the authorisation keeps the next ShowLoginPanel from logging in automatically
        // with the login that just failed. The layers are shown again because an automatic login
        // had hidden them.
        SDKManager.Instance.CancelAuthorize(platform);
        ShowCanvases(true);
        ShowToast(LoginExpiredText);
    }

    static void ShowToast(string text) => ToastWindow.Instance.Set(new ToastRequest(ToastType.NormalTipText, new ToastText(text)));

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // Runs on every destroy, even when no LoginAck came to set the analytics account.
        PlatformServices.Analytics.EndRun();
    }
}
