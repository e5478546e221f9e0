using Moonharbor.Engine.Core;
using Moonharbor.Engine.Input;
using Moonharbor.Game.UI;
using Moonharbor.Game.UI.Dialogs;

namespace Moonharbor.Game.App;

/// <summary>
/// The keyboard's back key (Esc): closes the top modal window, or else goes back one window.
/// The first window stays, the start-up windows are never gone back into, and the dialogs that must be answered stay.
/// </summary>
public sealed class BackKey : Behaviour
{
    public Key key = Key.Escape;

    protected override void Update()
    {
        if (!KeyInput.Of(World).WentDown(key) || !UIManager.HasInstance) return;
        Back();
    }

    public static void Back()
    {
        var ui = UIManager.Instance;
        var modal = ui.GetCurrentEnforceWindow();
        if (modal is not null)
        {
            if (MustAnswer(modal)) return;
            if (modal is IBackKeyHandler dialog)
            {
                dialog.OnBackKey();
                return;
            }
            ui.CloseEnforceWindow();
            return;
        }
        var stack = ui.WindowsStack;
        if (stack.Count > 0 && stack[^1] is IBackKeyHandler own)
        {
            own.OnBackKey();
            return;
        }
        if (stack.Count > 1 && !IsStartUpWindow(stack[^2].windowKey)) ui.OpenBackWindow(null, true);
    }

    // login and loading stay on the stack under the main menu; the back key never returns into them
    static bool IsStartUpWindow(WindowKey key) => key is WindowKey.LoginWindow or WindowKey.GameStartLoadingWindow;

    // the forced update has no way past it, and a retry tip would leave its step or requests waiting
    static bool MustAnswer(UIEnforceWindow modal) =>
        modal.windowKey == EnforceWindowKey.ForceUpdateEnforceWindow
        || (modal is TipEnforceWindow && (UIManager.Instance.IsRetryTipOpen
            || (GameMain.HasInstance && GameMain.Instance.FailedSteps.Count > 0)));
}
