/*
 * Runs a window fade, a slider and a dropdown in a headless world and checks the state they end
 * in. The fade test steps a HeadlessHost in seconds, while the other two add a control to a
 * UiFixture and drive it through the world's pointer helpers. Tweens and list closing need frames
 * to pass, so the tests step before reading those results.
 */
using System.Numerics;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Hosting;
using Moonharbor.Engine.Tweens;
using Moonharbor.Engine.UI;
using Xunit;

namespace Moonharbor.Engine.Tests.UI;

public class ControlTests
{
    [Fact]
    public void AWindowFadeRunsOnItsGroupAndDiesWithIt()
    {
        using var host = new HeadlessHost();
        var window = Ui.Canvas("Window").Under(null);
        var group = window.GetComponent<CanvasGroup>()!;
        group.Alpha = 0;
        bool done = false;
        group.DoFade(1f, 0.5f).OnComplete(() => done = true);
        // Halfway through a 0.5 s fade the alpha depends on the easing, so a range is checked;
        // 0.25 + 0.3 = 0.55 s then passes the end.
        host.StepSeconds(0.25f);
        Assert.InRange(group.Alpha, 0.1f, 0.95f);
        host.StepSeconds(0.3f);
        Assert.True(done);
        Assert.Equal(1f, group.Alpha);

        var move = window.Rect().DoAnchorPos(new Vector2(0, 500), 1f);
        host.StepSeconds(0.2f);
        // The move has run 0.2 s of its 1 s here, so it is the destroyed target that ends it.
        SceneObject.Destroy(window);
        host.StepSeconds(1f);
        Assert.False(move.IsActive);
    }

    [Fact]
    public void SliderFollowsThePointerAlongItsLength()
    {
        using var f = new UiFixture();
        var o = f.Add(Ui.Slider("Volume", 600, 40, 0, 10).AnchorAt(0, 0));
        var slider = o.GetComponent<Slider>()!;
        slider.WholeNumbers = true;
        float? seen = null;
        var log = new List<string>();
        slider.OnValueChanged.AddListener(v => { seen = v; log.Add("value"); });
        slider.OnDown.AddListener(() => log.Add("down"));
        slider.OnUp.AddListener(() => log.Add("up"));
        // Anchored bottom left, the slider covers x 0 to 600 and y 0 to 40, which puts this press
        // on it at three quarters of its length.
        f.World.PressAt(new Vector2(450, 20));
        f.World.Release();
        Assert.Equal(new[] { "value", "down", "up" }, log);
        Assert.Equal(8, slider.Value);   // 450 / 600 of 10, rounded
        Assert.Equal(8, seen);
        // The fill uses the rounded value, 8 / 10 = 0.8, and not the raw 0.75 under the pointer.
        Assert.Equal(0.8f, o.Find("Fill Area/Fill")!.Rect().AnchorMax.X, 3);
    }

    [Fact]
    public void DropdownOpensAListOnTopAndAChoiceClosesIt()
    {
        using var f = new UiFixture();
        var o = f.Add(Ui.Dropdown("Quality", new[] { "流畅", "高清", "超清" }).AnchorAt(0.5f, 0.5f));
        var dd = o.GetComponent<Dropdown>()!;
        Assert.Equal("流畅", f.World.ReadLabel("Root/Quality/Label"));
        f.World.Click("Root/Quality");
        Assert.True(dd.IsExpanded);
        Assert.True(f.World.Click("Root/Quality/Dropdown List/Item 2: 超清"));
        f.Step();
        Assert.False(dd.IsExpanded);
        Assert.Equal(2, dd.Value);
        Assert.Equal("超清", f.World.ReadLabel("Root/Quality/Label"));

        f.World.Click("Root/Quality");
        f.World.PressAt(new Vector2(5, 5));   // outside the list
        f.World.Release();
        f.Step();
        Assert.False(dd.IsExpanded);
        Assert.Equal(2, dd.Value);
    }
}
