/*
 * Prepares the window manager for UI tests and records what it does to its windows. The
 * constructor replaces the static server-type and button-sound hooks, sets the screen size, then
 * builds and initialises the manager in that order. AddWindow and AddModal register factories
 * under the manager's path for a key, and the objects they make write into the one Calls list, so
 * a test can compare the order of calls across windows. Dispose must run, since the hooks outlive
 * the fixture.
 */
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Resources;
using Moonharbor.Engine.UI;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Tests.Support;
using Moonharbor.Game.UI;
using Moonharbor.Game.UI.Controls;
using Moonharbor.Game.UI.Toasts;

namespace Moonharbor.Game.Tests.UI;

/// <summary>A test world with the window manager, its scene objects and a record of window calls.</summary>
public sealed class UiFixture : IDisposable
{
    public readonly TestWorld Tw = new();
    public readonly List<string> Calls = new();
    public readonly List<string> Sounds = new();
    readonly Action<string, float>? oldSound = UIButton.PlaySoundEffect;

    public UiFixture(bool realTemplates = false)
    {
        CommonUtils.CurrentServerType = () => 4;   // a published server: no review substitutions
        UIButton.PlaySoundEffect = (name, _) => Sounds.Add(name);
        // The size is in place before Build and Init run, so both work against a 1080 by 1920
        // screen.
        SetScreen(1080, 1920);
        Manager = UIManager.Instance;
        UISceneKit.Build(Manager, World);
        Manager.Init();
        // AddWindow and AddModal index the override table made in the other branch, so they belong
        // to fixtures built with realTemplates false.
        if (realTemplates) Resources.RegisterTemplates(typeof(UIManager).Assembly);
        else Manager.templateOverride = new();
    }

    public World World => Tw.World;
    public UIManager Manager { get; }

    public void SetScreen(float width, float height)
    {
        var screen = UiScreen.Of(World);
        screen.Width = width;
        screen.Height = height;
    }

    /// <summary>Registers a test window template that records the manager's calls as "Key.Op".</summary>
    public void AddWindow(WindowKey key, bool canvasGroup = true)
    {
        // The factory runs when the manager asks for the window, not here, and makes a new object
        // per call. It stays inactive while its components are added, and opening it is left to
        // the manager.
        Manager.templateOverride![UIManager.UIWindowDir + key] = () =>
        {
            var o = new SceneObject(World, key.ToString());
            o.SetActive(false);
            o.AddComponent<RectTransform>().Stretch();
            if (canvasGroup) o.AddComponent<CanvasGroup>();
            o.AddComponent<RecordingWindow>().calls = Calls;
            return o;
        };
    }

    public void AddModal(EnforceWindowKey key)
    {
        Manager.templateOverride![UIManager.UIEnforcewindowDir + key] = () =>
        {
            var o = new SceneObject(World, key.ToString());
            o.SetActive(false);
            o.AddComponent<RectTransform>().Stretch();
            o.AddComponent<Canvas>();
            o.AddComponent<RecordingModal>().calls = Calls;
            return o;
        };
    }

    public void Step(double seconds = 1.0 / 60) => Tw.Step(seconds);
    public void Run(double seconds) => Tw.Run(seconds);

    public void Dispose()
    {
        Tw.Dispose();
        // The server type is cleared, while the sound hook returns to the value saved before the
        // constructor replaced it.
        CommonUtils.CurrentServerType = null;
        UIButton.PlaySoundEffect = oldSound;
    }
}

/// <summary>
/// Init and Set run the base behaviour first and then record, so a base call that throws leaves no
/// entry; the other overrides replace the base and just record. ResetWindow appends its argument:
/// "Key.ResetWindow:5" for 5, and nothing after the colon for null.
/// </summary>
public sealed class RecordingWindow : UIWindow
{
    public List<string> calls = new();
    string Me => windowKey.ToString();

    public override void Init(object? args) { base.Init(args); calls.Add(Me + ".Init"); }
    public override void AfterSet(object? args) => calls.Add(Me + ".AfterSet");
    public override void Set(object? args) { base.Set(args); calls.Add(Me + ".Set"); }
    public override void ResetWindow(object? args) => calls.Add(Me + ".ResetWindow:" + args);
    public override void Close() => calls.Add(Me + ".Close");
    public override void BecomeInvisible() => calls.Add(Me + ".BecomeInvisible");
    public override void Clear() => calls.Add(Me + ".Clear");
}

/// <summary>
/// Here Init alone reaches the base class; Set and Close are recorded without running the modal's
/// own behaviour.
/// </summary>
public sealed class RecordingModal : UIEnforceWindow
{
    public List<string> calls = new();
    string Me => windowKey.ToString();

    public override void Init(object? args) { base.Init(args); calls.Add(Me + ".Init"); }
    public override void Set(object? args) => calls.Add(Me + ".Set");
    public override void Close() => calls.Add(Me + ".Close");
}
