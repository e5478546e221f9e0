/*
 * Checks single tweens: timing, easing, loops, killing, ties to an owner, and waiting from a
 * routine. A tween starts running when it is created, so each test makes its TestWorld first, then
 * advances it by frames and reads the captured variable. Mid-way values are checked as ranges
 * because a frame more or less shifts them, while end values must be exact. Tests that need an
 * owner or a component target take it from the same world.
 */
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Tests.Core;
using Moonharbor.Engine.Tests.Support;
using Moonharbor.Engine.Tweens;
using Xunit;

namespace Moonharbor.Engine.Tests.Tweens;

public class TweenTests
{
    /// <summary>
    /// A plain object rather than a component, so tweens on it have no owner whose death could end
    /// them.
    /// </summary>
    sealed class Group : ITweenAlpha { public float Alpha { get; set; } }

    [Fact]
    public void Fade_reaches_its_end_value_after_its_duration_and_completes_once()
    {
        using var w = new TestWorld();
        var g = new Group();
        var completed = 0;
        Tween.FadeTo(g, 1f, 0.5f).SetEase(Ease.Linear).OnComplete(() => completed++);
        w.Seconds(0.25f);
        Assert.InRange(g.Alpha, 0.45f, 0.55f);
        w.Seconds(0.3f);
        Assert.Equal(1f, g.Alpha);
        Assert.Equal(1, completed);
        w.Seconds(1f);
        Assert.Equal(1, completed);
        // A finished tween must also leave the runner, not just stop changing the value.
        Assert.Equal(0, TweenRunner.Of(w.World).Count);
    }

    [Fact]
    public void Start_value_is_read_when_the_delay_ends()
    {
        using var w = new TestWorld();
        float v = 0;
        Tween.To(() => v, x => v = x, 10f, 1f).SetDelay(0.5f).SetEase(Ease.Linear);
        w.Seconds(0.2f);
        Assert.Equal(0, v);
        v = 5;                                 // changed during the delay: the tween starts from here
        w.Seconds(0.8f);
        // After 1.0 s in total the tween is halfway from 5 to 10, so about 7.5. A start value read
        // at creation would give 5, outside the range.
        Assert.InRange(v, 7.2f, 7.8f);
        w.Seconds(0.6f);
        Assert.Equal(10f, v);
    }

    /// <summary>
    /// Each value follows from its formula, for example OutQuint 1 - 0.5^5 = 0.96875, InExpo 2^-5 =
    /// 0.03125 and OutCirc the square root of 0.75.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.OutQuint, 0.5f, 0.96875f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    [InlineData(Ease.OutCirc, 0.5f, 0.8660254f)]
    public void Easing_curves_give_the_textbook_values(Ease ease, float t, float expected)
    {
        Assert.Equal(expected, Easing.Evaluate(ease, t), 4);
    }

    [Fact]
    public void Every_ease_starts_at_0_and_ends_at_1_and_back_curves_overshoot()
    {
        // Looping over the enum covers a newly added ease without a new case. The ends are
        // compared exactly, and a bare 2^(10(t - 1)) would give about 0.001 at 0, so such a curve
        // needs its ends pinned.
        foreach (var e in Enum.GetValues<Ease>())
        {
            Assert.Equal(0f, Easing.Evaluate(e, 0f));
            Assert.Equal(1f, Easing.Evaluate(e, 1f));
        }
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.7f) > 1f);
        Assert.True(Easing.Evaluate(Ease.InBack, 0.2f) < 0f);
    }

    [Fact]
    public void Endless_yoyo_goes_there_and_back()
    {
        using var w = new TestWorld();
        var g = new Group { Alpha = 1 };
        // One pass lasts 1 s and the next runs backwards, so alpha is 0 at 1 s, 0.5 at 1.5 s and 1
        // again at 2 s.
        var t = Tween.FadeTo(g, 0f, 1f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        w.Seconds(1f);
        Assert.Equal(0f, g.Alpha, 2);
        w.Seconds(0.5f);
        Assert.Equal(0.5f, g.Alpha, 1);
        w.Seconds(0.5f);
        Assert.Equal(1f, g.Alpha, 2);
        w.Seconds(10f);
        Assert.True(t.IsActive);
    }

    [Fact]
    public void Counted_yoyo_ends_where_it_began_on_an_even_count()
    {
        using var w = new TestWorld();
        var g = new Group { Alpha = 1 };
        var steps = 0;
        var done = false;
        Tween.FadeTo(g, 0f, 0.1f).SetLoops(10, LoopType.Yoyo).OnStepComplete(() => steps++).OnComplete(() => done = true);
        w.Seconds(1.05f);
        Assert.True(done);
        // Ten passes have nine boundaries between them; the end of the last pass raises OnComplete
        // instead of a step.
        Assert.Equal(9, steps);
        Assert.Equal(1f, g.Alpha);
    }

    [Fact]
    public void Kill_without_complete_leaves_the_value_and_kill_with_complete_jumps_to_the_end()
    {
        using var w = new TestWorld();
        float a = 0, b = 0;
        var completed = new List<string>();
        var ta = Tween.To(() => a, x => a = x, 1f, 1f).OnComplete(() => completed.Add("a"));
        var tb = Tween.To(() => b, x => b = x, 1f, 1f).OnComplete(() => completed.Add("b"));
        w.Seconds(0.3f);
        // Taken right before the kill with no frame in between, so any later difference means the
        // tween kept writing.
        var aAtKill = a;
        ta.Kill();
        tb.Kill(complete: true);
        w.Seconds(1f);
        Assert.Equal(aAtKill, a);
        Assert.Equal(1f, b);
        // Only the kill that completes runs its callback; the plain one ends without it.
        Assert.Equal(["b"], completed);
        Assert.False(ta.IsActive);
    }

    [Fact]
    public void Tween_bound_to_an_owner_dies_silently_with_it()
    {
        using var w = new TestWorld();
        float v = 0;
        var completed = false;
        var owner = w.Make("Owner").AddComponent(new ActionBehaviour());
        var t = Tween.To(() => v, x => v = x, 1f, 1f).SetLink(owner).OnComplete(() => completed = true);
        w.Seconds(0.3f);
        SceneObject.Destroy(owner.SceneObject);
        // The value is sampled one frame after Destroy, once the removal has taken effect.
        w.Frame();
        var atDeath = v;
        w.Seconds(1f);
        Assert.Equal(atDeath, v);
        Assert.False(completed);
        Assert.False(t.IsActive);
    }

    [Fact]
    public void Component_target_binds_the_tween_and_kill_by_target_works()
    {
        using var w = new TestWorld();
        var o = w.Make("G");
        var g = o.AddComponent(new AlphaComponent());
        // There is no SetLink here: the target is itself a component, and that alone ties the
        // tween to it.
        var t1 = Tween.FadeTo(g, 0f, 1f);
        var t2 = Tween.FadeTo(g, 0f, 1f);
        // Two tweens on one target live side by side, and the call returns how many it killed.
        Assert.Equal(2, Tween.KillTweensOf(g));
        Assert.False(t1.IsActive || t2.IsActive);

        var t3 = Tween.FadeTo(g, 0f, 1f);
        SceneObject.Destroy(o);
        w.Frames(2);
        Assert.False(t3.IsActive);
    }

    [Fact]
    public void Pause_on_disable_waits_while_the_owner_is_off()
    {
        using var w = new TestWorld();
        float v = 0;
        var o = w.Make("O");
        Tween.To(() => v, x => v = x, 1f, 1f).SetEase(Ease.Linear).SetLink(o, LinkBehaviour.PauseOnDisable);
        w.Seconds(0.5f);
        o.SetActive(false);
        w.Seconds(5f);
        // Half of the tween ran before the owner was switched off. Had it gone on during these 5
        // s, v would be 1.
        Assert.InRange(v, 0.45f, 0.55f);
        o.SetActive(true);
        // The remaining half needs 0.5 s; the extra 0.05 s leaves room for frame rounding.
        w.Seconds(0.55f);
        Assert.Equal(1f, v);
    }

    [Fact]
    public void Unscaled_tween_runs_while_time_is_stopped()
    {
        using var w = new TestWorld();
        float scaled = 0, unscaled = 0;
        Tween.To(() => scaled, x => scaled = x, 1f, 0.5f);
        Tween.To(() => unscaled, x => unscaled = x, 1f, 0.5f).SetUnscaledTime();
        // The clock still advances at scale 0, so only the tween on unscaled time receives any
        // progress.
        w.World.Time.Scale = 0;
        w.Seconds(0.6f);
        Assert.Equal(0f, scaled);
        Assert.Equal(1f, unscaled);
    }

    [Fact]
    public void Int_tween_counts_in_whole_numbers_and_snapping_rounds_floats()
    {
        using var w = new TestWorld();
        int n = 0;
        float y = 0;
        var seen = new List<int>();
        Tween.To(() => n, x => n = x, 100, 2f).SetEase(Ease.OutQuint).OnUpdate(() => seen.Add(n));
        Tween.To(() => y, x => y = x, 50f, 1f).SetEase(Ease.OutCirc).SetSnapping();
        w.Seconds(0.5f);
        // At half time OutCirc gives about 0.866 x 50 = 43.3, which snapping must turn into a
        // whole number.
        Assert.Equal(MathF.Round(y), y);
        w.Seconds(2f);
        Assert.Equal(100, n);
        Assert.Equal(50f, y);
        Assert.Equal(seen.OrderBy(x => x), seen);   // never runs backwards
    }

    [Fact]
    public void Tween_throwing_in_its_setter_is_killed_and_others_go_on()
    {
        using var w = new TestWorld();
        float ok = 0;
        // The getter works and only the setter throws. The error must not escape the world's step,
        // or the call below would fail the test.
        var bad = Tween.To(() => 0f, _ => throw new InvalidOperationException("dead target"), 1f, 1f);
        Tween.To(() => ok, x => ok = x, 1f, 0.5f);
        w.Seconds(0.6f);
        // At 0.6 s a healthy tween of 1 s would still be active, so this shows it was killed and
        // did not simply finish.
        Assert.False(bad.IsActive);
        Assert.Equal(1f, ok);
    }

    [Fact]
    public void Routine_can_wait_for_a_tween()
    {
        using var w = new TestWorld();
        float v = 0;
        // A negative start value makes the range check fail if the routine never resumes.
        var after = -1.0;
        var owner = w.Make("O").AddComponent(new ActionBehaviour());
        System.Collections.IEnumerator Body()
        {
            yield return Tween.To(() => v, x => v = x, 1f, 0.5f).WaitForCompletion();
            after = w.World.Time.SinceStart;
        }
        owner.Run(Body());
        w.Seconds(1f);
        // The tween ends at 0.5 s, and the margin allows a few frames until the routine is
        // resumed.
        Assert.InRange(after, 0.5, 0.6);
    }

    /// <summary>
    /// Starts at 1 so that the fades to 0 have a distance to cover.
    /// </summary>
    sealed class AlphaComponent : Component, ITweenAlpha { public float Alpha { get; set; } = 1; }
}
