using Moonharbor.Engine.UI;
using Moonharbor.Game.UI;
using Moonharbor.Game.UI.Controls;

namespace Moonharbor.Game.App;

/// <summary>A modal notice with one confirm button that runs the caller's action, then closes.</summary>
public sealed partial class ForceNoticeEnforceWindow : UIEnforceWindow
{
    public UIButton? confirmBtn;
    public Label? contentText;
    public Action? confirm;

    public override void Init(object? args)
    {
        base.Init(args);
        confirmBtn ??= Find<UIButton>(ConfirmPath);
        contentText ??= Find<Label>(ContentPath);
        confirmBtn?.Init(ConfirmButtonClick, true);
        Set(args);
    }

    public override void Set(object? args)
    {
        base.Set(args);
        if (args is not ForceNoticeArgs a) return;
        if (a.content is not null && contentText is not null) contentText.Text = a.content;
        if (a.confirmText is not null) confirmBtn?.SetText(a.confirmText);
        if (a.confirm is not null) confirm = a.confirm;
    }

    public void ConfirmButtonClick()
    {
        confirm?.Invoke();
        if (UIManager.HasInstance) UIManager.Instance.CloseEnforceWindow();
    }

    protected override void OnDestroy() => confirmBtn?.RemoveListener(ConfirmButtonClick);
}
