using Moonharbor.Engine.Platform;
using Moonharbor.Engine.Storage;

namespace Moonharbor.Game.Foundation.Platform;

/// <summary>
/// Stands between the game and the social login and share service: turns a login answer into the
/// game account and the login request, saves the avatar, shares screenshots and sends the nickname
/// requests. The network monitor runs in the same object (SDKManager.Network.cs).
/// </summary>
public sealed partial class SDKManager : SceneSingleton<SDKManager>
{
    public const string IsLoggedOnKey = "isLoggedOn";
    public const string LastLoginEnumKey = "lastLoginEnum";

    /// <summary>The analytics service's app id. Configuration: the shell may put the settings' value here.</summary>
    public static string AnalyticsAppId = "5A1D3C7E9B2F4A6C8E0D1B3F5A7C9E2B";

    // what this layer shows is drawn by the UI layer above it, which sets these before Init
    /// <summary>Makes the desktop's stand-in social login ask through a dialog; run by <see cref="Init"/>.</summary>
    public static Action? InstallLoginPrompt;
    /// <summary>The picture written for an account without an avatar to download; none is written without it.</summary>
    public static Func<string?, Moonharbor.Engine.Graphics.Texture>? PlaceholderHeadIcon;

    public ISocialLogin? ssdk;
    public string? wifiData;

    /// <summary>The account the login fills in; the root object installs itself here.</summary>
    public ISdkAccount account = new LocalSdkAccount();
    /// <summary>The save's user id; the root object points this at the player save.</summary>
    public Func<string?> saveUserId = () => "";
    /// <summary>Id of the clip the play controller holds, -1 when none.</summary>
    public Func<int> currentVideoId = () => -1;
    /// <summary>The store for the login memory; the app's store when null (tests give their own).</summary>
    public KeyValueStore? Store;

    bool isInit;

    KeyValueStore Prefs => Store ?? KeyValueStore.Current;
    string UserId => saveUserId() ?? "";

    public void Init()
    {
        ssdk = PlatformServices.SocialLogin;
        checkWifiStatus = true;
        if (!isInit)
        {
            isInit = true;
            // the headset forwarder, the push registration and the desktop debug keys ride on this object
            if (GetComponent<AndroidEventManager>() is null) AddComponent<AndroidEventManager>();
            if (GetComponent<PushManager>() is null) AddComponent<PushManager>();
            if (GetComponent<PlatformDebugKeys>() is null) AddComponent<PlatformDebugKeys>();
            InstallLoginPrompt?.Invoke();
        }
        DataPlayerSdkManager.Instance.Init();
    }

    /// <summary>Asks the service for the platform's user info; it authorises first when needed.</summary>
    public void SDKLogin(SocialPlatform platform)
    {
        ssdk ??= PlatformServices.SocialLogin;
        ssdk.RequestUserInfo(platform, OnAuthResult);
    }

    public bool IsAuthorized(SocialPlatform platform) => (ssdk ?? PlatformServices.SocialLogin).IsAuthorized(platform);

    public void CancelAuthorize(SocialPlatform platform) => (ssdk ?? PlatformServices.SocialLogin).CancelAuthorize(platform);

    /// <summary>The platform's app is on the device (the service's client check).</summary>
    public static bool IsClientValid(SocialPlatform platform) => PlatformServices.Share.IsInstalled(platform);

    public void OnAuthResult(SocialResult result)
    {
        var platform = result.Platform;
        switch (result.State)
        {
            case SocialResponseState.Success:
                Prefs.SetInt(IsLoggedOnKey, 1);
                Prefs.SetString(LastLoginEnumKey, platform.ToString());
                Prefs.Save();
                LogLoginMemory();
                string? iconUrl = null;
                if (platform == SocialPlatform.QQ)
                {
                    account.accountId = Text(result, "userID");
                    account.accountName = Text(result, "userName");
                    iconUrl = Text(result, "figureurl_qq");
                    account.GameLogin(3);
                }
                else if (platform == SocialPlatform.WeChat)
                {
                    account.accountId = Text(result, "openid");
                    account.accountName = Text(result, "nickname");
                    iconUrl = Text(result, "headimgurl");
                    account.GameLogin(6);
                }
                StartRoutine(DownloadHeadIcon(iconUrl, account.accountName));
                break;
            case SocialResponseState.Fail:
                Prefs.SetInt(IsLoggedOnKey, 0);
                Prefs.SetString(LastLoginEnumKey, "");
                Prefs.Save();
                GameLog.LogError("ResponseState.Fail");
                LogLoginMemory();
                World.Bus.Send(MessageTypes.LoginFail, platform);
                GameLog.LogError("fail! throwable stack = " + Text(result, "stack") + "; error msg = " + Text(result, "msg"));
                break;
            case SocialResponseState.Cancel:
                GameLog.Log("cancel !");
                break;
        }
    }

    void LogLoginMemory()
    {
        GameLog.Log(IsLoggedOnKey + " = " + Prefs.GetInt(IsLoggedOnKey));
        GameLog.Log(LastLoginEnumKey + " = " + Prefs.GetString(LastLoginEnumKey));
    }

    static string Text(SocialResult result, string key) => result[key] ?? "";

    /// <summary>Renames the account on the server.</summary>
    public void SetNickName(string? name)
    {
        GameLog.Log("1 == " + UserId);
        GameLog.Log("2 == " + account.accountName);
        GameLog.Log("3 == " + name);
        World.Bus.Send(MessageTypes.SetNickName_REQ, new SdkUserInfo { userId = UserId, nickname = name ?? "" });
    }

    public void GetNickName() => World.Bus.Send(MessageTypes.GetNickName_REQ, new SdkUserIdArgs { userId = UserId });

    /// <summary>Asks the activity about the Wi-Fi; a debugging aid nothing calls.</summary>
    public void GetWifiData()
    {
        var android = PlatformServices.Android;
        wifiData = android.CallActivity("ObtainWifiInfo") as string;
        GameLog.Log("wifiData:  " + wifiData);
        GameLog.Log("IsWifi: " + android.CallActivity("IsWifi"));
        GameLog.Log("IsMobile: " + android.CallActivity("IsMobile"));
        PlatformServices.Toast.Show("初始化中...");
    }

    public void Toast() => PlatformServices.Android.CallActivity("CreateToast", "初始化中...");
}
