/*
 * Loads the sample story end to end: a local server is started, the game data tables are fetched
 * first, then the base bundles, then stage 1. Both managers share one cache folder and one version
 * source built from the server's address. Unlike the tests on BundleTestRig, nothing replaces the
 * download queue or the transport here, so the world must be stepped while real requests complete.
 * Each phase is awaited through counters raised by the managers' callbacks.
 */
using Moonharbor.Engine.Graphics;
using Moonharbor.Engine.Storage;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Foundation.Data;
using Moonharbor.Game.Tests.Support;
using Moonharbor.LocalServer;
using Xunit;

namespace Moonharbor.Game.Tests.Assets;

/// <summary>The sample story's tables and bundles through the real download queue from the local server on loopback.</summary>
public class SampleStoryContentTests : IAsyncLifetime
{
    sealed class Versions(string assets) : IAssetVersionSource
    {
        public string AssetsURL => assets;
        public int JsonVersion => 1;
        public int BundleVersion => 2;
    }

    /// <summary>
    /// Set in InitializeAsync, which xUnit awaits before it runs the test.
    /// </summary>
    LocalServerHost server = null!;
    readonly TestWorld world = new();
    readonly string root = PackedFixture.TempDir();

    public async Task InitializeAsync()
    {
        server = await LocalServerHost.StartAsync(new LocalServerOptions { DataFolder = Path.Combine(root, "server") });
        AssetBundleManager.Reset();
    }

    public async Task DisposeAsync()
    {
        // The manager and its bundles are released first and the server is stopped last, so it
        // outlives everything that might still be requesting from it.
        AssetBundleManager.Reset();
        Moonharbor.Engine.Assets.AssetBundle.UnloadAllAssetBundles();
        world.Dispose();
        await server.DisposeAsync();
    }

    void Until(Func<bool> done)
    {
        Assert.True(world.WaitForRealWork(done, 20, gameTimeFollows: true), string.Join("\n", world.Lines.TakeLast(30).Select(l => l.text)));
    }

    [Fact]
    public void Tables_and_bundles_of_the_sample_story_arrive_and_load()
    {
        var versions = new Versions(server.AssetsUrl);
        int loaded = 0, failed = 0;
        var data = GameDataManager.Instance;
        data.VersionSource = versions;
        data.TemporaryCachePath = Path.Combine(root, "cache");
        data.Store = new KeyValueStore(Path.Combine(root, "prefs.json"));
        data.Init(() => loaded++, () => failed++);
        data.LoadDatas();
        // Waiting for either outcome ends the wait as soon as a load fails, and the next assertion
        // then shows (0, 1) instead of a timeout.
        Until(() => loaded + failed > 0);
        Assert.Equal((1, 0), (loaded, failed));
        Assert.True(GameDataSets.GetInstance().chapterDataSet.Count > 0);

        int finished = 0, bundleFailures = 0;
        AssetBundleManager.Init(new AssetBundleSettings
        {
            TemporaryCachePath = Path.Combine(root, "cache"),
            VersionSource = versions,
        }, () => bundleFailures++);
        AssetBundleManager.DownLoadFinishAction = () => finished++;
        AssetBundleManager.StartBaseDownload();
        Until(() => finished + bundleFailures > 0);
        Assert.Equal((1, 0), (finished, bundleFailures));
        Assert.NotNull(AssetBundleManager.Manifest);

        var coin = BundleSprites.LoadSprite("common", "jinbi");
        Assert.NotNull(coin);
        // The path joins bundle and sprite name, with the bundle written in its mixed-case source
        // form.
        Assert.NotNull(BundleSprites.LoadSpriteByPath("CharacterHead_New/head_1"));
        // the main menu's pictures under the names it asks for
        Assert.NotNull(BundleSprites.LoadSprite("StartWindow", "ui_startNewGame"));
        // Sorted before comparing, so the order of assets inside the bundle does not matter.
        var backgrounds = AssetBundleManager.LoadAssetBundle("StartWindowBG_New")!.LoadAllAssets<Sprite>().Select(x => x.Name).Order();
        Assert.Equal(["beijingtu01", "beijingtu02", "beijingtu03", "beijingtu04"], backgrounds);

        AssetBundleManager.DownloadStage(1);
        // The base download already brought the sum to 1, so the second outcome is reached only
        // above 1.
        Until(() => finished + bundleFailures > 1);
        Assert.Equal((2, 0), (finished, bundleFailures));
        Assert.NotNull(AssetBundleManager.LoadAssetBundle("actionendImage_New_chapter1"));
    }
}
