using Moonharbor.Game.UI;
using Moonharbor.Game.UI.Dialogs;

namespace Moonharbor.Game.App;

/// <summary>A modal notice with one confirm button that runs the caller's action, then closes the top modal window.</summary>
public sealed partial class ForceNoticeEnforceWindow : NoticeEnforceWindow
{
    protected override string ContentElement => ContentPath;
    protected override string ConfirmElement => ConfirmPath;

    protected override NoticeContent? Read(object? args) =>
        args is ForceNoticeArgs a ? new NoticeContent(a.content, a.confirmText, a.confirm) : null;

    public void ConfirmButtonClick() => OnConfirm();

    protected override void OnConfirm()
    {
        confirm?.Invoke();
        if (UIManager.HasInstance) UIManager.Instance.CloseEnforceWindow();
    }
}
