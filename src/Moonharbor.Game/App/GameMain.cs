using Moonharbor.Engine.Core;
using Moonharbor.Engine.Resources;
using Moonharbor.Engine.Storage;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Foundation.Platform;
using Moonharbor.Game.Net;
using Moonharbor.Game.Net.Player;

namespace Moonharbor.Game.App;

/// <summary>
/// The root of the game: lives for the whole process, runs the start-up when it is created and
/// carries it on as each step completes. Keeps the signed-in account and the build settings.
/// </summary>
public sealed partial class GameMain : Behaviour, ISdkAccount
{
    public const string TemplatePath = "GameItem/GameMain";

    static GameMain? s_Instance;
    static bool isDestroy;

    public string? accountId { get; set; } = "";
    string? _accountName;

    /// <summary>The build settings; read from the built-in resources when the root wakes up, unless set before.</summary>
    public ConfigSettings ConfigSettings = null!;

    /// <summary>Settings given before the root exists (hosts and tests); the built-in file otherwise.</summary>
    public static ConfigSettings? PresetSettings;

    public static GameMain Instance
    {
        get
        {
            if (s_Instance is not null && (s_Instance.IsAlive() || isDestroy)) return s_Instance;
            var obj = Resources.Instantiate(TemplatePath);
            s_Instance = obj?.GetComponent<GameMain>()
                ?? throw new InvalidOperationException("no root template " + TemplatePath);
            return s_Instance;
        }
    }

    public static bool HasInstance => s_Instance.IsAlive();

    /// <summary>Forgets the root (tests build a fresh world for each case).</summary>
    public static void ResetInstance()
    {
        s_Instance = null;
        isDestroy = false;
    }

    public string? accountName
    {
        get => _accountName;
        set
        {
            _accountName = value;
            // the server keeps its own nickname until the account's name differs from it
            var user = PlayerDataManager.GetInstance().userData;
            if (!string.IsNullOrEmpty(value) && user is not null && user.nickname != value)
                SDKManager.Instance.SetNickName(value);
        }
    }

    /// <summary>Takes a name the server already holds, without asking it to rename.</summary>
    internal void SetAccountNameFromServer(string? name) => _accountName = name;

    /// <summary>Asks the server for the account's save: guest (0), QQ (3), WeChat (6) or Apple (11).</summary>
    public void GameLogin(int accountType) =>
        World.Bus.Send(MessageTypes.LOGIN_REQ, new LoginArgs { sdkId = accountId ?? "", accuntType = accountType }, this);

    /// <summary>Loads the data tables for the signed-in player; the loading window calls it.</summary>
    public void DownLoadAssets()
    {
        tablesPending = true;
        GameDataManager.Instance.LoadDatas();
        CrashReportSetup.Init(accountName);
    }

    /// <summary>Deletes the cached data tables and bundles.</summary>
    public void CleanCache()
    {
        DeleteFolder(Path.Combine(AppPaths.Current.TemporaryCache, "JsonDatas"));
        DeleteFolder(AssetBundleManager.Settings.LocalSavePath);
    }

    static void DeleteFolder(string folder)
    {
        try { if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true); }
        catch (IOException e) { GameLog.LogError("[启动] cannot delete " + folder + ": " + e.Message); }
    }

    /// <summary>Forgets the account and empties the player save (sign-out).</summary>
    public void Clear()
    {
        accountId = null;
        _accountName = null;
        // the old account's requests must neither land nor refuse the next account's as duplicates
        HttpManager.Instance?.ClearAll();
        PlayerDataManager.GetInstance().ResetAll();
    }

    public void CleanUp() => Clear();

    /// <summary>No language switch in this build.</summary>
    public void ChangeLanguage(Engine.Bus.Message message) { }

    /// <summary>Local data mode has nothing to load in this build.</summary>
    public void LoadLocalData(int mode) { }

    protected override void OnDestroy()
    {
        if (s_Instance == this) isDestroy = true;
        StopStartup();
    }
}
