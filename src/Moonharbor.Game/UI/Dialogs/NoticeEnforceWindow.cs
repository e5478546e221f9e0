using Moonharbor.Engine.UI;
using Moonharbor.Game.UI.Controls;

namespace Moonharbor.Game.UI.Dialogs;

/// <summary>
/// The base of one-button notices: a text and a confirm button that runs the caller's action and
/// closes this notice. A subclass names its element paths and reads its own arguments; a member
/// the arguments leave null keeps what the pooled notice showed last.
/// </summary>
public abstract class NoticeEnforceWindow : UIEnforceWindow
{
    public const string DefaultContentPath = "Frame/Content";
    public const string DefaultConfirmPath = "Frame/Buttons/Confirm";

    public UIButton? confirmBtn;
    public Label? contentText;
    public Action? confirm;

    protected virtual string ContentElement => DefaultContentPath;
    protected virtual string ConfirmElement => DefaultConfirmPath;

    /// <summary>The text, button caption and action the arguments carry; null when they are not this notice's.</summary>
    protected abstract NoticeContent? Read(object? args);

    public override void Init(object? args)
    {
        base.Init(args);
        confirmBtn ??= Find<UIButton>(ConfirmElement);
        contentText ??= Find<Label>(ContentElement);
        confirmBtn?.Init(OnConfirm, true);
        Set(args);
    }

    public override void Set(object? args)
    {
        base.Set(args);
        if (Read(args) is not { } a) return;
        if (a.Content is not null && contentText is not null) contentText.Text = a.Content;
        if (a.ConfirmText is not null) confirmBtn?.SetText(a.ConfirmText);
        if (a.Confirm is not null) confirm = a.Confirm;
    }

    protected virtual void OnConfirm()
    {
        confirm?.Invoke();
        // by identity: the action may already have opened or closed another modal window
        if (UIManager.HasInstance) UIManager.Instance.CloseEnforceWindow(this);
    }

    protected override void OnDestroy() => confirmBtn?.RemoveListener(OnConfirm);
}
