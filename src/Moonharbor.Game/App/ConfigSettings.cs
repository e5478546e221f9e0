using System.Text.Json;
using System.Text.Json.Serialization;
using Moonharbor.Engine.Resources;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.UI;

namespace Moonharbor.Game.App;

/// <summary>
/// The build switches of the game ("ConfigSettings" among the built-in resources). The defaults
/// are those of a new settings file; the shipped file chooses its own.
/// </summary>
public sealed class ConfigSettings
{
    public const string ResourcePath = "ConfigSettings";

    public bool useSpriteBundle;
    public bool loadLocalAsset = true;
    public bool cacheAllVideos;
    public bool isWhitePackage;
    public BuildPlatform platform = BuildPlatform.Editor;
    public bool showLog = true;
    /// <summary>The bundle settings file, by its resource path.</summary>
    public string AssetBundleSettingsPath = AssetBundleSettings.ResourcePath;
    public bool isCleanCache;
    public bool isCleanPrefs;
    public GameLanguage curLanguage = GameLanguage.Chinese;
    public string? curLanguageString;
    public bool useLocalData;

    [JsonIgnore] public AssetBundleSettings? AssetBundleSettings;

    static readonly JsonSerializerOptions Json = new()
    {
        IncludeFields = true,
        Converters = { new JsonStringEnumConverter() },
    };

    /// <summary>The shipped settings; a new settings object when the file is missing or broken.</summary>
    public static ConfigSettings Load()
    {
        ConfigSettings settings;
        var text = Resources.Load<TextAsset>(ResourcePath);
        if (text is null)
        {
            GameLog.LogError("[启动] settings file missing, using defaults: " + ResourcePath);
            settings = new ConfigSettings();
        }
        else
        {
            try { settings = FromJson(text.Text); }
            catch (JsonException e)
            {
                GameLog.LogError("[启动] settings file unreadable, using defaults: " + e.Message);
                settings = new ConfigSettings();
            }
        }
        settings.AssetBundleSettings ??= LoadBundleSettings(settings.AssetBundleSettingsPath);
        return settings;
    }

    public static ConfigSettings FromJson(string text) =>
        JsonSerializer.Deserialize<ConfigSettings>(text.TrimStart('\uFEFF'), Json) ?? new ConfigSettings();

    static AssetBundleSettings LoadBundleSettings(string path)
    {
        var text = Resources.Load<TextAsset>(path);
        if (text is null) return new AssetBundleSettings();
        try { return AssetBundleSettings.FromJson(text.Text); }
        catch (JsonException e)
        {
            GameLog.LogError("[启动] bundle settings unreadable, using defaults: " + e.Message);
            return new AssetBundleSettings();
        }
    }

    /// <summary>Hands the switches to the window manager and the log.</summary>
    public void Apply()
    {
        UIManager.Instance.useSpriteBundle = useSpriteBundle;
        GameLog.showLog = showLog;
    }
}
