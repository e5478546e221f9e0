/*
 * Shows one announcement and reports when it is confirmed. Init finds the parts and passes the
 * arguments to Set, which remembers the notice and writes its title and content. OnConfirm then
 * judges the remembered notice: a forced one keeps the dialog open, any other closes it and is
 * handed to OnBoardConfirmed.
 */
using Moonharbor.Engine.UI;
using Moonharbor.Game.Net;
using Moonharbor.Game.UI.Controls;

namespace Moonharbor.Game.UI.Dialogs;

/// <summary>One announcement. A forced one (isForce 2) cannot be dismissed.</summary>
public sealed partial class BoardEnforceWindow : UIEnforceWindow
{
    public const int ForcedBoard = 2;

    public UIButton? confirmBtn;
    public Label? titleText;
    public Label? contentText;
    public BoardNotice? curBoardData;

    /// <summary>Told of each announcement the player confirmed; the board manager sets it.</summary>
    public static Action<BoardNotice>? OnBoardConfirmed;

    public override void Init(object? args)
    {
        base.Init(args);
        confirmBtn ??= Find<UIButton>(ConfirmPath);
        titleText ??= Find<Label>(TitlePath);
        contentText ??= Find<Label>(ContentPath);
        confirmBtn?.Init(OnConfirm, false);
        Set(args);
    }

    public override void Set(object? args)
    {
        var a = DialogArgs.As<BoardWindowArgs>(args, nameof(BoardEnforceWindow));
        // Without a notice the previous one stays, both on screen and as the one OnConfirm judges.
        if (a?.bData is null) return;
        curBoardData = a.bData;
        if (titleText is not null) titleText.Text = curBoardData.title;
        if (contentText is not null) contentText.Text = curBoardData.content;
    }

    void OnConfirm()
    {
        // Leaves before both the close and the report. With no notice stored the pattern does not
        // match, so the dialog still closes.
        if (curBoardData is { isForce: ForcedBoard }) return;
        if (UIManager.HasInstance) UIManager.Instance.CloseEnforceWindow(this);
        if (curBoardData is not null) OnBoardConfirmed?.Invoke(curBoardData);
    }

    protected override void OnDestroy() => confirmBtn?.RemoveListener(OnConfirm);
}
