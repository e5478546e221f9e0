/*
 * Checks the UI manager: its stack and pool of full windows, the separate stack and pool of modal
 * windows, the loading watchdogs and the static tip. Windows are registered with the fixture as
 * templates that write their lifecycle calls to ui.Calls, so most tests open and close windows and
 * then compare that list. The stack holds what can be returned to, while the pool also keeps
 * closed windows for reuse. A test often clears ui.Calls midway so that only the step under test
 * is compared. Clock, templates and server type are replaced through the manager's and
 * CommonUtils' own hooks.
 */
using Moonharbor.Engine.Core;
using Moonharbor.Engine.UI;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.UI;
using Moonharbor.Game.UI.Dialogs;
using Xunit;

namespace Moonharbor.Game.Tests.UI;

public sealed class UIManagerTests : IDisposable
{
    readonly UiFixture ui = new();
    UIManager M => ui.Manager;

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// The order matters, because the eviction tests pick keys by position: indexes 0 to 9 fill the
    /// pool to ten, and 10 and 11 are the two that then force evictions. Insert new keys with care.
    /// </summary>
    static readonly WindowKey[] Keys =
    {
        WindowKey.LoginWindow, WindowKey.GameStartLoadingWindow, WindowKey.StartWindow, WindowKey.ChapterListWindow,
        WindowKey.ChapterWindow, WindowKey.PlayVideoWindow, WindowKey.DateWindow, WindowKey.EndingWindow,
        WindowKey.FinishChapterWindow, WindowKey.LetterListWindow, WindowKey.CharacterProfileListWindow, WindowKey.ConfigWindow,
    };

    void AddAll() { foreach (var k in Keys) ui.AddWindow(k); }

    /// <summary>
    /// Lists the stack from bottom to top, so the last key is the window on show.
    /// </summary>
    List<WindowKey> Stack() => M.WindowsStack.Select(w => w.windowKey).ToList();

    /// <summary>
    /// A first opening calls Init and a later one calls Set on the pooled window, both followed by
    /// AfterSet. The window on top is made invisible first, even when it is the one being reopened.
    /// Reopening the login window moves its entry to the top instead of adding a second one, so the
    /// stack ends as start, login.
    /// </summary>
    [Fact]
    public void First_open_inits_reopen_sets_and_the_top_reopens_through_the_pool()
    {
        AddAll();
        M.OpenUIWindow(WindowKey.LoginWindow);
        M.OpenUIWindow(WindowKey.StartWindow, "a");
        M.OpenUIWindow(WindowKey.LoginWindow);
        M.OpenUIWindow(WindowKey.LoginWindow);
        Assert.Equal(new[]
        {
            "LoginWindow.Init", "LoginWindow.AfterSet",
            "LoginWindow.BecomeInvisible", "StartWindow.Init", "StartWindow.AfterSet",
            "StartWindow.BecomeInvisible", "LoginWindow.Set", "LoginWindow.AfterSet",
            "LoginWindow.BecomeInvisible", "LoginWindow.Set", "LoginWindow.AfterSet",
        }, ui.Calls);
        Assert.Equal(new[] { WindowKey.StartWindow, WindowKey.LoginWindow }, Stack());
        Assert.False(M.WindowsStack[0].SceneObject.ActiveSelf);
        Assert.True(M.WindowsStack[1].SceneObject.ActiveSelf);
        Assert.Same(M.UIRoot, M.WindowsStack[1].SceneObject.Parent);
    }

    /// <summary>
    /// The flag decides whether the last window may be closed. With true and a request for 5 steps
    /// on a stack of 3, two windows close and the bottom one gets ResetWindow with the request's
    /// data. With false, and no request given, one step is taken and the login window closes as
    /// well.
    /// </summary>
    [Fact]
    public void Back_closes_up_to_backNums_and_keeps_the_bottom_window()
    {
        AddAll();
        M.OpenBackWindow(null, true);   // empty stack: nothing to do
        Assert.Null(M.GetCurrentUiWindow());
        M.OpenUIWindow(WindowKey.LoginWindow);
        M.OpenUIWindow(WindowKey.StartWindow);
        M.OpenUIWindow(WindowKey.ChapterListWindow);
        ui.Calls.Clear();
        M.OpenBackWindow(new BackWindowRequest("r", 5), true);
        Assert.Equal(new[] { "ChapterListWindow.Close", "StartWindow.Close", "LoginWindow.ResetWindow:r" }, ui.Calls);
        Assert.Equal(new[] { WindowKey.LoginWindow }, Stack());
        Assert.True(M.GetCurrentUiWindow()!.SceneObject.ActiveSelf);

        ui.Calls.Clear();
        M.OpenBackWindow(null, false);
        Assert.Equal(new[] { "LoginWindow.Close" }, ui.Calls);
        Assert.Empty(M.WindowsStack);
        Assert.Equal(3, M.WindowPool.Count);   // closed windows stay pooled
    }

    /// <summary>
    /// The pool aims at ten windows. After going back, only login is on the stack, and loading and
    /// start are merely pooled; seven more openings bring the pool to ten. The eleventh key then
    /// needs room, and with equal times the loading window goes because it entered the pool before
    /// the start window. Login is older still but is protected by being on the stack.
    /// </summary>
    [Fact]
    public void Eviction_takes_the_least_recently_opened_window_that_is_not_on_the_stack()
    {
        AddAll();
        var t = new DateTime(2026, 1, 1);
        M.now = () => t;   // every window opens at the same time: ties go to the earlier pool entry
        M.OpenUIWindow(WindowKey.LoginWindow);
        M.OpenUIWindow(WindowKey.GameStartLoadingWindow);
        M.OpenUIWindow(WindowKey.StartWindow);
        M.OpenBackWindow(new BackWindowRequest(null, 2), false);   // only the login window stays on the stack
        foreach (var k in Keys.Skip(3).Take(7)) M.OpenUIWindow(k);
        Assert.Equal(10, M.WindowPool.Count);
        ui.Calls.Clear();
        M.OpenUIWindow(WindowKey.CharacterProfileListWindow);
        Assert.Contains("GameStartLoadingWindow.Clear", ui.Calls);
        Assert.Equal(WindowKey.GameStartLoadingWindow, ui.Tw.Sent.Last(m => m.Type == MessageTypes.UIWindowDestroyed).Data);
        Assert.DoesNotContain(M.WindowPool, w => w.windowKey == WindowKey.GameStartLoadingWindow);
        Assert.Contains(M.WindowPool, w => w.windowKey == WindowKey.LoginWindow);
        Assert.Equal(10, M.WindowPool.Count);

        // now the start window is the only one off the stack, though opened before later ones
        ui.Calls.Clear();
        // Start is now the only window off the stack, so it is evicted, and all ten pooled windows
        // are then on the stack. The next opening finds nothing to evict and the pool grows to 11.
        M.OpenUIWindow(WindowKey.ConfigWindow);
        Assert.Contains("StartWindow.Clear", ui.Calls);

        // with every pooled window on the stack the pool grows instead
        ui.AddWindow(WindowKey.PrivacyPolicyWindow);
        ui.Calls.Clear();
        M.OpenUIWindow(WindowKey.PrivacyPolicyWindow);
        Assert.DoesNotContain(ui.Calls, c => c.EndsWith(".Clear"));
        Assert.Equal(11, M.WindowPool.Count);
        Assert.All(M.WindowPool, w => Assert.True(w.IsAlive()));
    }

    /// <summary>
    /// Here the opening time decides, not the place in the pool. Loading is the oldest window off
    /// the stack and goes first. Start would be next by its first opening, but it was reopened and
    /// is on the stack again, so the chapter list goes instead.
    /// </summary>
    [Fact]
    public void Eviction_order_follows_the_opening_times()
    {
        AddAll();
        var t = new DateTime(2026, 1, 1);
        // The clock moves on by one second each time it is read, so no two openings share a time.
        M.now = () => t = t.AddSeconds(1);
        foreach (var k in Keys.Take(10)) M.OpenUIWindow(k);
        M.OpenBackWindow(new BackWindowRequest(null, 9), false);   // stack: login window only
        M.OpenUIWindow(WindowKey.StartWindow);                     // reopened: now the newest
        M.OpenUIWindow(WindowKey.CharacterProfileListWindow);
        M.OpenUIWindow(WindowKey.ConfigWindow);
        var cleared = ui.Calls.Where(c => c.EndsWith(".Clear")).ToList();
        Assert.Equal(new[] { "GameStartLoadingWindow.Clear", "ChapterListWindow.Clear" }, cleared);
        Assert.True(ui.Tw.Logged("Remove Window:GameStartLoadingWindow"));
    }

    /// <summary>
    /// The fade starts at 0 as soon as the window opens, is partway after 0.25 s and is complete by
    /// 0.55 s. A window without a canvas group must open without an error.
    /// </summary>
    [Fact]
    public void Fade_in_runs_from_transparent_to_opaque_in_half_a_second()
    {
        ui.AddWindow(WindowKey.LoginWindow);
        ui.AddWindow(WindowKey.StartWindow, canvasGroup: false);
        M.OpenUIWindow(WindowKey.LoginWindow);
        var group = M.GetCurrentUiWindow()!.CanvasGroup!;
        Assert.Equal(0f, group.Alpha);
        ui.Run(0.25);
        Assert.InRange(group.Alpha, 0.1f, 0.99f);
        ui.Run(0.3);
        Assert.Equal(1f, group.Alpha);
        M.OpenUIWindow(WindowKey.StartWindow);   // no canvas group: shown as it is
        Assert.Null(M.GetCurrentUiWindow()!.CanvasGroup);
    }

    /// <summary>
    /// The template has to be found before the current window is hidden or the opened event is
    /// raised, or a missing one would leave an empty screen. Windows, modals and widgets each look
    /// in their own folder, and the path tried appears in the log.
    /// </summary>
    [Fact]
    public void Missing_templates_log_the_key_and_open_nothing()
    {
        ui.AddWindow(WindowKey.LoginWindow);
        M.OpenUIWindow(WindowKey.LoginWindow);
        ui.Calls.Clear();
        WindowKey? raised = null;
        M.onUIWindowOpend += k => raised = k;
        M.OpenUIWindow(WindowKey.RankListRoleWindow);
        Assert.Empty(ui.Calls);   // the login window was not hidden
        Assert.True(M.GetCurrentUiWindow()!.SceneObject.ActiveSelf);
        Assert.Null(raised);
        Assert.True(ui.Tw.Logged("UIPrefabs/UIWindows/RankListRoleWindow"));

        Assert.Null(M.OpenEnforceWindow(new EnforceWindowRequest(EnforceWindowKey.LetterWindow, null)));
        Assert.Empty(M.EnforceWindowStack);
        Assert.True(ui.Tw.Logged("UIPrefabs/UIEnforceWindows/LetterWindow"));
        Assert.Null(M.CreateWidget(WidgetKey.Rhythm));
        Assert.True(ui.Tw.Logged("UIPrefabs/UIWidgets/Rhythm"));
    }

    /// <summary>
    /// The key is swapped before anything opens, so listeners hear of the start window and never of
    /// the chapter window that was asked for.
    /// </summary>
    [Fact]
    public void Review_server_turns_the_chapter_window_into_the_main_menu()
    {
        AddAll();
        var opened = new List<WindowKey>();
        M.onUIWindowOpend += opened.Add;
        CommonUtils.CurrentServerType = () => CommonUtils.ReviewServerType;
        M.OpenUIWindow(WindowKey.ChapterWindow, "chapter args");
        Assert.Equal(new[] { WindowKey.StartWindow }, opened);
        Assert.Equal(WindowKey.StartWindow, M.GetCurrentUiWindow()!.windowKey);
    }

    /// <summary>
    /// Closing works on the top modal alone: the confirm window gets no call when it comes back on
    /// top. The tip's second opening is a Set on the pooled object, yet the opened event is raised
    /// for it again, which gives two.
    /// </summary>
    [Fact]
    public void Modal_stack_closes_only_the_top_and_reopens_from_the_pool()
    {
        ui.AddModal(EnforceWindowKey.ConfirmEnforceWindow);
        ui.AddModal(EnforceWindowKey.TipEnforceWindow);
        var opened = new List<EnforceWindowKey>();
        M.onUIEnforceWindowOpend += opened.Add;
        M.OpenEnforceWindow(new EnforceWindowRequest(EnforceWindowKey.ConfirmEnforceWindow, null));
        M.OpenEnforceWindow(new EnforceWindowRequest(EnforceWindowKey.TipEnforceWindow, null));
        M.CloseEnforceWindow();
        Assert.Equal(EnforceWindowKey.ConfirmEnforceWindow, M.GetCurrentEnforceWindow()!.windowKey);
        M.OpenEnforceWindow(new EnforceWindowRequest(EnforceWindowKey.TipEnforceWindow, null));
        Assert.Equal(new[]
        {
            "ConfirmEnforceWindow.Init", "TipEnforceWindow.Init", "TipEnforceWindow.Close", "TipEnforceWindow.Set",
        }, ui.Calls);
        Assert.Equal(2, opened.Count(k => k == EnforceWindowKey.TipEnforceWindow));
        // the top modal draws last
        var sorts = M.EnforceWindowStack.Select(w => w.GetComponent<Canvas>()!.SortOrder).ToList();
        // A modal opened later needs the higher sort order to be drawn above the ones below it.
        Assert.True(sorts[1] > sorts[0]);
        M.CloseEnforceWindow();
        M.CloseEnforceWindow();
        M.CloseEnforceWindow();   // nothing left: nothing happens
        Assert.Null(M.GetCurrentEnforceWindow());
    }

    /// <summary>
    /// Sign-out arrives as a bus message. Other windows are destroyed without Close or Clear, so
    /// cleanup that a window does in those calls does not run here. Destroyed full windows are
    /// still announced on the bus, while the modal pool is emptied without such a message.
    /// </summary>
    [Fact]
    public void Sign_out_keeps_only_the_login_window()
    {
        AddAll();
        ui.AddModal(EnforceWindowKey.TipEnforceWindow);
        M.OpenUIWindow(WindowKey.LoginWindow);
        M.OpenUIWindow(WindowKey.StartWindow);
        M.OpenEnforceWindow(new EnforceWindowRequest(EnforceWindowKey.TipEnforceWindow, null));
        var start = M.GetCurrentUiWindow()!;
        ui.Calls.Clear();
        ui.World.Bus.Send(MessageTypes.SignOut);
        Assert.Empty(ui.Calls);   // nothing is called on the destroyed windows
        Assert.Equal(new[] { WindowKey.LoginWindow }, M.WindowPool.Select(w => w.windowKey));
        Assert.Equal(new[] { WindowKey.LoginWindow }, Stack());
        Assert.Empty(M.EnforceWindowPool);
        Assert.False(start.IsAlive());
        Assert.Equal([WindowKey.StartWindow], ui.Tw.Sent.Where(m => m.Type == MessageTypes.UIWindowDestroyed).Select(m => (WindowKey)m.Data!));
    }

    /// <summary>
    /// The rows differ in width to height: 1080 / 1920 is about 0.56 and 1536 / 2048 is 0.75, and
    /// only the wider shape gets a match of 0.65. At 1080 / 2340, about 0.46, the match stays 0 and
    /// the notch test turns true.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0f, false)]
    [InlineData(1536, 2048, 0.65f, false)]
    [InlineData(1080, 2340, 0f, true)]
    public void Canvases_adapt_to_the_screen_shape(int w, int h, float match, bool notch)
    {
        ui.SetScreen(w, h);
        var o = new SceneObject(ui.World, "Any");
        var canvas = o.AddComponent(new Canvas { MatchWidthOrHeight = 0.3f });
        UIManager.AdaptCanvasScaler(canvas);
        Assert.Equal(match, canvas.MatchWidthOrHeight);
        Assert.Equal(notch, UIManager.IsHaveNotch());
        // A canvas with this name is left out of the adapting and keeps its own 0.3 whatever the
        // screen.
        var fixedOne = new SceneObject(ui.World, UIManager.StaticCanvasName).AddComponent(new Canvas { MatchWidthOrHeight = 0.3f });
        UIManager.AdaptCanvasScaler(fixedOne);
        Assert.Equal(0.3f, fixedOne.MatchWidthOrHeight);
    }

    /// <summary>
    /// The checks fall at 1.9 s, 2.1 s and 12.2 s, either side of the icon at 2 s and past the
    /// timeout at 12 s. The timeout runs its handler once and hides the icon again.
    /// </summary>
    [Fact]
    public void Loading_watchdogs_show_the_icon_after_two_seconds_and_give_up_after_ten_more()
    {
        int timeouts = 0, delayed = 0;
        M.loadingTimeoutHandler = () => timeouts++;
        M.CheckLoadingTime();
        ui.Run(1.9);
        Assert.False(M.loadingIcon!.ActiveSelf);
        ui.Run(0.2);
        Assert.True(M.loadingIcon.ActiveSelf);
        ui.Run(10.1);
        Assert.Equal(1, timeouts);
        Assert.False(M.loadingIcon.ActiveSelf);

        // switching off cancels the pending watchdogs but not the manager's other delayed calls
        M.CheckLoadingTime();
        M.DelayToInvokeDo(3f, () => delayed++);
        M.SetLoadingStatus(false);
        // Thirteen seconds is longer than the full 12 s watchdog, so an uncancelled one would
        // raise the timeout count to 2. The 3 s call still runs, which shows that the cancelling
        // is limited to the watchdogs.
        ui.Run(13);
        Assert.Equal(1, timeouts);
        Assert.False(M.loadingIcon.ActiveSelf);
        Assert.Equal(1, delayed);
    }

    /// <summary>
    /// Switching loading off looks only at the top modal. While the confirm window covers the tip,
    /// both stay; once the tip is on top, the same call closes it.
    /// </summary>
    [Fact]
    public void Loading_off_closes_the_tip_only_when_it_is_on_top()
    {
        ui.AddModal(EnforceWindowKey.TipEnforceWindow);
        ui.AddModal(EnforceWindowKey.ConfirmEnforceWindow);
        // Replaces the registered template so that the object on the stack carries a real
        // TipEnforceWindow component.
        M.templateOverride![UIManager.UIEnforcewindowDir + EnforceWindowKey.TipEnforceWindow] = () =>
        {
            var o = new SceneObject(ui.World, "Tip");
            o.SetActive(false);
            o.AddComponent<TipEnforceWindow>();
            return o;
        };
        M.OpenEnforceWindow(new EnforceWindowRequest(EnforceWindowKey.TipEnforceWindow, null));
        M.OpenEnforceWindow(new EnforceWindowRequest(EnforceWindowKey.ConfirmEnforceWindow, null));
        M.SetLoadingStatus(false);
        Assert.Equal(2, M.EnforceWindowStack.Count);
        M.CloseEnforceWindow();
        M.SetLoadingStatus(false);
        Assert.Empty(M.EnforceWindowStack);
    }

    /// <summary>
    /// The animated tip is half faded after 1 s and hidden after 2.1 s. The plain variant must undo
    /// what the fade left behind, so alpha is checked to be 1 again, and it stays until it is
    /// hidden explicitly.
    /// </summary>
    [Fact]
    public void Static_tip_with_animation_fades_out_in_two_seconds_and_hides()
    {
        M.ShowStaticTipsWithAnim("正在缓冲");
        Assert.True(M.staticTips!.SceneObject.ActiveSelf);
        Assert.Equal("正在缓冲", M.staticTips.Text);
        ui.Run(1.0);
        Assert.InRange(M.staticTips.Color.A, 0.05f, 0.95f);
        ui.Run(1.1);
        Assert.False(M.staticTips.SceneObject.ActiveSelf);
        M.ShowStaticTips("常亮");
        ui.Run(3);
        Assert.True(M.staticTips.SceneObject.ActiveSelf);
        Assert.Equal(1f, M.staticTips.Color.A);
        M.HideStaticTips();
        Assert.False(M.staticTips.SceneObject.ActiveSelf);
    }
}
