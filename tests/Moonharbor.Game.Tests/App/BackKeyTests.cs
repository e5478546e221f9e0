using Moonharbor.Engine.Core;
using Moonharbor.Engine.Input;
using Moonharbor.Game.App;
using Moonharbor.Game.UI;
using Moonharbor.Game.UI.Dialogs;
using Xunit;

namespace Moonharbor.Game.Tests.App;

public class BackKeyTests
{
    sealed class Modal : UIEnforceWindow { }

    static SceneObject ModalTemplate(string name)
    {
        var root = new SceneObject(name);
        root.SetActive(false);
        root.AddComponent<Engine.UI.RectTransform>().Stretch();
        root.AddComponent<Modal>();
        return root;
    }

    /// <summary>
    /// One full press: the release and the second step are needed so that the next call counts as a
    /// new press and not as a key still held.
    /// </summary>
    static void Esc(Support.TestWorld world)
    {
        KeyInput.Of(world.World).KeyDown(Key.Escape);
        world.Step();
        KeyInput.Of(world.World).KeyUp(Key.Escape);
        world.Step();
    }

    [Fact]
    public void Esc_closes_the_top_modal_then_goes_back_but_keeps_the_first_window_and_the_dialogs_that_must_be_answered()
    {
        StartupRig.ResetSingletons();
        using var world = new Support.TestWorld();
        var ui = UIManager.Instance;
        UISceneKit.Build(ui, world.World);
        ui.Init();
        // Each key is a folder constant plus the enum name. Both dialogs are built from the same
        // Modal class, so their different answers to Escape cannot come from the component.
        ui.templateOverride = new()
        {
            [UIManager.UIWindowDir + nameof(WindowKey.LoginWindow)] = () => StandInWindow.Build("LoginWindow"),
            [UIManager.UIWindowDir + nameof(WindowKey.StartWindow)] = () => StandInWindow.Build("StartWindow"),
            [UIManager.UIWindowDir + nameof(WindowKey.ConfigWindow)] = () => StandInWindow.Build("ConfigWindow"),
            [UIManager.UIEnforcewindowDir + nameof(EnforceWindowKey.ConfirmEnforceWindow)] = () => ModalTemplate("ConfirmEnforceWindow"),
            [UIManager.UIEnforcewindowDir + nameof(EnforceWindowKey.ForceUpdateEnforceWindow)] = () => ModalTemplate("ForceUpdateEnforceWindow"),
        };
        new SceneObject(world.World, "BackKey").AddComponent<BackKey>();

        ui.OpenUIWindow(WindowKey.LoginWindow);
        ui.OpenUIWindow(WindowKey.StartWindow);
        ui.OpenUIWindow(WindowKey.ConfigWindow);
        ui.OpenEnforceWindow(EnforceWindowKey.ConfirmEnforceWindow);
        Esc(world);
        Assert.Null(ui.GetCurrentEnforceWindow());
        Assert.Equal(WindowKey.ConfigWindow, ui.GetCurrentUiWindow()!.windowKey);
        Esc(world);
        Assert.Equal(WindowKey.StartWindow, ui.GetCurrentUiWindow()!.windowKey);
        // LoginWindow was opened before StartWindow, yet this press must not return to it:
        // StartWindow stays current and active.
        Esc(world);
        Assert.Equal(WindowKey.StartWindow, ui.GetCurrentUiWindow()!.windowKey);
        Assert.True(ui.GetCurrentUiWindow()!.SceneObject.ActiveSelf);

        ui.OpenEnforceWindow(EnforceWindowKey.ForceUpdateEnforceWindow);
        Esc(world);
        Assert.Equal(EnforceWindowKey.ForceUpdateEnforceWindow, ui.GetCurrentEnforceWindow()!.windowKey);
        StartupRig.ResetSingletons();
    }
}
