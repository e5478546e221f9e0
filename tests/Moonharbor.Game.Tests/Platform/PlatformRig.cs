using Moonharbor.Engine.Bus;
using Moonharbor.Engine.Platform;
using Moonharbor.Engine.UI;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Foundation.Platform;
using Moonharbor.Game.Tests.Support;

namespace Moonharbor.Game.Tests.Platform;

/// <summary>A test world with the login bridge started, a recording account and the stand-in log at hand.</summary>
public sealed class PlatformRig : IDisposable
{
    public readonly TestWorld Tw = new();
    public readonly RecordingAccount Account = new();

    public PlatformRig()
    {
        ResetStatics();
        var screen = UiScreen.Of(Tw.World);
        screen.Width = 1080;
        screen.Height = 1920;
        SDKManager.InstallLoginPrompt = SdkLoginStandInDialog.Install;
        SDKManager.PlaceholderHeadIcon = HeadIconPlaceholder.Create;
        Sdk = SDKManager.Instance;
        Sdk.account = Account;
        Sdk.saveUserId = () => "u-42";
        Sdk.Init();
        Tw.Step();
    }

    public SDKManager Sdk { get; }

    public List<Message> Sent(string type) => Tw.Sent.Where(m => m.Type == type).ToList();

    /// <summary>Lines of the stand-in log file for one service, without their time stamps.</summary>
    public List<string> Reports(string service) => PlatformServices.StandInLog.ReadLines()
        .Select(l => l[(l.IndexOf(' ') + 1)..])
        .Where(l => l.StartsWith("[" + service + "] ", StringComparison.Ordinal))
        .Select(l => l[(service.Length + 3)..])
        .ToList();

    static void ResetStatics()
    {
        // Plugged in is the starting state, so the first press of the headset key means PlugOut.
        PlatformDebugKeys.headsetPluggedIn = true;
        // A fixed time makes the times in analytics lines predictable; ReportBridgeTests repeats
        // this value and has to change with it.
        AnalyticsManager.now = () => new DateTime(2026, 12, 30, 9, 5, 7);
    }

    public void Dispose()
    {
        Tw.Dispose();
        ResetStatics();
        // ResetStatics has just pinned the time again, so the real clock is put back after it.
        AnalyticsManager.now = () => DateTime.Now;
    }
}

public sealed class RecordingAccount : ISdkAccount
{
    /// <summary>
    /// Keeps the account types in call order, so a test sees both a wrong type and a double login.
    /// </summary>
    public readonly List<int> logins = new();
    public string? accountId { get; set; } = "";
    public string? accountName { get; set; }
    public void GameLogin(int accountType) => logins.Add(accountType);
}
