/*
 * Runs the audio manager against a NullAudioBackend, whose records of what is playing and what has
 * been played stand in for sound. The constructor starts a BundleTestRig and points the LocalPrefs
 * singleton at a file in the rig's cache folder, so both must be in place before a test asks for
 * the manager. Manager() swaps the built-in clip loader for a dictionary that tests fill, and
 * BundlesIn() brings in the packed music and effects. Dispose resets the singleton before the rig
 * goes.
 */
using Moonharbor.Engine.Audio;
using Moonharbor.Engine.Storage;
using Moonharbor.Game.Foundation;
using Xunit;

namespace Moonharbor.Game.Tests.Assets;

public class AudioManagerTests : IDisposable
{
    readonly BundleTestRig rig = new(new PackedFixture());
    readonly string prefsFile;
    readonly Dictionary<string, AudioClip> resources = new();

    public AudioManagerTests()
    {
        prefsFile = Path.Combine(rig.CacheRoot, "prefs.json");
        LocalPrefs.ResetInstance();
        LocalPrefs.GetInstance().Store = new KeyValueStore(prefsFile);
        rig.Start();
    }

    public void Dispose()
    {
        LocalPrefs.ResetInstance();
        rig.Dispose();
    }

    AudioManager Manager()
    {
        var m = AudioManager.Instance;
        // The dictionary is read at the moment of each lookup, so clips added after this call are
        // found too; an unknown path gives null, meaning no such clip.
        m.LoadResourceClip = path => resources.TryGetValue(path, out var c) ? c : null;
        return m;
    }

    NullAudioBackend Backend => (NullAudioBackend)rig.World.World.GetService<IAudioBackend>(w => new NullAudioBackend(w.Clock));

    void BundlesIn()
    {
        AssetBundleManager.StartBaseDownload();
        // Finishes counts completed downloads: the base download makes it 1, and stage 1, which
        // holds bgm_new and sfx_new, makes it 2.
        rig.Until(() => rig.Finishes == 1);
        AssetBundleManager.DownloadStage(1);
        rig.Until(() => rig.Finishes == 2);
    }

    [Fact]
    public void First_start_plays_the_built_in_music_at_full_volume()
    {
        resources["Audios/BGM/BGM"] = new AudioClip("BGM", length: 10);
        var m = Manager();
        m.Init();
        Assert.Equal((1f, 1f), (m.volumeBGM, m.volumeSE));
        var playing = Assert.Single(Backend.Playing);
        Assert.Equal("BGM", playing.Clip.Name);
        Assert.True(playing.Loop);
        Assert.Equal(1f, playing.Volume);
    }

    [Fact]
    public void Volumes_saved_through_the_preferences_survive_a_restart()
    {
        LocalPrefs.GetInstance().Save(AudioManager.VolumeBGMKey, 0.25f);
        LocalPrefs.GetInstance().Save(AudioManager.VolumeSEKey, 0f);

        // Dropping the singleton and opening a new store on the same file means the volumes below
        // can only come from disk.
        LocalPrefs.ResetInstance();
        LocalPrefs.GetInstance().Store = new KeyValueStore(prefsFile);
        var m = Manager();
        m.Init();
        Assert.Equal((0.25f, 0f), (m.volumeBGM, m.volumeSE));

        float missing = 7f;
        LocalPrefs.GetInstance().Load("noSuchKey", ref missing);
        Assert.Equal(7f, missing);
    }

    [Fact]
    public void Music_comes_from_the_bundle_first_then_the_resources_and_a_missing_name_keeps_the_current_music()
    {
        BundlesIn();
        resources["Audios/BGM/Rain"] = new AudioClip("Rain", length: 10);
        var m = Manager();

        m.PlayBGM("Rain");
        Assert.Equal("Rain", m.BGM!.Clip!.Name);
        m.PlayBGM("Theme");
        Assert.Equal("Theme", m.BGM.Clip!.Name);
        // These are the bytes PackedFixture wrote into Theme.wav, which proves the clip came out
        // of the bundle.
        Assert.Equal(new byte[] { 1, 2, 3, 4 }, m.BGM.Clip.Data);

        m.PlayBGM("Nowhere");
        Assert.True(rig.World.Logged("AudioClip Nowhere 没有找到"));
        Assert.Equal("Theme", m.BGM.Clip!.Name);
        Assert.True(m.BGM.IsPlaying);
        m.PlayBGM("");
        Assert.Equal("Theme", m.BGM.Clip!.Name);
    }

    [Fact]
    public void Effects_play_once_over_each_other_and_a_missing_one_is_silent()
    {
        BundlesIn();
        var m = Manager();
        m.volumeSE = 0.5f;
        // The volume passed in is multiplied by volumeSE: 0.5 * 0.5 gives 0.25, while the next
        // call, without one, plays at 0.5.
        m.PlaySE("Click_Button", 0.5f);
        m.PlaySE("Click_Button");
        m.PlaySE("Nothing");
        var shots = Backend.History.Where(p => p.Clip.Name == "Click_Button").ToList();
        Assert.Equal(2, shots.Count);
        Assert.Equal(new[] { 0.25f, 0.5f }, shots.Select(p => p.Volume));
        Assert.All(shots, p => Assert.False(p.Loop));
        Assert.Equal(0.5f, m.volumeSE);
    }

    [Fact]
    public void The_shipped_built_in_music_and_click_are_found_without_bundles()
    {
        var m = AudioManager.Instance;
        m.Init();
        Assert.True(m.BGM!.IsPlaying);
        Assert.True(m.BGM.Clip!.IsOgg);
        m.PlaySE("Click_Button");
        Assert.Contains(Backend.History, p => p.Clip.Name == "Click_Button");
        Assert.False(rig.World.Logged("No Bundle Info for sfx_new"));   // no effects bundle listed: no error per click
        Assert.Null(m.LoadResourceClip("../../etc/passwd"));
    }
}
