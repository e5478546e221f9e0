/*
 * Checks the notice dialogs through a window rig that opens a modal and clicks its confirm button
 * by path. Confirming must run the given action and take the window off the modal stack. The
 * closed window stays pooled with its old fields, which the reopening test relies on.
 */
using Moonharbor.Game.App;
using Moonharbor.Game.Tests.Support;
using Moonharbor.Game.UI;
using Moonharbor.Game.UI.Dialogs;
using Xunit;

namespace Moonharbor.Game.Tests.UI;

public sealed class NoticeWindowTests : IDisposable
{
    readonly WindowRig rig = new();
    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The second opening passes only a text, so the pooled window keeps its earlier action.
    /// Clicking confirm then raises the same counter from 1 to 2.
    /// </summary>
    [Fact]
    public void A_notice_shows_its_text_runs_its_action_once_and_closes_and_a_reopening_keeps_what_it_is_not_given()
    {
        int confirmed = 0;
        var tip = rig.Open<TipEnforceWindow>(EnforceWindowKey.TipEnforceWindow, new TipWindowArgs("网络异常，请检查网络后重试", "确定", () => confirmed++));
        Assert.Equal("网络异常，请检查网络后重试", tip.contentText!.Text);

        Assert.True(rig.Click(tip, TipEnforceWindow.ConfirmPath));
        Assert.Equal(1, confirmed);
        Assert.Null(rig.Manager.GetCurrentEnforceWindow());

        var again = rig.Open<TipEnforceWindow>(EnforceWindowKey.TipEnforceWindow, new TipWindowArgs("第二条"));
        Assert.Same(tip, again);                          // from the pool
        Assert.Equal("第二条", again.contentText!.Text);
        rig.Click(again, TipEnforceWindow.ConfirmPath);
        Assert.Equal(2, confirmed);                       // the action it was not given is the one it had
    }

    [Fact]
    public void The_forced_notice_is_the_same_kind_of_notice()
    {
        bool done = false;
        var notice = rig.Open<ForceNoticeEnforceWindow>(EnforceWindowKey.ForceNoticeEnforceWindow,
            new ForceNoticeArgs { content = "停服维护", confirm = () => done = true });
        // The forced notice must stay assignable to NoticeEnforceWindow, so code handling the
        // general notice also accepts this one.
        Assert.IsAssignableFrom<NoticeEnforceWindow>(notice);
        Assert.Equal("停服维护", notice.contentText!.Text);
        Assert.True(rig.Click(notice, ForceNoticeEnforceWindow.ConfirmPath));
        Assert.True(done);
        Assert.Null(rig.Manager.GetCurrentEnforceWindow());
    }
}
