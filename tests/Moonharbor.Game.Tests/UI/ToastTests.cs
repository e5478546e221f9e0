/*
 * Checks the toasts by sending requests through the shared ToastWindow instance, which picks a
 * presenter by toast type. The plain and variable text toasts run on real templates, and their
 * objects are read back for text, position and visibility. The likability and money toasts are
 * replaced by fakes that only record calls. Lifetimes are tested by running simulated time just
 * past the expected end.
 */
using Moonharbor.Engine.Core;
using Moonharbor.Engine.UI;
using Moonharbor.Game.UI;
using Moonharbor.Game.UI.Toasts;
using Xunit;

namespace Moonharbor.Game.Tests.UI;

public sealed class ToastTests : IDisposable
{
    readonly UiFixture ui = new(realTemplates: true);

    public void Dispose() => ui.Dispose();

    static void Tip(string text) => ToastWindow.Instance.Set(new ToastRequest(ToastType.NormalTipText, new ToastText(text)));

    /// <summary>
    /// Read this only after a Tip call, as the tests here do, because the null check is suppressed.
    /// </summary>
    NormalTipTextToast Plain => ToastWindow.Instance.normalTipToast!;

    static string LabelOf(SceneObject tip) => tip.GetComponentInChildren<Label>(true)!.Text;

    /// <summary>
    /// Just one newline is cut from the end: a text ending in two keeps one, and a text without any
    /// is unchanged.
    /// </summary>
    [Theory]
    [InlineData("已复制QQ群号\n", "已复制QQ群号")]
    [InlineData("两行\n\n", "两行\n")]
    [InlineData("不变", "不变")]
    public void One_trailing_newline_is_dropped(string text, string shown)
    {
        Tip(text);
        Assert.Equal(shown, LabelOf(Plain.tipList[0]));
    }

    /// <summary>
    /// With ten tips still showing there is no free one, so the eleventh request is lost rather
    /// than queued. After 3.05 s all ten are hidden but kept, and the next request takes entry 0
    /// again. That object must also move to the end of its siblings, or the older ones would be
    /// drawn over it.
    /// </summary>
    [Fact]
    public void Ten_tips_at_most_and_the_pool_is_reused_in_order()
    {
        for (int i = 0; i < 11; i++) Tip("提示" + i);
        Assert.Equal(10, Plain.tipList.Count);
        Assert.All(Plain.tipList, t => Assert.True(t.ActiveSelf));
        Assert.DoesNotContain(Plain.tipList, t => LabelOf(t) == "提示10");   // dropped
        ui.Run(3.05);
        Assert.All(Plain.tipList, t => Assert.False(t.ActiveSelf));
        Tip("again");
        Assert.Equal("again", LabelOf(Plain.tipList[0]));
        Assert.Equal(10, Plain.tipList.Count);
        Assert.Same(Plain.tipList[0].Parent, Plain.SceneObject);
        Assert.Equal(Plain.SceneObject.Children.Count - 1, Plain.tipList[0].SiblingIndex);   // drawn on top
    }

    /// <summary>
    /// A tip rises to 50 and lives for 3 s. The second request comes at 1.0 s, while the first is
    /// still between 1 and 49, and stops its movement and fading but not its lifetime. At 3.05 s
    /// the first is gone while the second, 2.05 s old, is still shown. One second later the second
    /// has finished its full rise and is hidden too.
    /// </summary>
    [Fact]
    public void A_new_tip_freezes_the_rise_of_the_one_before()
    {
        Tip("first");
        ui.Run(1.0);
        var first = Plain.tipList[0].GetComponent<RectTransform>()!;
        var firstGroup = Plain.tipList[0].GetComponent<CanvasGroup>()!;
        Tip("second");
        var frozenY = first.AnchoredPosition.Y;
        var frozenAlpha = firstGroup.Alpha;
        Assert.InRange(frozenY, 1f, 49f);
        ui.Run(1.0);
        Assert.Equal(frozenY, first.AnchoredPosition.Y);
        Assert.Equal(frozenAlpha, firstGroup.Alpha);
        ui.Run(1.05);   // 3 s after it appeared the first one goes
        Assert.False(Plain.tipList[0].ActiveSelf);
        Assert.True(Plain.tipList[1].ActiveSelf);
        ui.Run(1.0);
        var second = Plain.tipList[1];
        Assert.False(second.ActiveSelf);
        Assert.Equal(50f, second.GetComponent<RectTransform>()!.AnchoredPosition.Y);
    }

    /// <summary>
    /// The second request arrives while the tip is still in use and must reuse the same object
    /// instead of taking another from a pool.
    /// </summary>
    [Fact]
    public void Variable_note_reuses_one_tip_that_hides_itself()
    {
        ToastWindow.Instance.Set(new ToastRequest(ToastType.VariableText, new ToastText("勇气+1\n")));
        var note = ToastWindow.Instance.vairableTextToast!;
        var tip = note.textToastTip!;
        Assert.Equal("勇气+1", LabelOf(tip));
        ToastWindow.Instance.Set(new ToastRequest(ToastType.VariableText, new ToastText("智慧+2")));
        Assert.Same(tip, note.textToastTip);
        ui.Run(3.5);
        Assert.False(tip.ActiveSelf);
    }

    /// <summary>
    /// Counts calls, so the test can tell showing from closing without the real presenter.
    /// </summary>
    sealed class FakeLikability : ILikabilityToast
    {
        public int shown, closed;
        public void AddLikability(int id, int delta, int current) => shown++;
        public void CloseToast() => closed++;
    }

    /// <summary>
    /// Keeps the arguments of each call, so both the values and the number of calls can be checked.
    /// </summary>
    sealed class FakeMoney : IChangeMoneyToast
    {
        public List<(bool, int)> calls = new();
        public void Set(bool isDiamond, int changeValue) => calls.Add((isDiamond, changeValue));
    }

    /// <summary>
    /// The link from window requests to CloseToast is set up by the first Set call. The same window
    /// request therefore leaves the count at 0 before that call and raises it to 1 after it.
    /// </summary>
    [Fact]
    public void Likability_toast_closes_on_window_requests_from_the_first_toast_on()
    {
        var fake = new FakeLikability();
        ToastWindow.Instance.likabilityToast = fake;
        ui.Manager.OpenEnforceWindow(new EnforceWindowRequest(EnforceWindowKey.TipEnforceWindow, null));
        Assert.Equal(0, fake.closed);   // nothing installed yet
        ToastWindow.Instance.Set(new ToastRequest(ToastType.LikablityAdd, new LikabilityToastData(1, 2, 30)));
        Assert.Equal(1, fake.shown);
        ui.Manager.OpenEnforceWindow(new EnforceWindowRequest(EnforceWindowKey.TipEnforceWindow, null));
        Assert.Equal(1, fake.closed);
    }

    [Fact]
    public void Money_toast_plays_the_click_after_the_presenter_and_a_mismatched_record_is_logged()
    {
        var money = new FakeMoney();
        ToastWindow.Instance.changeMoneyToast = money;
        ToastWindow.Instance.Set(new ToastRequest(ToastType.ChangeMoney, new ChangeMoneyToastData { isDiamond = true, changeValue = -5 }));
        Assert.Equal(new[] { (true, -5) }, money.calls);
        Assert.Equal(new[] { "Click_Button" }, ui.Sounds);
        // The toast type asks for money data but the record holds text. The mismatch is logged and
        // the presenter is not called, so one call remains.
        ToastWindow.Instance.Set(new ToastRequest(ToastType.ChangeMoney, new ToastText("oops")));
        Assert.Single(money.calls);
        Assert.True(ui.Tw.Logged("[Toast]"));
    }

    /// <summary>
    /// The newest tip is the last child of the common canvas. It is destroyed after its rise, not
    /// hidden for reuse, hence the check on IsAlive.
    /// </summary>
    [Fact]
    public void Floating_tips_rise_and_remove_themselves()
    {
        ui.Manager.ShowDynamicTips("获得线索");
        var tip = ui.Manager.commonCanvasRoot!.Children.Last();
        Assert.Equal("获得线索", LabelOf(tip));
        ui.Run(1.1);
        Assert.False(tip.IsAlive());
    }
}
