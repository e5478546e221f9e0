/*
 * Runs the static AssetBundleManager against packed fixture bundles through a rig that counts
 * fetches, finished batches and failures, and can corrupt or refuse a chosen bundle. The usual
 * path is to start the rig, start the base download, run until the finish count rises, and then
 * load bundles or ask for a later stage. The counts add up over a test, so each wait names the
 * next total. The base stage has to come first, because it brings the manifest that loading relies
 * on. Tests that need a changed server or an existing cache keep the fixture or the cache folder
 * and use it again.
 */
using Moonharbor.Engine.Assets;
using Moonharbor.Engine.Graphics;
using Moonharbor.Game.Foundation;
using Xunit;

namespace Moonharbor.Game.Tests.Assets;

public class AssetBundleManagerTests
{
    /// <summary>
    /// Returns with Finishes at 1, so a caller's next stage is done at 2. A test passes its own
    /// fixture when it must edit the packed files before or after this download. The caller
    /// disposes the rig.
    /// </summary>
    static BundleTestRig BaseLoaded(PackedFixture? f = null)
    {
        var rig = new BundleTestRig(f ?? new PackedFixture());
        rig.Start();
        AssetBundleManager.StartBaseDownload();
        rig.Until(() => rig.Finishes == 1);
        return rig;
    }

    [Fact]
    public async Task Base_stage_downloads_manifest_and_base_bundles_and_a_bundle_loads_after_its_dependency()
    {
        using var rig = BaseLoaded();
        // Sorted because the order in which downloads arrive is not part of the rule. "bundles" is
        // the manifest; later-stage bundles such as bgm_new must be absent.
        Assert.Equal(new[] { "bundles", "characterhead_new", "common" }, rig.Fetches.Order(StringComparer.Ordinal));
        Assert.NotNull(AssetBundleManager.Manifest);
        Assert.True(rig.World.Logged("Download Base Bundle Success Finish"));
        Assert.Equal(0, rig.Failures);

        var heads = AssetBundleManager.LoadAssetBundle("CharacterHead_New")!;
        Assert.NotNull(heads);
        var names = AssetBundle.LoadedBundles.Select(b => b.Name).ToList();
        // The test asked only for the heads bundle, so common can be here only as its dependency.
        Assert.Contains("common", names);
        Assert.True(rig.World.Logged("characterhead_new需要加载依赖：common"));
        Assert.Equal(new RectF(4, 0, 4, 4), heads.LoadAsset<Sprite>("head_2")!.Rect);
        await AssetBundleManager.LocalVersionFileWritten.WaitAsync(TimeSpan.FromSeconds(5));   // written on a worker, once for the batch
        var local = BundleVersionInfo.Parse(File.ReadAllText(Path.Combine(rig.CacheRoot, "bundles", "BundlesVersionInfo.json")));
        // Three files were fetched but two are recorded: the manifest has no entry of its own.
        Assert.Equal(new[] { "characterhead_new", "common" }, local.bundleInfos.Keys.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void A_bundle_first_loaded_as_a_dependency_loads_again_by_name_and_unload_keeps_taken_sprites()
    {
        using var rig = BaseLoaded();
        var heads = AssetBundleManager.LoadAssetBundle("characterhead_new")!;
        var head = heads.LoadAsset<Sprite>("head_1")!;
        heads.Unload();

        // common is already in memory through the heads bundle, so asking for it by name must hand
        // it out, not fail as a second load.
        var common = AssetBundleManager.LoadAssetBundle("common");
        Assert.NotNull(common);
        var coin = common!.LoadAsset<Sprite>("jinbi")!;
        common.Unload();

        Assert.False(heads.IsLoaded);
        // The sprite was taken before its bundle was unloaded, and its pixels must stay readable.
        // A stored byte of 50 reads as 50 / 255, about 0.196, compared to three decimals.
        Assert.Equal(50f / 255f, head.Texture.GetPixel(1, 1).R, 3);
        Assert.Equal(200f / 255f, coin.Texture.GetPixel(0, 0).R, 3);
        // Upper case on purpose: names match whatever their case, and an unloaded bundle can be
        // loaded again.
        var again = AssetBundleManager.LoadAssetBundle("CHARACTERHEAD_NEW")!;
        Assert.NotNull(again.LoadAsset<Sprite>("head_1"));
    }

    [Fact]
    public void A_second_start_is_served_from_the_cache_except_a_cached_file_with_a_flipped_byte()
    {
        var f = new PackedFixture();
        string cache;
        // The first rig is disposed before the second starts, but its cache folder stays on disk
        // and is handed on.
        using (var first = BaseLoaded(f)) cache = first.CacheRoot;

        var info = BundleVersionInfo.Parse(File.ReadAllText(Path.Combine(f.OutDir, "BundlesVersionInfo.json")));
        var cached = Path.Combine(cache, "bundles", "common", info.bundleInfos["common"].Hash, "__data");
        var bytes = File.ReadAllBytes(cached);
        // Flips a single bit and leaves the length as it was, so only a check of the content can
        // notice the damage.
        bytes[bytes.Length / 3] ^= 0x01;
        File.WriteAllBytes(cached, bytes);

        using var rig = new BundleTestRig(f, cacheRoot: cache);
        rig.Start();
        AssetBundleManager.StartBaseDownload();
        rig.Until(() => rig.Finishes == 1);
        // The manifest and characterhead_new come from the cache; only the damaged bundle is
        // fetched.
        Assert.Equal(new[] { "common" }, rig.Fetches);
        Assert.NotNull(AssetBundleManager.LoadAssetBundle("common")!.LoadAsset<Sprite>("jinbi"));
    }

    [Fact]
    public void A_download_that_fails_its_crc_is_downloaded_once_more()
    {
        var f = new PackedFixture();
        using var rig = new BundleTestRig(f);
        rig.CorruptNext.Add("common");
        rig.Start();
        AssetBundleManager.StartBaseDownload();
        rig.Until(() => rig.Finishes == 1);
        // One bad download and one good one. The repair is silent: the other bundle is not fetched
        // again and no failure is raised.
        Assert.Equal(2, rig.FetchCount("common"));
        Assert.Equal(1, rig.FetchCount("characterhead_new"));
        Assert.Equal(0, rig.Failures);
        Assert.True(rig.World.Logged("CRC mismatch"));
    }

    [Fact]
    public async Task A_bundle_that_keeps_failing_raises_one_failure_and_the_retry_completes()
    {
        using var rig = new BundleTestRig(new PackedFixture());
        rig.FailAlways.Add("characterhead_new");
        rig.Start();
        AssetBundleManager.StartBaseDownload();
        // Waits for both conditions because downloads may end in any order: the failure can be
        // raised before the manifest and common have arrived.
        rig.Until(() => rig.Failures == 1 && AssetBundleManager.DownloadedCount == 2);
        // Three attempts lead to a single failure, so the player would be told once and not for
        // each attempt.
        Assert.Equal(3, rig.FetchCount("characterhead_new"));
        Assert.Equal(1, rig.Failures);
        Assert.Equal(0, rig.Finishes);
        // the batch never completes, yet what did arrive is recorded
        await AssetBundleManager.LocalVersionFileWritten.WaitAsync(TimeSpan.FromSeconds(5));
        var local = BundleVersionInfo.Parse(File.ReadAllText(Path.Combine(rig.CacheRoot, "bundles", "BundlesVersionInfo.json")));
        Assert.Equal(new[] { "common" }, local.bundleInfos.Keys);

        rig.FailAlways.Clear();
        AssetBundleManager.StartBaseDownload();
        rig.Until(() => rig.Finishes == 1);
        // The three failed attempts plus one that works. common stays at one fetch, since the
        // retry takes only what is still missing.
        Assert.Equal(4, rig.FetchCount("characterhead_new"));
        Assert.Equal(1, rig.FetchCount("common"));
    }

    [Fact]
    public void Stage_download_fetches_new_bundles_once_and_an_unchanged_stage_completes_at_once()
    {
        using var rig = BaseLoaded();
        AssetBundleManager.DownloadStage(1);
        rig.Until(() => rig.Finishes == 2);
        Assert.Equal(1, rig.FetchCount("bgm_new"));
        Assert.True(rig.World.Logged("Addition Download Bundle Success Finish"));

        AssetBundleManager.DownloadStage(1);
        // Checked without running a frame: a stage with nothing to fetch must report its finish
        // inside the call. The same holds for stage 5 below, which brings the total to 4.
        Assert.Equal(3, rig.Finishes);
        AssetBundleManager.DownloadStage(5);
        Assert.Equal(4, rig.Finishes);
        Assert.Equal(1, rig.FetchCount("bgm_new"));
    }

    [Fact]
    public void A_changed_hash_is_downloaded_again_and_its_record_replaced()
    {
        var f = new PackedFixture();
        using var rig = BaseLoaded(f);
        AssetBundleManager.DownloadStage(1);
        rig.Until(() => rig.Finishes == 2);

        // Changing one source file and packing into the same folder gives bgm_new a new hash while
        // the other bundles keep theirs.
        File.WriteAllBytes(Path.Combine(f.SourceDir, "BGM_New", "Other.wav"), new byte[] { 7 });
        var changed = Moonharbor.Tools.BundlePacker.Packer.Run(f.SourceDir, f.OutDir);
        // Only the finish counter goes back to zero, so the waits below count afresh. The fetch
        // counts carry on, which is why bgm_new is expected twice and sfx_new once.
        rig.Finishes = 0;
        rig.Start();
        AssetBundleManager.StartBaseDownload();
        rig.Until(() => rig.Finishes == 1);
        AssetBundleManager.DownloadStage(1);
        rig.Until(() => rig.Finishes == 2);
        Assert.Equal(2, rig.FetchCount("bgm_new"));
        Assert.Equal(1, rig.FetchCount("sfx_new"));
        Assert.Equal(changed.bundleInfos["bgm_new"].Hash, AssetBundleManager.LocalVersionInfo.bundleInfos["bgm_new"].Hash);
        Assert.NotNull(AssetBundleManager.LoadAssetBundle("BGM_New")!.LoadAsset<byte[]>("Other"));
    }

    [Fact]
    public void A_bundle_name_that_would_leave_the_cache_is_refused_and_the_rest_goes_on()
    {
        var f = new PackedFixture();
        var path = Path.Combine(f.OutDir, "BundlesVersionInfo.json");
        var info = BundleVersionInfo.Parse(File.ReadAllText(path));
        // The entry is written before the rig starts, because the version file is read during
        // start-up. Stage 0 puts it in the base batch, so that batch has to drop it and still
        // finish.
        info.bundleInfos["../../evil"] = new BundleInfo { Name = "../../evil", Hash = new string('a', 32), LoadStage = 0 };
        File.WriteAllText(path, info.ToJson());

        using var rig = BaseLoaded(f);
        Assert.True(rig.World.Logged("refused bundle name that leaves the cache folder: ../../evil"));
        Assert.DoesNotContain(rig.Fetches, n => n.Contains("evil"));
        // The same rule applies on loading: the result is null although a bundle named common is
        // in the cache.
        Assert.Null(AssetBundleManager.LoadAssetBundle("../common"));
    }

    [Fact]
    public void Loading_before_the_base_stage_logs_the_missing_manifest_and_still_tries()
    {
        using var rig = new BundleTestRig(new PackedFixture());
        rig.Start();
        // Only the rig has been started, so there is no manifest yet. The call logs that, goes on
        // to look for the bundle's entry, logs that it is missing too, and returns null without
        // throwing.
        Assert.Null(AssetBundleManager.LoadAssetBundle("common"));
        Assert.True(rig.World.Logged("Manifest Does not exist"));
        Assert.True(rig.World.Logged("No Bundle Info for common"));
    }

    [Fact]
    public void A_missing_version_file_raises_the_failure()
    {
        using var rig = new BundleTestRig(new PackedFixture());
        // Emptied before the start so that the version file cannot be found. Without its list
        // there is nothing to ask for, hence no fetches at all.
        rig.Texts.Clear();
        rig.Start();
        AssetBundleManager.StartBaseDownload();
        rig.Until(() => rig.Failures == 1);
        Assert.Empty(rig.Fetches);
    }
}
