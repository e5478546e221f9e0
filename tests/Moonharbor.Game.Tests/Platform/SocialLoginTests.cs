using Moonharbor.Engine.Core;
using Moonharbor.Engine.Hosting;
using Moonharbor.Engine.Platform;
using Moonharbor.Engine.Storage;
using Moonharbor.Engine.UI;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Foundation.Platform;
using Xunit;

namespace Moonharbor.Game.Tests.Platform;

public sealed class SocialLoginTests : IDisposable
{
    readonly PlatformRig rig = new();

    public void Dispose() => rig.Dispose();

    static KeyValueStore Prefs => KeyValueStore.Current;
    const string Dialog = SdkLoginStandInDialog.ObjectName;

    /// <summary>
    /// Without pairs the result carries null and not an empty table. Keys must differ within one
    /// call, since ToDictionary throws on a repeated one.
    /// </summary>
    static SocialResult Result(SocialResponseState state, SocialPlatform platform, params (string key, string value)[] data) =>
        new(state, platform, data.Length == 0 ? null : data.ToDictionary(d => d.key, d => d.value));

    [Fact]
    public void WeChat_success_sets_the_account_logs_in_with_type_6_and_remembers_the_platform()
    {
        // For WeChat the id is read from openid and the name from nickname; the empty picture
        // address must not stop the login.
        rig.Sdk.OnAuthResult(Result(SocialResponseState.Success, SocialPlatform.WeChat,
            ("openid", "o-123"), ("nickname", "阿青"), ("headimgurl", "")));
        Assert.Equal("o-123", rig.Account.accountId);
        Assert.Equal("阿青", rig.Account.accountName);
        Assert.Equal([6], rig.Account.logins);
        Assert.Equal(1, Prefs.GetInt(SDKManager.IsLoggedOnKey));
        Assert.Equal("WeChat", Prefs.GetString(SDKManager.LastLoginEnumKey));
        Assert.False(Prefs.IsDirty);   // saved at once
    }

    [Fact]
    public void QQ_success_reads_the_QQ_keys_and_logs_in_with_type_3()
    {
        // QQ delivers the same two facts under userID and userName, so the keys have to be chosen
        // by platform.
        rig.Sdk.OnAuthResult(Result(SocialResponseState.Success, SocialPlatform.QQ, ("userID", "q-9"), ("userName", "小乔")));
        Assert.Equal(("q-9", "小乔"), (rig.Account.accountId, rig.Account.accountName));
        Assert.Equal([3], rig.Account.logins);
    }

    [Fact]
    public void A_failed_login_clears_the_memory_and_sends_LoginFail_with_the_platform()
    {
        // A remembered login is planted first; without it, the test could not tell clearing from
        // never having been set.
        Prefs.SetInt(SDKManager.IsLoggedOnKey, 1);
        Prefs.SetString(SDKManager.LastLoginEnumKey, "QQ");
        rig.Sdk.OnAuthResult(Result(SocialResponseState.Fail, SocialPlatform.QQ, ("msg", "expired")));
        // The fallback -1 differs from the expected 0, so the check fails if the key was removed
        // instead of being set to 0.
        Assert.Equal(0, Prefs.GetInt(SDKManager.IsLoggedOnKey, -1));
        Assert.Equal("", Prefs.GetString(SDKManager.LastLoginEnumKey, "x"));
        // The message carries the platform itself as its data, and exactly one may be sent.
        Assert.Equal(SocialPlatform.QQ, Assert.Single(rig.Sent(MessageTypes.LoginFail)).Data);
        Assert.True(rig.Tw.Logged("fail! throwable stack = ; error msg = expired"));
        Assert.Empty(rig.Account.logins);
    }

    [Fact]
    public void A_cancelled_login_changes_nothing()
    {
        rig.Sdk.OnAuthResult(Result(SocialResponseState.Cancel, SocialPlatform.WeChat));
        // HasKey shows that nothing was written at all, which is stricter than reading a 0.
        Assert.False(Prefs.HasKey(SDKManager.IsLoggedOnKey));
        Assert.Empty(rig.Sent(MessageTypes.LoginFail));
        Assert.Empty(rig.Account.logins);
        Assert.Equal("", rig.Account.accountId);
    }

    [Fact]
    public void The_stand_in_dialog_answers_authorised_with_the_typed_account()
    {
        rig.Sdk.SDKLogin(SocialPlatform.WeChat);
        // The dialog needs a frame before its parts can be found and used.
        rig.Tw.Step();
        Assert.True(rig.Tw.World.IsVisible(Dialog + "/Frame/Name"));
        Assert.Equal("微信登录（测试）", rig.Tw.World.ReadLabel(Dialog + "/Frame/Title"));
        rig.Tw.World.Find(Dialog + "/Frame/Name")!.GetComponent<TextInput>()!.Text = "测试员";
        Assert.True(rig.Tw.World.Click(Dialog + "/Frame/Buttons/Authorize"));
        // Three frames at 60 per second give the answer time to come through and the dialog time
        // to disappear.
        rig.Tw.Run(3.0 / 60);

        Assert.Null(rig.Tw.World.Find(Dialog));
        Assert.Equal([6], rig.Account.logins);
        // The id is computed from platform and name, so the expected value comes from the same
        // function and not from a fixed text.
        Assert.Equal(StandInSocialLogin.IdFor(SocialPlatform.WeChat, "测试员"), rig.Account.accountId);
        Assert.Equal("测试员", rig.Account.accountName);
        Assert.True(rig.Sdk.IsAuthorized(SocialPlatform.WeChat));
        Assert.Contains(rig.Reports("login"), l => l.StartsWith("WeChat authorised id ", StringComparison.Ordinal));

        // Authorisation outlives the dialog and ends when it is cancelled for that platform.
        rig.Sdk.CancelAuthorize(SocialPlatform.WeChat);
        Assert.False(rig.Sdk.IsAuthorized(SocialPlatform.WeChat));
    }

    [Fact]
    public void The_stand_in_dialog_answers_cancelled()
    {
        rig.Sdk.SDKLogin(SocialPlatform.QQ);
        rig.Tw.Step();
        Assert.Equal("QQ登录（测试）", rig.Tw.World.ReadLabel(Dialog + "/Frame/Title"));
        Assert.True(rig.Tw.World.Click(Dialog + "/Frame/Buttons/Cancel"));
        rig.Tw.Run(3.0 / 60);

        Assert.Null(rig.Tw.World.Find(Dialog));
        Assert.Empty(rig.Account.logins);
        // Cancelling must leave no trace of a login: no account call, no authorisation and no
        // stored key.
        Assert.False(rig.Sdk.IsAuthorized(SocialPlatform.QQ));
        Assert.False(Prefs.HasKey(SDKManager.IsLoggedOnKey));
        Assert.Contains("QQ cancelled", rig.Reports("login"));
    }

    [Fact]
    public void An_empty_name_in_the_dialog_fails_the_login()
    {
        rig.Sdk.SDKLogin(SocialPlatform.WeChat);
        rig.Tw.Step();
        // The name field is left untouched, so the button submits an empty name, which has to
        // count as a failure and not as a cancellation.
        rig.Tw.World.Click(Dialog + "/Frame/Buttons/Authorize");
        rig.Tw.Run(3.0 / 60);
        Assert.Equal(SocialPlatform.WeChat, Assert.Single(rig.Sent(MessageTypes.LoginFail)).Data);
        Assert.Empty(rig.Account.logins);
    }

    [Fact]
    public void Typing_a_name_and_Enter_authorises_it()
    {
        rig.Sdk.SDKLogin(SocialPlatform.WeChat);
        rig.Tw.Step();
        var keys = Engine.Input.KeyInput.Of(rig.Tw.World);
        // The field is never clicked or looked up here, so the typed text arrives just if the
        // dialog takes the keyboard by itself when it opens.
        keys.Type("键盘");
        rig.Tw.Step();
        // Enter has to do the same as the Authorize button.
        keys.KeyDown(Engine.Input.Key.Enter);
        rig.Tw.Run(3.0 / 60);
        Assert.Equal("键盘", rig.Account.accountName);
        Assert.Equal([6], rig.Account.logins);
    }

    [Fact]
    public void Nickname_requests_carry_the_save_user_id()
    {
        // The caller passes just the name; the user id u-42 comes from the rig's saveUserId
        // callback.
        rig.Sdk.SetNickName("新名字");
        var info = Assert.IsType<SdkUserInfo>(Assert.Single(rig.Sent(MessageTypes.SetNickName_REQ)).Data);
        Assert.Equal(("u-42", "新名字"), (info.userId, info.nickname));
        // Asking for the name sends a different payload type, SdkUserIdArgs, with the same user
        // id.
        rig.Sdk.GetNickName();
        Assert.Equal("u-42", Assert.IsType<SdkUserIdArgs>(Assert.Single(rig.Sent(MessageTypes.GetNickName_REQ)).Data).userId);
    }
}
