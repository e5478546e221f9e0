/*
 * Checks how TimeCountdown turns remaining and total seconds into a circle fill, a number and its
 * own visibility, and which parts a CountDownType shows. Make builds the control without a
 * template and fills its references before Init applies the mode. The control is fed its time from
 * outside, by a direct UpdateTime call or once a frame by RateDriver.
 */
using Moonharbor.Engine.Core;
using Moonharbor.Engine.UI;
using Moonharbor.Game.UI.Controls;
using Xunit;

namespace Moonharbor.Game.Tests.UI;

public sealed class CountdownTests : IDisposable
{
    readonly UiFixture ui = new();

    public void Dispose() => ui.Dispose();

    TimeCountdown Make(CountDownType mode)
    {
        var o = new SceneObject(ui.World, "Countdown");
        var cd = o.AddComponent<TimeCountdown>();
        var circle = new SceneObject("Circle", o);
        cd.countDownCircleList.Add(circle.AddComponent<Image>());
        cd.countDownText = new SceneObject("Text", o).AddComponent<Label>();
        cd.Init(mode);
        return cd;
    }

    /// <summary>
    /// With 2.3 of 5 seconds left the fill is 2.3 / 5 = 0.46 and the text rounds up to "3", while
    /// exactly 2.0 stays "2".
    /// </summary>
    [Theory]
    [InlineData(2.3f, 5f, 0.46f, "3", true)]
    [InlineData(2.0f, 5f, 0.4f, "2", true)]
    [InlineData(0.0f, 5f, 0f, "0", false)]
    [InlineData(-0.2f, 5f, 0f, "0", false)]   // a frame past the end still hides it
    [InlineData(1f, 0f, 0f, "1", true)]       // no total: empty circles, not NaN
    public void UpdateTime_fills_rounds_up_and_hides_at_zero(float left, float total, float fill, string text, bool shown)
    {
        var cd = Make(CountDownType.All);
        cd.UpdateTime(left, total);
        Assert.Equal(fill, cd.countDownCircleList[0].FillAmount, 3);
        Assert.Equal(text, cd.countDownText!.Text);
        Assert.Equal(shown, cd.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Modes_show_their_parts()
    {
        var none = Make(CountDownType.None);
        Assert.False(none.countDownCircleList[0].SceneObject.ActiveSelf);
        Assert.False(none.countDownText!.SceneObject.ActiveSelf);
        var image = Make(CountDownType.Image);
        Assert.True(image.countDownCircleList[0].SceneObject.ActiveSelf);
        Assert.Equal(1f, image.countDownCircleList[0].FillAmount);
        Assert.False(image.countDownText!.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Sits on its own object, so it keeps updating after the countdown has hidden itself.
    /// </summary>
    sealed class RateDriver : Behaviour
    {
        public TimeCountdown? cd;
        public float left = 5f, rate = 2f;
        protected override void Update()
        {
            left -= Time.Delta * rate;
            cd!.UpdateTime(left, 5f);
        }
    }

    [Fact]
    public void A_countdown_on_play_rate_time_runs_faster()
    {
        var cd = Make(CountDownType.All);
        var driver = new SceneObject(ui.World, "Driver").AddComponent<RateDriver>();
        driver.cd = cd;
        // 5 - 2.2 leaves 2.8, shown as "3".
        ui.Run(1.1);   // 2.2 s of countdown at rate 2
        Assert.Equal("3", cd.countDownText!.Text);
        // 2.55 s in total is 5.1 s of countdown, just past the end.
        ui.Run(1.45);
        Assert.False(cd.SceneObject.ActiveSelf);
    }
}
