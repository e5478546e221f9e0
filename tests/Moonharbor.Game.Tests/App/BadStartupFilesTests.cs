/*
 * Feeds broken start-up files to the version check and follows the way back to a working start.
 * Files replaces the download queue and answers from memory, GameMain.Instance sets the start-up
 * going, and a few world steps carry the answers in. A failed check leaves VersionCheck in
 * FailedSteps and opens a tip whose confirm button retries it. Two further tests cover the
 * clearing of stored preferences and the values of the settings. Singletons and settings must be
 * prepared before GameMain.Instance is first used.
 */
using Moonharbor.Engine.Core;
using Moonharbor.Game.App;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.UI;
using Moonharbor.Game.UI.Dialogs;
using Xunit;

namespace Moonharbor.Game.Tests.App;

public class BadStartupFilesTests
{
    /// <summary>
    /// A constant, because the InlineData attributes below accept nothing else.
    /// </summary>
    const string Good = """{"ServerInfos":[{"Desc":"t","ServerURL":"http://t/game/","AssetsURL":"http://t/assets/"}],"GameVersionInfos":{"1":{"VersionNumber":"1.0","ServerType":0,"JsonVersion":1,"BundleVersion":2}}}""";

    /// <summary>Serves the two start-up files from memory; null fails the download.</summary>
    sealed class Files(Behaviour host) : IDownloadQueue
    {
        public string? Version = Good;
        public string? WhiteList = "[]";
        public int Asked;
        public Behaviour RoutineHost => host;

        public void Download(string url, Action<string>? onSuccess, Action? onFail)
        {
            Asked++;
            // A URL ending in GameVersion.json gets Version and any other gets WhiteList. The text
            // is picked at the time of the call, so a later change to the fields affects the next
            // request and not one already on its way.
            var text = url.EndsWith("GameVersion.json", StringComparison.Ordinal) ? Version : WhiteList;
            // Posted to the world, so the caller's Download returns before a callback runs. Only
            // null counts as a failed download; an empty string is delivered as a success and has
            // to be rejected by the reader.
            host.World.Post(() => { if (text is null) onFail?.Invoke(); else onSuccess?.Invoke(text); });
        }

        /// <summary>
        /// Saving to a local path fails at once, inside the call, and is not counted in Asked.
        /// </summary>
        public void Download(string url, string localPath, Action<string>? onSuccess, Action? onFail) => onFail?.Invoke();
    }

    sealed class Host : Behaviour { }

    /// <summary>
    /// Each row spoils one file and leaves the other valid. An empty array is an acceptable white
    /// list, while an object or an array of numbers is not; the list used for the recovery holds
    /// strings.
    /// </summary>
    [Theory]
    [InlineData(null, "[]")]            // version file missing
    [InlineData("", "[]")]              // empty
    [InlineData("{\"ServerInfos\":[", "[]")]   // cut short
    [InlineData("[1,2]", "[]")]         // not an object
    [InlineData("{\"code\":500,\"message\":\"Internal error\"}", "[]")]   // an error body: no forced update
    [InlineData("{}", "[]")]
    [InlineData(Good, null)]            // white list missing
    [InlineData(Good, "")]
    [InlineData(Good, "{\"a\":1}")]
    [InlineData(Good, "[1,2]")]
    public void A_bad_version_file_or_white_list_shows_the_retry_tip_and_the_retry_recovers(string? version, string? whiteList)
    {
        StartupRig.ResetSingletons();
        using var world = new Support.TestWorld();
        Engine.Resources.Resources.RegisterTemplates(typeof(GameMain).Assembly);
        var files = new Files(new SceneObject(world.World, "Files").AddComponent<Host>()) { Version = version, WhiteList = whiteList };
        // Has to be in place before GameMain.Instance is touched, or the start-up would ask
        // another queue.
        GameVersionController.Instance.Downloads = files;
        var main = GameMain.Instance;
        for (int i = 0; i < 5; i++) world.Step();

        var tip = UIManager.Instance.GetCurrentEnforceWindow() as TipEnforceWindow;
        Assert.NotNull(tip);
        Assert.Equal(GameMain.NetworkErrorText, tip!.contentText!.Text);
        Assert.Equal(new[] { StartupStep.VersionCheck }, main.FailedSteps);

        files.Version = Good;
        files.WhiteList = "[\"100001\"]";
        // The rise is checked instead of the total, so the test does not depend on how many files
        // the first attempt asked for. The retry must fetch both again, hence asked + 2.
        int asked = files.Asked;
        tip.confirmBtn!.Press();
        for (int i = 0; i < 5; i++) world.Step();
        Assert.Equal(asked + 2, files.Asked);
        Assert.True(main.IsVersionReady);
        // This id occurs only in the repaired list, so finding it proves that the second white
        // list was taken in.
        Assert.True(GameVersionController.Instance.CheckWhiteList("100001"));
        Assert.Null(UIManager.Instance.GetCurrentEnforceWindow());
        Assert.Empty(main.FailedSteps);
        // The handlers come off before the singletons are reset and before the world is disposed
        // at the end of the method.
        NetClient().UnregisterHandlers();
        StartupRig.ResetSingletons();
    }

    [Fact]
    public void A_request_failure_taking_over_the_tip_still_retries_the_waiting_start_up_step()
    {
        StartupRig.ResetSingletons();
        using var world = new Support.TestWorld();
        Engine.Resources.Resources.RegisterTemplates(typeof(GameMain).Assembly);
        var files = new Files(new SceneObject(world.World, "Files").AddComponent<Host>()) { Version = null };
        GameVersionController.Instance.Downloads = files;
        var main = GameMain.Instance;
        for (int i = 0; i < 5; i++) world.Step();
        Assert.Equal(new[] { StartupStep.VersionCheck }, main.FailedSteps);

        // the request queue gives up on something while the start-up tip is open: the one pooled tip is now its
        world.World.Bus.Send(MessageTypes.NETWORK_ERROR);
        // The confirm button now belongs to the request failure, but pressing it must still serve
        // the start-up step that was waiting. Two more downloads and an empty FailedSteps show
        // that it did.
        var tip = (TipEnforceWindow)UIManager.Instance.GetCurrentEnforceWindow()!;
        files.Version = Good;
        int asked = files.Asked;
        tip.confirmBtn!.Press();
        for (int i = 0; i < 5; i++) world.Step();
        Assert.Equal(asked + 2, files.Asked);
        Assert.True(main.IsVersionReady);
        Assert.Empty(main.FailedSteps);
        NetClient().UnregisterHandlers();
        StartupRig.ResetSingletons();
    }

    static Net.NetClient NetClient() => Net.NetClient.Instance;

    [Fact]
    public void Clean_prefs_removes_every_stored_key_before_the_start_up_goes_on()
    {
        StartupRig.ResetSingletons();
        using var world = new Support.TestWorld();
        Engine.Resources.Resources.RegisterTemplates(typeof(GameMain).Assembly);
        var prefs = Engine.Storage.KeyValueStore.Current;
        prefs.SetFloat("volumeBGM", 0.3f);
        prefs.SetString("HadReadBoard", "1,2");
        prefs.Save();
        GameVersionController.Instance.Downloads = new Files(new SceneObject(world.World, "Files").AddComponent<Host>());
        GameMain.PresetSettings = new ConfigSettings { isCleanPrefs = true };
        // Touching the instance is enough: no world step follows, so the keys must be gone by the
        // time the getter returns.
        _ = GameMain.Instance;
        Assert.False(prefs.HasKey("volumeBGM"));
        Assert.False(prefs.HasKey("HadReadBoard"));
        NetClient().UnregisterHandlers();
        StartupRig.ResetSingletons();
    }

    [Fact]
    public void The_shipped_settings_use_the_sprite_bundles_and_a_new_settings_object_keeps_the_defaults()
    {
        var shipped = ConfigSettings.FromJson(File.ReadAllText(Path.Combine(Engine.Storage.AppPaths.DefaultContentFolder(), "Resources", "ConfigSettings.json")));
        Assert.True(shipped.useSpriteBundle);
        Assert.Equal(BuildPlatform.Editor, shipped.platform);
        var fresh = new ConfigSettings();
        Assert.False(fresh.useSpriteBundle);
        Assert.True(fresh.loadLocalAsset && fresh.showLog);
        // Joined with "or", so a single flag that defaults to true fails the check.
        Assert.False(fresh.cacheAllVideos || fresh.isWhitePackage || fresh.isCleanCache || fresh.isCleanPrefs || fresh.useLocalData);
    }
}
