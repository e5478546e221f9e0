using Moonharbor.Engine.UI;
using Moonharbor.Game.UI.Controls;

namespace Moonharbor.Game.UI.Dialogs;

/// <summary>The one-button notice. A field left null keeps what the pooled dialog showed last.</summary>
public sealed partial class TipEnforceWindow : UIEnforceWindow
{
    public UIButton? confirmBtn;
    public Label? contentText;
    public Action? confirm;

    public override void Init(object? args)
    {
        base.Init(args);
        confirmBtn ??= Find<UIButton>(ConfirmPath);
        contentText ??= Find<Label>(ContentPath);
        confirmBtn?.Init(OnConfirm, true);
        Set(args);
    }

    public override void Set(object? args)
    {
        var a = DialogArgs.As<TipWindowArgs>(args, nameof(TipEnforceWindow));
        if (a is null) return;
        if (a.content is not null && contentText is not null) contentText.Text = a.content;
        if (a.confirmText is not null) confirmBtn?.SetText(a.confirmText);
        if (a.confirm is not null) confirm = a.confirm;
    }

    void OnConfirm()
    {
        confirm?.Invoke();
        // by identity: the callback may already have opened or closed another modal window
        if (UIManager.HasInstance) UIManager.Instance.CloseEnforceWindow(this);
    }
}
