/*
 * Checks the base services that the rest of the game builds on: message names, the two kinds of
 * singleton and the log switch. Scene singletons live as components in the current world and are
 * created on a shared holder when first asked for, unless one is already in the scene. Plain
 * singletons and the log switch are static and outlive a world, so tests that touch them reset
 * them by hand. TestWorld supplies the world and records the log lines.
 */
using System.Reflection;
using Moonharbor.Engine.Core;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Tests.Support;
using Xunit;

namespace Moonharbor.Game.Tests.Data;

public sealed class FoundationTests : IDisposable
{
    readonly TestWorld t = new();
    /// <summary>
    /// The singletons are reset while their world still exists, and the world goes last.
    /// </summary>
    public void Dispose()
    {
        ManagerA.ResetInstance();
        ManagerB.ResetInstance();
        t.Dispose();
    }

    [Fact]
    public void Message_values_are_distinct_and_odd_spellings_kept()
    {
        // Reads the constants by reflection; GetRawConstantValue throws for a field that is not
        // const. Adding or removing a message means changing the 89 here. Two equal values would
        // send one message to the listeners of both, hence the check for distinct values.
        var values = typeof(MessageTypes).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Select(f => (string)f.GetRawConstantValue()!).ToList();
        Assert.Equal(89, values.Count);
        Assert.Equal(values.Count, values.Distinct().Count());
        // The values are matched as text, so the misspellings belong to the contract and must not
        // be tidied up.
        Assert.Equal("RefershName", MessageTypes.RefreshName);
        Assert.Equal("RefreshChaperWindow", MessageTypes.REFRESH_CHAPTER_WINDOW);
        Assert.Equal("BuyClueFinshAck", MessageTypes.BUY_CLUE_FINSH_ACK);
        Assert.Equal("ReciveRewardSuccess", MessageTypes.RECIVE_REWARD_SUCCESS);
        Assert.Equal("NetworkReqFailed", MessageTypes.NETWORK_ERROR);
        Assert.Equal("StartGetBoardReq", MessageTypes.Get_BOARD_INFO_REQ);
        Assert.Equal("GetVariablePath", MessageTypes.GET_Variable_Path_REQ);
        Assert.Equal("SeeVideo", MessageTypes.SEE_VIDEO_REQ);
        Assert.Equal("FinishVideo", MessageTypes.FINISH_VIDEO_REQ);
        Assert.Equal("RefresUserDataREQ", MessageTypes.RefresUserData_REQ);
    }

    /// <summary>
    /// The counter shows whether OnAwake ran, also for a component that did not become the
    /// instance.
    /// </summary>
    sealed class ManagerA : SceneSingleton<ManagerA> { public int awakes; protected override void OnAwake() => awakes++; }
    sealed class ManagerB : SceneSingleton<ManagerB> { }

    [Fact]
    public void Scene_singletons_share_one_surviving_holder()
    {
        var a = ManagerA.Instance;
        var b = ManagerB.Instance;
        Assert.Same(a, ManagerA.Instance);
        Assert.Same(a.SceneObject, b.SceneObject);
        Assert.Single(t.World.Roots, r => r.Name == "SceneSingletons");
        Assert.True(a.SceneObject.DontDestroy);
        // Clearing the scene removes ordinary objects. The holder is marked DontDestroy, so asking
        // again returns the same component and not a new one.
        t.World.ClearScene();
        Assert.Same(a, ManagerA.Instance);
    }

    [Fact]
    public void A_new_world_starts_with_no_scene_singletons_and_without_a_reset()
    {
        var old = ManagerA.Instance;
        // The second world becomes current without any ResetInstance call. The instance is tied to
        // the current world, so HasInstance turns false even though the old component still lives.
        using (var next = new TestWorld())
        {
            Assert.False(ManagerA.HasInstance);
            var fresh = ManagerA.Instance;
            Assert.NotSame(old, fresh);
            Assert.Same(next.World, fresh.World);
        }
        Assert.True(old.IsAlive());                        // the first world keeps its own
    }

    [Fact]
    public void First_scene_singleton_wins_and_the_second_stays_silent()
    {
        // The component is placed by hand before Instance is first read, so it is adopted and no
        // holder is created.
        var first = new SceneObject(t.World, "Scene").AddComponent<ManagerA>();
        var lines = t.Lines.Count;
        var second = new SceneObject(t.World, "Other").AddComponent<ManagerA>();
        Assert.Same(first, ManagerA.Instance);
        // The second component is neither destroyed nor reported, and its OnAwake still runs; it
        // is just not what Instance returns.
        Assert.True(second.IsAlive());
        Assert.Equal(1, second.awakes);
        Assert.Equal(lines, t.Lines.Count);
        Assert.Null(t.World.Find("SceneSingletons"));
    }

    sealed class Plain : Singleton<Plain> { }

    [Fact]
    public void Direct_construction_logs_and_keeps_the_instance()
    {
        // Static state may be left over from another test, so the first instance is made from a
        // known empty start.
        Plain.ResetInstance();
        var first = Plain.GetInstance();
        // The constructor cannot stop a second object from being made. It logs an error containing
        // the type name and leaves the stored instance alone.
        _ = new Plain();
        Assert.Same(first, Plain.GetInstance());
        Assert.Contains(t.Lines, l => l.level == LogLevel.Error && l.text == "This PlainSingleton Instance is not null!!!");
        Plain.ResetInstance();
    }

    [Fact]
    public void Log_switch_silences_only_the_game_log()
    {
        // The switch covers GameLog's errors as well as its plain lines, but not the engine's own
        // Log.
        GameLog.showLog = false;
        GameLog.Log("a");
        GameLog.LogError("b");
        Log.Error("engine");
        // Needed for the tagged line below, and it also leaves the static switch on for later
        // tests.
        GameLog.showLog = true;
        GameLog.Log("播放器相关", "c");
        Assert.Equal(new[] { "engine", "[播放器相关]c" }, t.Lines.Select(l => l.text));
    }
}
