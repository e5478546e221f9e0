using System.Globalization;
using Moonharbor.Engine.Platform;
using Moonharbor.Engine.Storage;

namespace Moonharbor.Game.Foundation.Platform;

/// <summary>
/// Reports logins, registrations, chapter starts and finishes and coin and diamond flows to the
/// data-reporting bridge. Each call names the bridge method and passes plain texts and numbers.
/// </summary>
public sealed class DataPlayerSdkManager : SceneSingleton<DataPlayerSdkManager>
{
    public const string DefaultChannel = "Default";

    /// <summary>The login kind chosen last in the login window.</summary>
    public DataPlayerLoginType curLoginType;
    /// <summary>The bridge; null until <see cref="Init"/>.</summary>
    public IDataReport? dataPlayerJO;

    /// <summary>The store for chapter start times; the app's store when null.</summary>
    public KeyValueStore? Store;
    /// <summary>Unix time in seconds (tests set their own clock).</summary>
    public Func<long> unixSeconds = () => CommonUtils.GetUnixTime(true);

    KeyValueStore Prefs => Store ?? KeyValueStore.Current;
    IDataReport Bridge => dataPlayerJO ?? PlatformServices.DataReport;

    public void Init()
    {
        dataPlayerJO = PlatformServices.DataReport;
        var channel = PlatformServices.Android.GetChannelId();
        if (string.IsNullOrEmpty(channel)) channel = DefaultChannel;
        dataPlayerJO.Init(channel);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (dataPlayerJO is null)
        {
            GameLog.Log("dataPlayer is null");
            return;
        }
        if (paused) dataPlayerJO.OnPause();
        else dataPlayerJO.OnResume();
    }

    public void PostOnLoginEvent(string loginType, string userId, string time) => Bridge.Call("SetLoginEvent", loginType, userId, time);

    public void PostRegisterEvent(string loginType, string userId, string time) => Bridge.Call("SetRegisterEvent", loginType, userId, time);

    /// <summary>Reports a chapter start and remembers when it started, under the chapter id.</summary>
    public void PostStartLevelEvent(string level)
    {
        Bridge.Call("SetStartLevelEvent", level);
        // whole seconds as text: a 32-bit float would round today's Unix time to 128 s steps
        Prefs.SetString(level, unixSeconds().ToString(CultureInfo.InvariantCulture));
        Prefs.Save();
    }

    /// <summary>Reports a chapter finish with the seconds since its start (0 when no start was stored).</summary>
    public void PostFinshLevelEvent(string level)
    {
        Bridge.Call("SetFinshLevelEvent", level, "success", LevelDuration(level));
    }

    /// <summary>Seconds since the chapter's stored start; 0 without one.</summary>
    public int LevelDuration(string level)
    {
        if (!Prefs.HasKey(level)) return 0;
        var now = unixSeconds();
        if (long.TryParse(Prefs.GetString(level), NumberStyles.Integer, CultureInfo.InvariantCulture, out var start))
            return (int)Math.Max(0, now - start);
        // a start stored as a float by an older build
        return (int)((float)now - Prefs.GetFloat(level));
    }

    public void PostGetCoinEvent(string currency, string reason, int amount, int id) => Bridge.Call("SetGetCoinEvent", currency, reason, amount, id);

    public void PostCostCoinEvent(string currency, string reason, int amount, int id) => Bridge.Call("SetCostCoinEvent", currency, reason, amount, id);

    public void PostNormalEventWithoutParams(string eventName) => Bridge.Call("SetEventWithoutParams", eventName);
}
