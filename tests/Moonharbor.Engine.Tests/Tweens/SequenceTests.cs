/*
 * Checks sequences, which place child tweens, pauses and callbacks on one timeline and can loop it
 * as a whole. Each test builds a sequence inside a TestWorld, which must exist first, then
 * advances the world by hand and compares values at known times. Checks are placed on, or a little
 * past, the moments where something ends.
 */
using Moonharbor.Engine.Tests.Support;
using Moonharbor.Engine.Tweens;
using Xunit;

namespace Moonharbor.Engine.Tests.Tweens;

public class SequenceTests
{
    [Fact]
    public void Appended_tweens_play_in_turn_with_intervals_callbacks_and_joins()
    {
        using var w = new TestWorld();
        float a = 0, b = 0, c = 0;
        var log = new List<string>();
        // The timeline runs a and c together from 0 to 0.5, pauses until 1.0, logs mid there, and
        // moves b from 1.0 to 1.5. InsertCallback places its entry at 0.25 by absolute time, so it
        // fires second although it is added last.
        Tween.Sequence()
            .AppendCallback(() => log.Add("start"))
            .Append(Tween.To(() => a, x => a = x, 1f, 0.5f))
            .Join(Tween.To(() => c, x => c = x, 1f, 0.5f))
            .AppendInterval(0.5f)
            .AppendCallback(() => log.Add("mid"))
            .Append(Tween.To(() => b, x => b = x, 1f, 0.5f))
            .InsertCallback(0.25f, () => log.Add("quarter"))
            .OnComplete(() => log.Add("done"));
        w.Seconds(0.5f);
        Assert.Equal(1f, a);
        Assert.Equal(1f, c);
        Assert.Equal(0f, b);
        // This stops at about 1.05, just past mid and well before the end, so done must not be in
        // the log yet.
        w.Seconds(0.55f);
        Assert.Equal(["start", "quarter", "mid"], log);
        w.Seconds(0.5f);
        Assert.Equal(1f, b);
        Assert.Equal(["start", "quarter", "mid", "done"], log);
    }

    [Fact]
    public void Endless_yoyo_zoom_goes_up_and_back_down_through_both_halves()
    {
        // the shape of an ending-image zoom: pause, up, down, pause, repeated, every second pass backwards
        using var w = new TestWorld();
        float s = 1;
        var seq = Tween.Sequence()
            .AppendInterval(0.5f)
            .Append(Tween.To(() => s, x => s = x, 1.1f, 5f).SetEase(Ease.OutQuad))
            .Append(Tween.To(() => s, x => s = x, 1f, 5f).SetEase(Ease.InQuad))
            .AppendInterval(0.5f)
            .SetLoops(-1, LoopType.Yoyo);
        // The pauses count too: 0.5 + 5 + 5 + 0.5 = 11, with the peak at 5.5.
        Assert.Equal(11f, seq.Duration, 3);
        w.Seconds(5.5f, 0.05f);
        Assert.Equal(1.1f, s, 3);
        w.Seconds(5.5f, 0.05f);
        Assert.Equal(1f, s, 3);
        w.Seconds(5.5f, 0.05f);                 // the backward pass meets the peak again
        Assert.Equal(1.1f, s, 2);
        w.Seconds(5.5f, 0.05f);
        Assert.Equal(1f, s, 3);
        seq.Kill();
        // An endless sequence does not finish by itself. Kill must take it off the runner at once,
        // as no frame passes before the count.
        Assert.Equal(0, TweenRunner.Of(w.World).Count);
    }

    [Fact]
    public void Restart_loops_rewind_the_children_before_each_pass()
    {
        using var w = new TestWorld();
        float v = 0;
        var passes = 0;
        Tween.Sequence()
            .Append(Tween.To(() => v, x => v = x, 1f, 0.2f).SetEase(Ease.Linear))
            .AppendCallback(() => passes++)
            .SetLoops(3);
        w.Seconds(0.3f);
        // At 0.3 s the second pass of 0.2 s is half done, so v is near 0.5. Without the rewind it
        // would still be 1.
        Assert.InRange(v, 0.4f, 0.6f);      // second pass started again from 0
        // Now 0.8 s have passed, beyond the 3 x 0.2 s of all passes, so the callback count must
        // stop at 3.
        w.Seconds(0.5f);
        Assert.Equal(3, passes);
        Assert.Equal(1f, v);
    }

    [Fact]
    public void Delayed_call_fires_once_after_its_delay()
    {
        using var w = new TestWorld();
        var fired = 0;
        Tween.DelayedCall(0.3f, () => fired++);
        w.Seconds(0.25f);
        Assert.Equal(0, fired);
        // The long extra run shows that the call does not repeat.
        w.Seconds(1f);
        Assert.Equal(1, fired);
    }

    [Fact]
    public void A_tween_in_a_sequence_is_not_also_run_on_its_own()
    {
        using var w = new TestWorld();
        float v = 0;
        var child = Tween.To(() => v, x => v = x, 1f, 1f).SetEase(Ease.Linear);
        Tween.Sequence().AppendInterval(1f).Append(child);
        w.Seconds(0.5f);
        // The child sits behind a one-second pause. Were it also running by itself, v would be 0.5
        // by now.
        Assert.Equal(0f, v);
        // A child belongs to one sequence, so appending it to a second one is refused.
        Assert.Throws<InvalidOperationException>(() => Tween.Sequence().Append(child));
    }
}
