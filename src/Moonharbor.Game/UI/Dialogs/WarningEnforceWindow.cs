/*
 * Shows a warning whose text is looked up by key. Init finds the parts, hooks close and cancel to
 * the same OnClose, and passes the arguments to Set for the callback and text. Confirm only runs
 * the callback, while OnClose sends a message on the bus instead of calling UIManager directly.
 */
using Moonharbor.Engine.Bus;
using Moonharbor.Engine.UI;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.UI.Controls;

namespace Moonharbor.Game.UI.Dialogs;

/// <summary>A warning with a text from the language table. Confirm keeps it open; close and cancel ask for it to close.</summary>
public sealed partial class WarningEnforceWindow : UIEnforceWindow
{
    public UIButton? closeButton;
    public UIButton? confirmButton;
    public Label? message;
    public Action? confirmFunc;
    public UIButton? cancelButton;

    public override void Init(object? args)
    {
        base.Init(args);
        closeButton ??= Find<UIButton>(ClosePath);
        confirmButton ??= Find<UIButton>(ConfirmPath);
        cancelButton ??= Find<UIButton>(CancelPath);
        message ??= Find<Label>(ContentPath);
        closeButton?.Init(OnClose, true);
        confirmButton?.Init(OnConfirm, true);
        cancelButton?.Init(OnClose, true);
        Set(args);
    }

    public override void Set(object? args)
    {
        var a = DialogArgs.As<ConfirmWindowArgs>(args, nameof(WarningEnforceWindow));
        if (a is null) return;
        // Replaced even by null, unlike the text below, which stays when no key is given.
        confirmFunc = a.confirmFunc;
        if (message is not null && a.stringKey is not null) message.Text = CommonLanguageTable.Instance.GetText(a.stringKey);
    }

    void OnConfirm() => confirmFunc?.Invoke();

    /// <summary>
    /// Passes this window along with the message, so a receiver can tell which one asked to close.
    /// </summary>
    void OnClose() => World.Bus.Send(MessageTypes.CLOSE_ENFORCEWINDOW, null, this);

    protected override void OnDestroy()
    {
        closeButton?.RemoveListener(OnClose);
        confirmButton?.RemoveListener(OnConfirm);
        cancelButton?.RemoveListener(OnClose);
    }
}
