/*
 * Checks how the modal dialogs treat their arguments, callbacks and closing, and how UIManager
 * turns NETWORK_ERROR messages into a single retry tip. Open sends a request through the manager
 * and steps a frame; P and Click then address elements under the opened window. Results are read
 * from labels, EnforceWindowStack, the recorded sounds and the log.
 * AwardEnforceWindow.ItemNameLookup and BoardEnforceWindow.OnBoardConfirmed are static and outlive
 * a test, so Dispose has to reset them.
 */
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Hosting;
using Moonharbor.Engine.UI;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Net;
using Moonharbor.Game.UI;
using Moonharbor.Game.UI.Controls;
using Moonharbor.Game.UI.Dialogs;
using Xunit;

namespace Moonharbor.Game.Tests.UI;

/// <summary>The standard dialogs with their real templates, driven by clicks.</summary>
public sealed class DialogTests : IDisposable
{
    readonly UiFixture ui = new(realTemplates: true);
    /// <summary>
    /// Captured by the field initializer, before a test body can replace the lookup.
    /// </summary>
    readonly Func<int, string?>? oldLookup = AwardEnforceWindow.ItemNameLookup;
    UIManager M => ui.Manager;

    public void Dispose()
    {
        AwardEnforceWindow.ItemNameLookup = oldLookup;
        BoardEnforceWindow.OnBoardConfirmed = null;
        ui.Dispose();
    }

    /// <summary>
    /// Fails at once when no window was made, then steps a frame before a label is read or a click
    /// sent.
    /// </summary>
    SceneObject Open(EnforceWindowKey key, object? args)
    {
        var o = M.OpenEnforceWindow(new EnforceWindowRequest(key, args));
        Assert.NotNull(o);
        ui.Step();
        return o!;
    }

    /// <summary>
    /// P(TipEnforceWindow, "Frame/Content") gives "UIRoot/TipEnforceWindow/Frame/Content", so a
    /// window's scene object must be named exactly like its key.
    /// </summary>
    string P(EnforceWindowKey key, string rest) => $"UIRoot/{key}/{rest}";

    /// <summary>
    /// Asserting the hit makes a wrong path or a covered button fail here, not later as a puzzling
    /// callback count.
    /// </summary>
    void Click(EnforceWindowKey key, string rest) => Assert.True(ui.World.Click(P(key, rest)), "click missed " + rest);

    [Fact]
    public void Tip_runs_its_callback_then_closes_itself_and_keeps_the_callback_on_reopen()
    {
        int confirmed = 0;
        Open(EnforceWindowKey.TipEnforceWindow, new TipWindowArgs("存档已保存", "好的", () => confirmed++));
        Assert.Equal("存档已保存", ui.World.ReadLabel(P(EnforceWindowKey.TipEnforceWindow, "Frame/Content")));
        Assert.Equal("好的", ui.World.ReadLabel(P(EnforceWindowKey.TipEnforceWindow, "Frame/Buttons/Confirm")));
        Click(EnforceWindowKey.TipEnforceWindow, "Frame/Buttons/Confirm");
        Assert.Equal(1, confirmed);
        Assert.Empty(M.EnforceWindowStack);
        Assert.Contains("Click_Button", ui.Sounds);

        // These arguments carry content but no callback, so the count can reach 2 only through the
        // one given at the first opening.
        Open(EnforceWindowKey.TipEnforceWindow, new TipWindowArgs { content = "再来一次" });
        Click(EnforceWindowKey.TipEnforceWindow, "Frame/Buttons/Confirm");
        Assert.Equal(2, confirmed);
    }

    /// <summary>
    /// The tip runs its callback before closing, so the new dialog is already on the stack by then.
    /// Closing whatever is on top would remove the wrong one.
    /// </summary>
    [Fact]
    public void Tip_whose_callback_opens_another_dialog_closes_only_itself()
    {
        Open(EnforceWindowKey.TipEnforceWindow, new TipWindowArgs("第一", null,
            () => M.OpenEnforceWindow(new EnforceWindowRequest(EnforceWindowKey.ConfirmEnforceWindow, new ConfirmEnforceArgs { content = "第二" }))));
        Click(EnforceWindowKey.TipEnforceWindow, "Frame/Buttons/Confirm");
        Assert.Equal(EnforceWindowKey.ConfirmEnforceWindow, Assert.Single(M.EnforceWindowStack).windowKey);
    }

    /// <summary>
    /// The callbacks record the stack size at the moment they run: ":0" means the dialog had
    /// already gone, ":1" would mean it was still open. This is the reverse of the tip's order.
    /// </summary>
    [Theory]
    [InlineData("Frame/Buttons/Confirm", "confirm")]
    [InlineData("Frame/Buttons/Cancel", "cancel")]
    public void Confirm_closes_first_then_runs_the_chosen_callback(string button, string expected)
    {
        var ran = new List<string>();
        Open(EnforceWindowKey.ConfirmEnforceWindow, new ConfirmEnforceArgs
        {
            content = "确定要离开吗？",
            confirm = () => ran.Add("confirm:" + M.EnforceWindowStack.Count),
            cancel = () => ran.Add("cancel:" + M.EnforceWindowStack.Count),
            isConfirmLight = true,
        });
        var window = M.GetCurrentEnforceWindow() as ConfirmEnforceWindow;
        // Compared with the window's own sprites, so the template's art can change without
        // breaking the test.
        Assert.Same(window!.lightSprite, window.confirmBtn!.buttonImage!.Sprite);
        Assert.Same(window.normalSprite, window.cancelBtn!.buttonImage!.Sprite);
        Assert.True(window.confirmLightObj!.ActiveSelf);
        Assert.False(window.cancelLightObj!.ActiveSelf);
        Click(EnforceWindowKey.ConfirmEnforceWindow, button);
        Assert.Equal(new[] { expected + ":0" }, ran);   // the dialog was already closed
    }

    [Fact]
    public void Award_lists_items_in_map_order_and_shows_unknown_ids()
    {
        // Knows only id 1, so id 5 has no name and its line falls back to the number itself.
        AwardEnforceWindow.ItemNameLookup = id => id == 1 ? "金币" : null;
        int confirmed = 0;
        Open(EnforceWindowKey.AwardEnforceWindow, new AwardWindowArgs
        {
            data = new Dictionary<string, int> { ["1"] = 2, ["5"] = 10 },
            confirmFunc = () => confirmed++,
        });
        Assert.Equal("金币 :2个\n5 :10个\n", ui.World.ReadLabel(P(EnforceWindowKey.AwardEnforceWindow, "Frame/Content")));
        Click(EnforceWindowKey.AwardEnforceWindow, "Frame/Close");
        Assert.Equal(1, confirmed);
        // Adds 10 where the first callback added 1: a total of 11 shows the new one replaced the
        // old, as 12 would mean both ran. Close and Confirm both lead to confirmFunc.
        Open(EnforceWindowKey.AwardEnforceWindow, new AwardWindowArgs { data = new() { ["1"] = 1 }, confirmFunc = () => confirmed += 10 });
        Click(EnforceWindowKey.AwardEnforceWindow, "Frame/Buttons/Confirm");
        Assert.Equal(11, confirmed);
        Assert.Empty(M.EnforceWindowStack);
    }

    /// <summary>
    /// An isForce of 0 or 1 lets the button close the board; 2 keeps it open and holds back
    /// OnBoardConfirmed as well.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void Board_closes_and_reports_unless_forced(int isForce, bool closes)
    {
        var confirmed = new List<BoardNotice>();
        BoardEnforceWindow.OnBoardConfirmed = confirmed.Add;
        var notice = new BoardNotice { id = 7, title = "停服维护", content = "今晚十点维护两小时。", isForce = isForce };
        // Opened through the manager's own board method instead of Open, hence the separate Step.
        M.ShowOneBoardToBoardWindow(notice);
        ui.Step();
        Assert.Equal("停服维护", ui.World.ReadLabel(P(EnforceWindowKey.BoardEnforceWindow, "Frame/Title")));
        Click(EnforceWindowKey.BoardEnforceWindow, "Frame/Buttons/Confirm");
        // A forced board must withstand a repeated press. The second click is limited to that case
        // because a closed board would make Click's assertion fail.
        if (!closes) Click(EnforceWindowKey.BoardEnforceWindow, "Frame/Buttons/Confirm");
        Assert.Equal(closes ? 0 : 1, M.EnforceWindowStack.Count);
        Assert.Equal(closes ? new[] { notice } : Array.Empty<BoardNotice>(), confirmed);
        Assert.Empty(ui.Sounds);   // the board's button is silent
    }

    [Fact]
    public void Warning_confirm_stays_open_and_close_asks_for_closing()
    {
        int confirmed = 0;
        // The table text holds a backslash and an n as two characters; the dialog must show them
        // as a real line break.
        CommonLanguageTable.Instance.CommonLanguageDict["warn_quit"] = "确定退出？\\n进度会保存";
        Open(EnforceWindowKey.WarningEnforceWindow, new ConfirmWindowArgs { stringKey = "warn_quit", confirmFunc = () => confirmed++ });
        Assert.Equal("确定退出？\n进度会保存", ui.World.ReadLabel(P(EnforceWindowKey.WarningEnforceWindow, "Frame/Content")));
        Click(EnforceWindowKey.WarningEnforceWindow, "Frame/Buttons/Confirm");
        Assert.Equal(1, confirmed);
        Assert.Single(M.EnforceWindowStack);
        Click(EnforceWindowKey.WarningEnforceWindow, "Frame/Buttons/Cancel");
        // Cancel closes by way of a bus message, so both the message and the emptied stack are
        // checked.
        Assert.Contains(MessageTypes.CLOSE_ENFORCEWINDOW, ui.Tw.SentTypes);
        Assert.Empty(M.EnforceWindowStack);

        // A key missing from the table is shown as it is and leaves a log line.
        Open(EnforceWindowKey.WarningEnforceWindow, new ConfirmWindowArgs { stringKey = "no_such_key" });
        Assert.Equal("no_such_key", ui.World.ReadLabel(P(EnforceWindowKey.WarningEnforceWindow, "Frame/Content")));
        Assert.True(ui.Tw.Logged("dict no data for key :no_such_key"));
    }

    [Fact]
    public void Network_dialogs_run_their_callbacks_and_close()
    {
        int confirmed = 0;
        Open(EnforceWindowKey.NetworkStatusEnforceWindow, new ConfirmWindowArgs { confirmFunc = () => confirmed++ });
        Click(EnforceWindowKey.NetworkStatusEnforceWindow, "Frame/Buttons/Confirm");
        // Reopened without arguments and left by the Close button, which must not run a callback:
        // the count stays at 1.
        Open(EnforceWindowKey.NetworkStatusEnforceWindow, null);
        Click(EnforceWindowKey.NetworkStatusEnforceWindow, "Frame/Close");
        Assert.Equal(1, confirmed);
        Open(EnforceWindowKey.NetworkLostEnforceWindow, null);
        var lost = (NetworkLostEnforceWindow)M.GetCurrentEnforceWindow()!;
        // This dialog gets its callback set on the live window, not through its arguments.
        lost.confirmFunc = () => confirmed++;
        Click(EnforceWindowKey.NetworkLostEnforceWindow, "Frame/Buttons/Confirm");
        Assert.Equal(2, confirmed);
        Assert.Empty(M.EnforceWindowStack);
    }

    [Theory]
    [InlineData(EnforceWindowKey.TipEnforceWindow, "Frame/Buttons/Confirm", "确定")]
    [InlineData(EnforceWindowKey.ConfirmEnforceWindow, "Frame/Buttons/Cancel", "取消")]
    [InlineData(EnforceWindowKey.NetworkLostEnforceWindow, "Frame/Buttons/Confirm", "重新连接")]
    [InlineData(EnforceWindowKey.AwardEnforceWindow, "Frame/Title", "获得奖励")]
    [InlineData(EnforceWindowKey.BoardEnforceWindow, "Frame/Title", "公告")]
    public void Dialogs_opened_without_arguments_show_their_defaults(EnforceWindowKey key, string path, string text)
    {
        Open(key, null);
        Assert.Equal(text, ui.World.ReadLabel(P(key, path)));
        // The label alone would not reveal an error raised while handling null arguments.
        Assert.Equal(0, ui.World.ErrorCount);
    }

    /// <summary>
    /// The tip receives the confirm dialog's argument type: its content must stay empty, not become
    /// "x", and the log names the receiving dialog.
    /// </summary>
    [Fact]
    public void A_record_of_the_wrong_kind_is_logged_and_ignored()
    {
        Open(EnforceWindowKey.TipEnforceWindow, new ConfirmEnforceArgs { content = "x" });
        Assert.Equal("", ui.World.ReadLabel(P(EnforceWindowKey.TipEnforceWindow, "Frame/Content")));
        Assert.True(ui.Tw.Logged("TipEnforceWindow收到了错误的参数类型"));
    }

    /// <summary>
    /// A NETWORK_ERROR message may carry the step that failed. The tip's button calls
    /// retryRequestHandler and then whichever steps were reported since the last retry.
    /// </summary>
    [Fact]
    public void Network_error_tip_reuses_one_dialog_and_retries_exactly_the_failed_steps()
    {
        int httpRetries = 0, stepA = 0, stepB = 0;
        M.retryRequestHandler = () => httpRetries++;
        Action a = () => stepA++, b = () => stepB++;
        // Two failures arrive before a frame passes, one with a step and one without; they must
        // share one tip.
        ui.World.Bus.Send(MessageTypes.NETWORK_ERROR, a);
        ui.World.Bus.Send(MessageTypes.NETWORK_ERROR);
        ui.Step();
        var tip = Assert.Single(M.EnforceWindowStack);
        Assert.IsType<TipEnforceWindow>(tip);
        Assert.Equal(UIManager.NetworkErrorText, ui.World.ReadLabel(P(EnforceWindowKey.TipEnforceWindow, "Frame/Content")));
        Assert.Equal(UIManager.NetworkRetryText, ui.World.ReadLabel(P(EnforceWindowKey.TipEnforceWindow, "Frame/Buttons/Confirm")));
        Click(EnforceWindowKey.TipEnforceWindow, "Frame/Buttons/Confirm");
        Assert.Empty(M.EnforceWindowStack);
        ui.Step();                                   // the retry runs once the tip has closed
        // Two failures but one click, so the request handler runs once. Step b was never reported
        // and stays at 0.
        Assert.Equal((1, 1, 0), (httpRetries, stepA, stepB));

        // a later failure retries only its own step
        ui.World.Bus.Send(MessageTypes.NETWORK_ERROR, b);
        ui.Step();
        Click(EnforceWindowKey.TipEnforceWindow, "Frame/Buttons/Confirm");
        ui.Step();
        // stepA remains 1, so the reported steps must be forgotten once they have been retried.
        Assert.Equal((2, 1, 1), (httpRetries, stepA, stepB));
    }

    [Fact]
    public void A_modal_blocks_the_buttons_under_it()
    {
        Open(EnforceWindowKey.TipEnforceWindow, new TipWindowArgs("下面", null, null));
        int under = 0;
        var confirm = M.GetCurrentEnforceWindow() as TipEnforceWindow;
        // Set on the live tip, so the count rises only if a click gets through to the covered
        // button.
        confirm!.confirm = () => under++;
        Open(EnforceWindowKey.ConfirmEnforceWindow, new ConfirmEnforceArgs { content = "上面" });
        // Calls the world directly because the Click helper asserts a hit, and here the press must
        // miss.
        Assert.False(ui.World.Click(P(EnforceWindowKey.TipEnforceWindow, "Frame/Buttons/Confirm")));
        Assert.Equal(0, under);
    }
}
