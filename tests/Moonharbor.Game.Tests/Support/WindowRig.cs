using Moonharbor.Engine.Core;
using Moonharbor.Engine.Hosting;
using Moonharbor.Game.Foundation.Data;
using Moonharbor.Game.Net.Player;
using Moonharbor.Game.Tests.UI;
using Moonharbor.Game.UI;

namespace Moonharbor.Game.Tests.Support;

/// <summary>
/// One window with its real template over the fixture story and a logged-in save: open it by its
/// key, click its elements by path (<see cref="Click"/> = press and release a frame apart, as a
/// finger does), read what it shows.
/// </summary>
public sealed class WindowRig : IDisposable
{
    public readonly UiFixture Ui = new(realTemplates: true);
    public readonly GameDataSets Tables = Fixture.Load();
    public readonly PlayerDataManager Save = PlayerDataManager.GetInstance();

    public WindowRig()
    {
        Save.userData = new UserData { userId = "u1", nickname = "沈清", coin = 1280, diamond = 66 };
        Save.chapterStatusDict[1] = ChapterStatus.Unlocked;
    }

    public World World => Ui.World;
    public UIManager Manager => Ui.Manager;

    public T Open<T>(WindowKey key, object? args = null) where T : UIWindow
    {
        Manager.OpenUIWindow(key, args);
        Step();
        return (T)(Manager.GetCurrentUiWindow() ?? throw new InvalidOperationException("no window " + key));
    }

    public T Open<T>(EnforceWindowKey key, object? args = null) where T : UIEnforceWindow
    {
        Manager.OpenEnforceWindow(new EnforceWindowRequest(key, args));
        Step();
        return (T)(Manager.GetCurrentEnforceWindow() ?? throw new InvalidOperationException("no modal window " + key));
    }

    /// <summary>Clicks the element at a path below the window (as "Frame/Buttons/Confirm"); true when the press landed on it.</summary>
    public bool Click(Component window, string path) => World.Click(window.SceneObject.Path + "/" + path);

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Ui.Step();
    }

    public void Dispose()
    {
        Ui.Dispose();
        PlayerDataManager.ResetInstance();
        GameDataSets.ResetInstance();
    }
}
