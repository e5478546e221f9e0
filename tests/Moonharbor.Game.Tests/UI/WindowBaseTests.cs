/*
 * Checks what a window does to its own parts in Init, how a view behaves once destroyed, and how
 * an alpha animation ends. Make builds a window by hand with one object in each layout list,
 * bypassing the manager, and leaves Init to the test. Screen size and server type therefore have
 * to be set before Init, which reads them. The animation test drives game time through the fixture
 * instead.
 */
using System.Numerics;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.UI;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.UI;
using Xunit;

namespace Moonharbor.Game.Tests.UI;

public sealed class WindowBaseTests : IDisposable
{
    readonly UiFixture ui = new();

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// The starting numbers are the base of the expected ones: top area at Y 500, scroll view 1200
    /// high at Y 0, background 1080 by 1920.
    /// </summary>
    RecordingWindow Make(out RectTransform top, out RectTransform scroll, out RectTransform bg, out SceneObject review)
    {
        var o = new SceneObject(ui.World, "W");
        var w = o.AddComponent<RecordingWindow>();
        top = new SceneObject("Top", o).AddComponent<RectTransform>();
        top.AnchoredPosition = new Vector2(0, 500);
        scroll = new SceneObject("Scroll", o).AddComponent<RectTransform>();
        scroll.SizeDelta = new Vector2(1080, 1200);
        bg = new SceneObject("BG", o).AddComponent<RectTransform>();
        bg.SizeDelta = new Vector2(1080, 1920);
        review = new SceneObject("ReviewOnly", o);
        w.normalTopAreaTransList.Add(top);
        w.normalScrollViewTrans = scroll;
        w.BGTransList.Add(bg);
        w.ReviewHideObjList.Add(review);
        return w;
    }

    /// <summary>
    /// 1080 by 2340 is taller than the 1080 by 1920 layout and counts as a notch screen: the top
    /// area goes from 500 to 430, and the scroll view moves to -70 and loses the same 70 in height,
    /// 1200 to 1130.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, true)]
    [InlineData(1080, 1920, false)]
    public void Notch_screens_move_top_areas_down_by_70(int w, int h, bool moves)
    {
        ui.SetScreen(w, h);
        var win = Make(out var top, out var scroll, out _, out _);
        win.Init(null);
        Assert.Equal(moves ? 430f : 500f, top.AnchoredPosition.Y);
        Assert.Equal(moves ? -70f : 0f, scroll.AnchoredPosition.Y);
        Assert.Equal(moves ? 1130f : 1200f, scroll.SizeDelta.Y);
    }

    /// <summary>
    /// The factor is the larger of width / 1080 and height / 1920, so neither side falls short. For
    /// 1440 by 3120 that is 1.625 over 1.333, giving 1755 by 3120; for 1536 by 2048 the width wins
    /// with 1.422.
    /// </summary>
    [Theory]
    [InlineData(1440, 3120, 3120f / 1920)]
    [InlineData(1536, 2048, 1536f / 1080)]
    [InlineData(1080, 1920, 1f)]
    public void Backgrounds_scale_to_cover_the_screen_once(int w, int h, float factor)
    {
        ui.SetScreen(w, h);
        var win = Make(out _, out _, out var bg, out _);
        win.Init(null);
        Assert.Equal(1920 * factor, bg.SizeDelta.Y, 2);
        Assert.Equal(1080 * factor, bg.SizeDelta.X, 2);
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(4, true)]
    public void Review_objects_hide_only_on_the_review_server(int serverType, bool shown)
    {
        CommonUtils.CurrentServerType = () => serverType;
        var win = Make(out _, out _, out _, out var review);
        // Starts in the opposite state, so Init has to switch the object both on and off to pass.
        review.SetActive(!shown);
        win.Init(null);
        Assert.Equal(shown, review.ActiveSelf);
    }

    [Fact]
    public void Review_objects_stay_as_they_are_before_the_version_is_known_or_when_not_checked()
    {
        CommonUtils.CurrentServerType = () => null;
        var win = Make(out _, out _, out _, out var review);
        // Hidden first, because an Init that treated the server as a normal one would show it. An
        // unknown type still makes IsReviewServer true, yet Init must leave the object alone.
        review.SetActive(false);
        win.Init(null);
        Assert.False(review.ActiveSelf);
        Assert.True(CommonUtils.IsReviewServer());

        CommonUtils.CurrentServerType = () => 4;
        var other = Make(out _, out _, out _, out var review2);
        other.isNeedInitCheckReviewUI = false;
        review2.SetActive(false);
        other.Init(null);
        Assert.False(review2.ActiveSelf);
    }

    [Fact]
    public void A_destroyed_view_reads_as_empty()
    {
        var win = Make(out _, out _, out _, out _);
        win.SceneObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
        Assert.Equal(0.5f, win.Alpha);
        SceneObject.DestroyImmediate(win.SceneObject);
        Assert.Null(win.CanvasGroup);
        Assert.Equal(0f, win.Alpha);
        Assert.False(win.Visibility);
        Assert.Null(win.Name);
        // Passes by not throwing: a late write to a destroyed view must be harmless.
        win.Alpha = 1f;   // does nothing
    }

    [Fact]
    public void Alpha_animation_reaches_its_end_and_runs_each_end_callback_once()
    {
        var o = new SceneObject(ui.World, "V");
        // The object stays inactive until the animation has its range and duration, so activation
        // already finds them and alpha starts at 0.
        o.SetActive(false);
        var group = o.AddComponent<CanvasGroup>();
        var view = o.AddComponent<RecordingWindow>();
        var anim = o.AddComponent<AlphaAnimation>();
        (anim.from, anim.to, anim.duration, anim.animationType) = (0f, 1f, 2f, UIAnimationType.EnterAnimation);
        o.SetActive(true);
        Assert.Same(anim, view.EnterAnimation);
        Assert.Equal(0f, group.Alpha);
        int ends = 0, later = 0;
        anim.OnEnd(() => ends++);
        ui.Step();
        anim.Play();
        // One second of a two-second fade gives about 0.5; the next 1.1 s carry it past the end.
        ui.Run(1.0);
        Assert.InRange(group.Alpha, 0.4f, 0.6f);
        ui.Run(1.1);
        Assert.Equal(1f, group.Alpha);
        Assert.Equal(1, ends);
        anim.OnEnd(() => later++);
        anim.duration = 0f;   // jumps straight to the end
        anim.Play();
        // The second Play ends within the call, without a step. The first callback stays at 1, so
        // end callbacks are used up when they run.
        Assert.Equal((1, 1), (ends, later));
    }
}
