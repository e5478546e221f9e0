using Moonharbor.Game.UI.Controls;

namespace Moonharbor.Game.UI.Dialogs;

/// <summary>The network is gone: one button that runs its callback and closes the dialog.</summary>
public sealed partial class NetworkLostEnforceWindow : UIEnforceWindow
{
    public UIButton? confirmButton;
    public Action? confirmFunc;

    public override void Init(object? args)
    {
        base.Init(args);
        confirmButton ??= Find<UIButton>(ConfirmPath);
        confirmButton?.Init(OnConfirm, true);
        Set(args);
    }

    void OnConfirm()
    {
        confirmFunc?.Invoke();
        if (UIManager.HasInstance) UIManager.Instance.CloseEnforceWindow(this);
    }

    protected override void OnDestroy() => confirmButton?.RemoveListener(OnConfirm);
}
