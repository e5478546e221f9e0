using Moonharbor.Engine.Input;
using Moonharbor.Engine.Platform;
using Moonharbor.Engine.Storage;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Foundation.Platform;
using Xunit;

namespace Moonharbor.Game.Tests.Platform;

/// <summary>Analytics, data reporting, push and the headset: what each call leaves in the stand-in log and on the bus.</summary>
public sealed class ReportBridgeTests : IDisposable
{
    readonly PlatformRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The same moment that the rig gives to AnalyticsManager.now, written in the invariant culture
    /// so that the machine's language doesn't matter.
    /// </summary>
    static string Now => new DateTime(2026, 12, 30, 9, 5, 7).ToString(System.Globalization.CultureInfo.InvariantCulture);

    [Fact]
    public void Each_analytics_call_writes_its_event_name_and_arguments()
    {
        AnalyticsManager.Init("APPID", "Default");
        // SetAccount writes a line by itself, with the name still empty and type 0. Each setter
        // then writes the whole account again, which is why three calls give three account lines.
        var account = AnalyticsManager.SetAccount("sdk-1");
        account.SetAccountName("sdk-1");
        account.SetAccountType(6);
        AnalyticsManager.OnPlayRateChanged(1.5f, 101);
        AnalyticsManager.OnPassVideo(102);
        AnalyticsManager.OnShare("QQ", 103, false);
        AnalyticsManager.OnShare("Local", -1, true);
        AnalyticsManager.EndRun();

        // Compares the full list, so an extra, missing or reordered line fails too. The rate must
        // appear as 1.5 with a point, and the -1 of a share without a clip is written as it is.
        Assert.Equal([
            "init app APPID channel Default",
            "account sdk-1 name  type 0",
            "account sdk-1 name sdk-1 type 0",
            "account sdk-1 name sdk-1 type 6",
            $"event PlayRateChangedEvent Rate=1.5 Time={Now} VideoId=101",
            $"event PassVideoEvent Time={Now} VideoId=102",
            $"event ShareEvent Platform=QQ Time={Now} VideoId=103 IsSuccess=False",
            $"event ShareEvent Platform=Local Time={Now} VideoId=-1 IsSuccess=True",
            "run ended",
        ], rig.Reports("analytics"));
    }

    [Fact]
    public void Data_reports_name_the_bridge_method_and_an_empty_channel_is_Default()
    {
        var data = DataPlayerSdkManager.Instance;   // Init ran with the rig's bridge
        data.PostOnLoginEvent(DataPlayerLoginType.WeChat.ToString(), "u-42", "2026_12_30_09_05_07");
        data.PostRegisterEvent(DataPlayerLoginType.Tourist.ToString(), "u-43", "t");
        data.PostGetCoinEvent("coin", "pass chapter", 100, 2);
        data.PostCostCoinEvent("diamond", "buyEasterEgg", 30, 1005);
        data.PostNormalEventWithoutParams("Tap");
        // Pausing goes through the world and not the manager, which shows that the manager listens
        // to the application's pause and resume.
        rig.Tw.World.SetApplicationPause(true);
        rig.Tw.World.SetApplicationPause(false);

        Assert.Equal([
            "Init(Default)",
            "SetLoginEvent(WeChat, u-42, 2026_12_30_09_05_07)",
            "SetRegisterEvent(Tourist, u-43, t)",
            "SetGetCoinEvent(coin, pass chapter, 100, 2)",
            "SetCostCoinEvent(diamond, buyEasterEgg, 30, 1005)",
            "SetEventWithoutParams(Tap)",
            "onPause()",
            "onResume()",
        ], rig.Reports("data"));
    }

    [Fact]
    public void A_named_channel_is_passed_as_it_is()
    {
        ((StandInAndroidBridge)PlatformServices.Android).ChannelId = "taptap";
        // Init runs a second time here, after the channel was changed. The rig's own Init(Default)
        // line is still in the log, so the last line is the one to check.
        DataPlayerSdkManager.Instance.Init();
        Assert.Equal("Init(taptap)", rig.Reports("data").Last());
    }

    [Fact]
    public void Pause_before_the_bridge_exists_only_logs()
    {
        // Takes the bridge object away, so the pause has nothing to call and must end in a log
        // message instead of an exception.
        DataPlayerSdkManager.Instance.dataPlayerJO = null;
        rig.Tw.World.SetApplicationPause(true);
        Assert.True(rig.Tw.Logged("dataPlayer is null"));
        Assert.DoesNotContain("onPause()", rig.Reports("data"));
    }

    [Fact]
    public void A_chapter_duration_is_exact_seconds_since_its_start_and_0_without_one()
    {
        var data = DataPlayerSdkManager.Instance;
        long now = 1_798_621_507;   // late 2026: a float would keep this only to 128 s
        data.unixSeconds = () => now;
        // Chapter 7 has no stored start, so its duration is reported as 0 and not as the whole
        // Unix time.
        data.PostFinshLevelEvent("7");
        // Stores the start as the text of the Unix seconds, under the key "3".
        data.PostStartLevelEvent("3");
        Assert.Equal("1798621507", KeyValueStore.Current.GetString("3"));
        // The finish is 95 seconds after the start, and the report must say 95 exactly.
        now += 95;
        data.PostFinshLevelEvent("3");
        // Skip(1) leaves out the Init line of the rig.
        Assert.Equal(["SetFinshLevelEvent(7, success, 0)", "SetStartLevelEvent(3)", "SetFinshLevelEvent(3, success, 95)"],
            rig.Reports("data").Skip(1));

        // a start an older build stored as a float still gives a duration
        KeyValueStore.Current.SetFloat("4", now - 1000);
        // Between 2^30 and 2^31 a float holds just multiples of 128, so the stored start can be
        // off by up to 64 seconds. The allowed 128 on each side covers that rounding.
        Assert.InRange(data.LevelDuration("4"), 1000 - 128, 1000 + 128);
    }

    [Fact]
    public void Push_registers_under_its_object_and_ends_its_wait_with_the_id()
    {
        var push = rig.Sdk.GetComponent<PushManager>()!;   // started with the bridge
        Assert.Equal("desktop-push-id", push.registrationId);
        // The second line carries the name of the scene object that holds the component, so
        // renaming or moving that object changes it.
        Assert.Equal(["debug True", "init for SceneSingletons"], rig.Reports("push"));
        Assert.True(rig.Tw.Logged("Break desktop-push-id"));
    }

    [Fact]
    public void The_headset_key_sends_PlugOut_then_PlugIn_on_the_bus()
    {
        var keys = KeyInput.Of(rig.Tw.World);
        keys.KeyDown(PlatformDebugKeys.HeadsetKey);
        rig.Tw.Step();
        // The key is released for one frame so that the next KeyDown counts as a new press. The
        // state flips with each press: plugged in, PlugOut, PlugIn.
        keys.KeyUp(PlatformDebugKeys.HeadsetKey);
        rig.Tw.Step();
        keys.KeyDown(PlatformDebugKeys.HeadsetKey);
        rig.Tw.Step();

        Assert.Equal(["PlugOut", "PlugIn"], rig.Sent(MessageTypes.HeadsetStateChanged).Select(m => m.Data));
        Assert.Equal(["headset PlugOut", "headset PlugIn"], rig.Reports("android"));
        Assert.True(rig.Tw.Logged("收到从Android发来的耳机状态的消息 message = PlugOut"));
    }

    [Fact]
    public void The_save_and_the_server_answers_report_through_the_bridge_with_the_login_kind_by_name()
    {
        Support.Fixture.Load();
        var save = Moonharbor.Game.Net.Player.PlayerDataManager.GetInstance();
        // The save is a shared instance, so it gets new user data here and doesn't keep the clip
        // states of another test.
        save.userData = new Moonharbor.Game.Net.Player.UserData { userId = "u1" };
        var data = DataPlayerSdkManager.Instance;
        long now = 1_798_621_507;
        data.unixSeconds = () => now;
        save.SetVideoStatus(101, Moonharbor.Game.Net.Player.VideoStatus.Seeing);   // the first clip of chapter 1
        Assert.Equal("1798621507", KeyValueStore.Current.GetString("1"));
        // The ending is seen 600 seconds after the first clip, which gives the duration in the
        // finish line.
        now += 600;
        save.SetVideoStatus(105, Moonharbor.Game.Net.Player.VideoStatus.Seen);     // its chapter ending

        // ReportLogin gets null as its arguments below, so the kind of login has to come from this
        // field; it is reported by its name, Tourist.
        data.curLoginType = DataPlayerLoginType.Tourist;
        var feedback = new Moonharbor.Game.App.GameNetFeedback();
        feedback.ReportLogin(null, "u1", "t1", isRegister: true);
        feedback.ReportLogin(null, "u1", "t2", isRegister: false);
        feedback.ReportGain("coin", "pass chapter", 100, 1);
        feedback.ReportCost("diamond", "buyEasterEgg", 30, 1005);
        // One sequence shows both sources: the first two lines come from the save's clip states,
        // the other four from the feedback calls. Skip(1) drops the rig's Init line.
        Assert.Equal([
            "SetStartLevelEvent(1)",
            "SetFinshLevelEvent(1, success, 600)",
            "SetRegisterEvent(Tourist, u1, t1)",
            "SetLoginEvent(Tourist, u1, t2)",
            "SetGetCoinEvent(coin, pass chapter, 100, 1)",
            "SetCostCoinEvent(diamond, buyEasterEgg, 30, 1005)",
        ], rig.Reports("data").Skip(1));
    }
}
