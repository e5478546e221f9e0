/*
 * Plays one looping music track and one-shot effects through two AudioSource components that
 * OnAwake creates on child objects. Until then the volume properties read 0 and the play methods
 * return at once, so Init has to come after OnAwake. Both play methods look in their bundle first,
 * release it, and fall back to LoadResourceClip when it gave no clip.
 */
using Moonharbor.Engine.Assets;
using Moonharbor.Engine.Audio;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Resources;
using Moonharbor.Engine.Storage;

namespace Moonharbor.Game.Foundation;

/// <summary>
/// Background music (one looping track) and sound effects (one-shots), taken from the bundles
/// "BGM_New" and "SFX_New", else from the built-in resources.
/// </summary>
public sealed class AudioManager : SceneSingleton<AudioManager>
{
    public const string BGMBundle = "BGM_New";
    public const string SFXBundle = "SFX_New";
    public const string VolumeBGMKey = "volumeBGM";
    public const string VolumeSEKey = "volumeSE";
    const float DefaultVolume = 100f;

    public AudioSource? BGM;
    public AudioSource? sfx;

    /// <summary>Loads a clip from the built-in resources by path ("Audios/BGM/BGM"); null when absent.</summary>
    public Func<string, AudioClip?> LoadResourceClip = LoadBuiltInClip;

    protected override void OnAwake()
    {
        BGM = new SceneObject("BGM", SceneObject).AddComponent<AudioSource>();
        sfx = new SceneObject("SFX", SceneObject).AddComponent<AudioSource>();
    }

    /// <summary>0..1; a stored value above 1 (the default 100) plays at full volume.</summary>
    public float volumeBGM
    {
        get => BGM?.Volume ?? 0f;
        set { if (BGM is not null) BGM.Volume = value; }
    }

    public float volumeSE
    {
        get => sfx?.Volume ?? 0f;
        set { if (sfx is not null) sfx.Volume = value; }
    }

    public void Init()
    {
        volumeBGM = StoredVolume(VolumeBGMKey);
        // PlaySE does not read the stored volume, so the effects level is applied here; PlayBGM
        // reads its own again.
        volumeSE = StoredVolume(VolumeSEKey);
        PlayBGM("BGM");
    }

    static float StoredVolume(string key)
    {
        // The default goes in by ref, so it is the result whenever Load leaves v untouched.
        var v = DefaultVolume;
        LocalPrefs.GetInstance().Load(key, ref v);
        return v;
    }

    /// <summary>
    /// The clip is found before the playing track is stopped, so an unknown name logs an error and
    /// the current music goes on. Asking for the track already playing restarts it.
    /// </summary>
    public void PlayBGM(string? name)
    {
        if (string.IsNullOrEmpty(name) || BGM is null) return;
        AudioClip? clip = null;
        var bundle = AssetBundleManager.LoadAssetBundle(BGMBundle);
        if (bundle is not null)
        {
            clip = bundle.LoadAsset<AudioClip>(name);
            bundle.Unload();
        }
        clip ??= LoadResourceClip(GameConst.RESOURCES_AUDIO_BGM + name);
        if (clip is null)
        {
            Log.Error(string.Format("AudioClip {0} 没有找到", name));
            return;
        }
        if (BGM.IsPlaying) BGM.Stop();
        BGM.Clip = clip;
        BGM.Loop = true;
        // Reading the stored value again drops a level set through volumeBGM but not stored.
        volumeBGM = StoredVolume(VolumeBGMKey);
        BGM.Play();
    }

    public void StopBGM() => BGM?.Stop();
    public void PauseBGM() => BGM?.Pause();
    public void UnPauseBGM() => BGM?.UnPause();

    /// <summary>
    /// The version list is keyed in lower case, so the check looks for "sfx_new" while the load
    /// gets SFXBundle as written. A caught load failure leaves bundle null, and the built-in clip
    /// is still tried.
    /// </summary>
    public void PlaySE(string? name, float volumeScale = 1f)
    {
        if (string.IsNullOrEmpty(name) || sfx is null) return;
        AudioClip? clip = null;
        AssetBundle? bundle = null;
        // a story without an effects bundle plays the built-in ones, without an error on every click
        var listed = AssetBundleManager.LocalVersionInfo.bundleInfos.ContainsKey(SFXBundle.ToLowerInvariant());
        try { if (listed) bundle = AssetBundleManager.LoadAssetBundle(SFXBundle); }
        catch (Exception e) when (e is IOException or InvalidOperationException or UnauthorizedAccessException)
        {
            GameLog.LogError("找不到改音频所在bundle");
        }
        if (bundle is not null)
        {
            clip = bundle.LoadAsset<AudioClip>(name);
            bundle.Unload();
        }
        clip ??= LoadResourceClip(GameConst.RESOURCES_AUDIO_SE + name);
        if (clip is null) return;
        sfx.Loop = false;
        sfx.PlayOneShot(clip, volumeScale);
    }

    /// <summary>
    /// "Audios/BGM/BGM" gives a clip named "BGM"; a path that TryCombine rejects gives null, as a
    /// missing file does.
    /// </summary>
    static AudioClip? LoadBuiltInClip(string path)
    {
        var full = SafePath.TryCombine(Resources.Root, path, allowSubfolders: true);
        var file = full is null ? null : Resources.FindFile(full, ".ogg", ".wav");
        return file is null ? null : AudioClip.Load(file, Path.GetFileName(path));
    }
}
