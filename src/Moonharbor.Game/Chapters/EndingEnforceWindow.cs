/*
 * Shows why a clue was refused and runs the caller's callback when it is dismissed. Init finds the
 * controls and passes its arguments to Set, which stores the callback and the text; both buttons
 * end in OnButton.
 */
using Moonharbor.Engine.UI;
using Moonharbor.Game.UI;
using Moonharbor.Game.UI.Controls;
using Moonharbor.Game.UI.Dialogs;

namespace Moonharbor.Game.Chapters;

/// <summary>The notice of a refused clue: the server's reason, or "金币不够！" when it gave none.</summary>
public sealed partial class EndingEnforceWindow : UIEnforceWindow
{
    public const string DefaultText = "金币不够！";

    public UIButton? closeButton, confirmButton;
    public Label? text;
    public Action? confirmFunc;

    public override void Init(object? args)
    {
        base.Init(args);
        closeButton ??= Find<UIButton>(ClosePath);
        confirmButton ??= Find<UIButton>(ConfirmPath);
        text ??= Find<Label>(TextPath);
        closeButton?.Init(OnButton, true);
        confirmButton?.Init(OnButton, true);
        Set(args);
    }

    /// <summary>
    /// Arguments of another type change nothing. A plain ConfirmWindowArgs, or a message that is
    /// null or blank, gives the default text.
    /// </summary>
    public override void Set(object? args)
    {
        if (args is not ConfirmWindowArgs a) return;
        confirmFunc = a.confirmFunc;
        var reason = (a as ClueRefusalArgs)?.message;
        if (text is not null) text.Text = string.IsNullOrWhiteSpace(reason) ? DefaultText : reason;
    }

    /// <summary>
    /// Closing and confirming do the same: the callback runs first, then the window is closed if
    /// the manager still exists.
    /// </summary>
    void OnButton()
    {
        confirmFunc?.Invoke();
        if (UIManager.HasInstance) UIManager.Instance.CloseEnforceWindow(this);
    }
}
