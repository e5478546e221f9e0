namespace Moonharbor.Game.UI.Dialogs;

/// <summary>The one-button notice. A field left null keeps what the pooled dialog showed last.</summary>
public sealed partial class TipEnforceWindow : NoticeEnforceWindow
{
    protected override string ContentElement => ContentPath;
    protected override string ConfirmElement => ConfirmPath;

    protected override NoticeContent? Read(object? args) =>
        DialogArgs.As<TipWindowArgs>(args, nameof(TipEnforceWindow)) is { } a ? new NoticeContent(a.content, a.confirmText, a.confirm) : null;
}
