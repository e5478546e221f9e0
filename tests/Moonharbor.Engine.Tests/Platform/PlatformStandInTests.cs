using Moonharbor.Engine.Hosting;
using Moonharbor.Engine.Platform;
using Xunit;

namespace Moonharbor.Engine.Tests.Platform;

public class PlatformStandInTests
{
    /// <summary>
    /// The web, market and mail links are accepted. Refused are the file and script schemes, text
    /// that is no link, the empty string, an address with a line break, and text starting with
    /// dashes, which the started program could read as an option.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/page?a=1&b=2", true)]
    [InlineData("market://details?id=com.orbitworks.moonharbor", true)]
    [InlineData("mailto:a@b.c", true)]
    [InlineData("--help", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("https://x/\n--evil", false)]
    [InlineData("not a url", false)]
    [InlineData("", false)]
    public void Open_url_passes_only_safe_links_as_one_argument_without_a_shell(string url, bool opened)
    {
        var app = new DesktopApplicationHost();
        var calls = new List<(string program, IReadOnlyList<string> args)>();
        // Replaces the real launch, so no program starts and the exact arguments can be compared.
        app.Launcher = (p, a) => { calls.Add((p, a)); return true; };
        Assert.Equal(opened, app.OpenUrl(url));
        if (opened)
        {
            Assert.Equal("xdg-open", calls.Single().program);
            // The whole address is one argument, with its & and ? untouched.
            Assert.Equal([url], calls.Single().args);
        }
        else Assert.Empty(calls);
    }

    [Fact]
    public void Reports_become_one_line_each_in_the_local_log()
    {
        using var host = new HeadlessHost { Echo = false };
        PlatformServices.Analytics.TrackEvent("ShareEvent", new Dictionary<string, string> { ["Platform"] = "WeChat", ["IsSuccess"] = "False" });
        PlatformServices.DataReport.Call("SetFinshLevelEvent", "3", "success", 12);
        // The message contains a line break, which must become a space so that one report stays
        // one line.
        PlatformServices.CrashReport.ReportException(new InvalidOperationException("two\nlines"));
        PlatformServices.Push.Init("PushManager");
        var lines = PlatformServices.StandInLog.ReadLines();
        // Four calls, four lines; the push Init counts as one of them.
        Assert.Equal(4, lines.Count);
        Assert.Contains("[analytics] event ShareEvent Platform=WeChat IsSuccess=False", lines[0]);
        Assert.Contains("[data] SetFinshLevelEvent(3, success, 12)", lines[1]);
        Assert.Contains("two lines", lines[2]);
        Assert.StartsWith(host.Root, PlatformServices.StandInLog.FilePath);
        Assert.Equal("desktop-push-id", PlatformServices.Push.GetRegistrationId());
    }

    [Fact]
    public void Social_login_answers_like_the_service_on_a_later_frame()
    {
        using var host = new HeadlessHost { Echo = false };
        var login = (StandInSocialLogin)PlatformServices.SocialLogin;
        var answers = new List<SocialResult>();
        string? nextName = "小明";
        // Reads nextName each time it is asked, so changing the variable later changes the next
        // answer.
        login.Prompt = (_, reply) => reply(nextName);

        login.RequestUserInfo(SocialPlatform.WeChat, answers.Add);
        // The prompt replies at once, but the caller must not hear of it before the next frame.
        Assert.Empty(answers);
        host.StepFrame();
        var a = answers.Single();
        Assert.Equal(SocialResponseState.Success, a.State);
        Assert.Equal("小明", a["nickname"]);
        // The id is derived from platform and name, so the same user gets the same id again.
        Assert.Equal(StandInSocialLogin.IdFor(SocialPlatform.WeChat, "小明"), a["openid"]);
        Assert.True(login.IsAuthorized(SocialPlatform.WeChat));

        login.RequestUserInfo(SocialPlatform.QQ, answers.Add);
        host.StepFrame();
        // QQ answers under other keys than WeChat: userName and userID in place of nickname and
        // openid.
        Assert.Equal("小明", answers[1]["userName"]);
        Assert.NotEqual(a["openid"], answers[1]["userID"]);   // ids differ per platform

        // A null name stands for a user who closes the prompt, and is reported as Cancel.
        nextName = null;
        login.RequestUserInfo(SocialPlatform.QQ, answers.Add);
        host.StepFrame();
        Assert.Equal(SocialResponseState.Cancel, answers[2].State);
    }

    [Fact]
    public void Share_apps_are_not_installed_and_a_share_fails_with_a_table()
    {
        using var host = new HeadlessHost { Echo = false };
        Assert.False(PlatformServices.Share.IsInstalled(SocialPlatform.WeChat));
        SocialResult? r = null;
        PlatformServices.Share.ShareImage(SocialPlatform.QQ, "/tmp/x.png", x => r = x);
        host.StepFrame();
        Assert.Equal(SocialResponseState.Fail, r!.State);
        // A failed share still carries a table with a message, so callers can read it without a
        // null check on the result.
        Assert.NotNull(r["msg"]);
    }

    [Fact]
    public void Gallery_copies_into_pictures_and_toasts_the_message()
    {
        using var host = new HeadlessHost { Echo = false };
        var src = Path.Combine(host.Root, "shot.png");
        File.WriteAllBytes(src, [1, 2, 3]);
        // Returns the path of the copy, which lies under the host's pictures folder, and shows the
        // message as a toast.
        var saved = PlatformServices.Gallery.ScanFile(src, "保存成功");
        Assert.NotNull(saved);
        Assert.StartsWith(Path.Combine(host.Root, "pictures"), saved);
        Assert.Equal([1, 2, 3], File.ReadAllBytes(saved!));
        Assert.Equal("保存成功", ((LogOverlayToast)PlatformServices.Toast).Shown.Single());
        // A missing source gives null instead of an exception.
        Assert.Null(PlatformServices.Gallery.ScanFile(Path.Combine(host.Root, "missing.png"), "x"));
    }

    [Fact]
    public void Reachability_override_and_android_activity_answers_follow_it()
    {
        using var host = new HeadlessHost { Echo = false };
        var net = PlatformServices.Network;
        // Before any override is set, the host reports a local network.
        Assert.Equal(NetworkReachability.ViaLocalAreaNetwork, net.Reachability);
        Assert.Equal(true, PlatformServices.Android.CallActivity("IsWifi"));
        net.Override = NetworkReachability.ViaCarrierDataNetwork;
        // The activity answer is worked out from the current override when called, so it changes
        // without further setup.
        Assert.Equal(true, PlatformServices.Android.CallActivity("IsMobile"));
        net.Override = NetworkReachability.NotReachable;
        Assert.Equal(NetworkReachability.NotReachable, net.Reachability);
        // the real reading never throws and gives one of the three values
        Assert.True(Enum.IsDefined(SystemNetworkReachability.Read()));

        var heard = new List<string>();
        // Subscribed before the simulated change; the state string must reach the listener as
        // given.
        PlatformServices.Android.HeadsetStateChanged += heard.Add;
        ((StandInAndroidBridge)PlatformServices.Android).SimulateHeadset("0");
        Assert.Equal(["0"], heard);
    }

    [Fact]
    public void Permissions_are_granted_unless_refused_and_answer_later()
    {
        using var host = new HeadlessHost { Echo = false };
        var perms = (StandInPermissions)PlatformServices.Permissions;
        const string write = "android.permission.WRITE_EXTERNAL_STORAGE";
        // Granted by default; only names passed to Refuse are turned down.
        Assert.True(perms.HasPermission(write));
        perms.Refuse(write);
        bool? answer = null;
        perms.RequestPermission(write, x => answer = x);
        // Still null and not false: the refusal too is delivered only after a frame.
        Assert.Null(answer);
        host.StepFrame();
        Assert.False(answer);
    }
}
