using Moonharbor.Engine.Core;
using Moonharbor.Engine.Hosting;
using Moonharbor.Engine.Platform;
using Moonharbor.Engine.UI;
using Moonharbor.Game.App;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Foundation.Platform;
using Moonharbor.Game.Net;
using Moonharbor.Game.Tests.UI;
using Moonharbor.Game.UI;
using Moonharbor.Game.UI.Toasts;

namespace Moonharbor.Game.Tests.App;

/// <summary>
/// The shell's windows with their real templates over a stand-in root object and a scripted
/// social service; records the windows opened, the login requests and the toasts.
/// </summary>
public sealed class MenuWindowsRig : IDisposable
{
    public readonly UiFixture Ui = new(realTemplates: true);
    public readonly FakeRoot Root = new();
    public readonly FakeSocial Social = new();
    public readonly List<WindowKey> Opened = new();

    public MenuWindowsRig()
    {
        ShellRoot.Override = Root;
        SDKManager.Instance.ssdk = Social;
        PlatformServices.SocialLogin = Social;
        PlatformServices.Share = Social;
        // The handler only adds, so Opened keeps the order and holds a key twice when a window is
        // opened twice.
        Ui.Manager.onUIWindowOpend += k => Opened.Add(k);
    }

    public World World => Ui.World;

    /// <summary>The window was asked for: opened, or refused for want of a template another part of the game brings.</summary>
    public bool AskedFor(WindowKey key) => Opened.Contains(key) || Ui.Tw.Logged("找不到界面模板: " + UIManager.UIWindowDir + key);
    public UIManager Manager => Ui.Manager;

    /// <summary>
    /// Built anew from the sent messages on each read, so a list taken earlier does not grow with
    /// later requests.
    /// </summary>
    public List<LoginArgs> LoginRequests =>
        Ui.Tw.Sent.Where(m => m.Type == MessageTypes.LOGIN_REQ).Select(m => (LoginArgs)m.Data!).ToList();

    public List<string> Toasts =>
        ToastWindow.HasInstance && ToastWindow.Instance.normalTipToast is { } t
            ? t.tipList.Where(o => o.ActiveSelf).Select(o => o.GetComponentInChildren<Label>(true)!.Text.Trim()).ToList()
            : new List<string>();

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Ui.Step();
    }

    public bool Click(string path) => World.Click(path);

    public void Dispose()
    {
        ShellRoot.Override = null;
        Ui.Dispose();
    }

    /// <summary>
    /// Writes each call down as text with its argument, such as "GameLogin:11", and does no work
    /// except in Clear, which also drops the account as later code would see it.
    /// </summary>
    public sealed class FakeRoot : IShellRoot
    {
        public readonly List<string> Calls = new();
        public string? accountId { get; set; } = "";
        public string? accountName { get; set; }
        public ConfigSettings ConfigSettings { get; } = new();
        public void GameLogin(int accountType) => Calls.Add("GameLogin:" + accountType);
        public void CleanCache() => Calls.Add("CleanCache");
        public void Clear()
        {
            Calls.Add("Clear");
            accountId = null;
            accountName = null;
        }
        public void LoadLocalData(int mode) => Calls.Add("LoadLocalData:" + mode);
    }

    /// <summary>Answers nothing by itself: tests see the requests and answer when they like.</summary>
    public sealed class FakeSocial : ISocialLogin, IShare
    {
        public readonly HashSet<SocialPlatform> Authorized = new();
        public readonly HashSet<SocialPlatform> Installed = new();
        public readonly List<SocialPlatform> Requests = new();
        public readonly List<SocialPlatform> Cancelled = new();
        public readonly List<Action<SocialResult>> Answers = new();

        public void RequestUserInfo(SocialPlatform platform, Action<SocialResult> answer)
        {
            Requests.Add(platform);
            // Added together with the platform, so Answers[i] always belongs to Requests[i].
            Answers.Add(answer);
        }
        public bool IsAuthorized(SocialPlatform platform) => Authorized.Contains(platform);
        public void CancelAuthorize(SocialPlatform platform)
        {
            Cancelled.Add(platform);
            // Takes the platform out of Authorized as well, so IsAuthorized is false from then on
            // and a reopened window finds nothing to log in with.
            Authorized.Remove(platform);
        }
        public bool IsInstalled(SocialPlatform platform) => Installed.Contains(platform);
        public void ShareImage(SocialPlatform platform, string imagePath, Action<SocialResult> answer) { }
    }
}
