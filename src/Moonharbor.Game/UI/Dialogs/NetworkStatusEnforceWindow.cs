/*
 * Asks whether to go on after a network change. Init finds and hooks the two buttons, then Set
 * takes the confirm callback from the arguments. OnConfirm and OnClose each run their own callback
 * if it is set, then share CloseSelf.
 */
using Moonharbor.Game.UI.Controls;

namespace Moonharbor.Game.UI.Dialogs;

/// <summary>The network changed (to the carrier network, say): continue or close.</summary>
public sealed partial class NetworkStatusEnforceWindow : UIEnforceWindow
{
    public UIButton? closeButton;
    public UIButton? confirmButton;
    public Action? confirmFunc;
    public Action? closeFunc;

    public override void Init(object? args)
    {
        base.Init(args);
        closeButton ??= Find<UIButton>(ClosePath);
        confirmButton ??= Find<UIButton>(ConfirmPath);
        closeButton?.Init(OnClose, true);
        confirmButton?.Init(OnConfirm, true);
        Set(args);
    }

    public override void Set(object? args)
    {
        var a = DialogArgs.As<ConfirmWindowArgs>(args, nameof(NetworkStatusEnforceWindow));
        // A record without a callback clears the stored one, while null arguments or a record of
        // another kind keep it.
        if (a is not null) confirmFunc = a.confirmFunc;
    }

    void OnConfirm()
    {
        confirmFunc?.Invoke();
        CloseSelf();
    }

    void OnClose()
    {
        closeFunc?.Invoke();
        CloseSelf();
    }

    void CloseSelf()
    {
        if (UIManager.HasInstance) UIManager.Instance.CloseEnforceWindow(this);
    }

    protected override void OnDestroy()
    {
        closeButton?.RemoveListener(OnClose);
        confirmButton?.RemoveListener(OnConfirm);
    }
}
