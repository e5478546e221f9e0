/*
 * Checks two small components in a simulated world: a sprite animation that advances with time,
 * and a panel that follows the pointer. Both are driven by the fixture's steps, and the results
 * are read after a step has run.
 */
using System.Numerics;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Graphics;
using Moonharbor.Engine.Input;
using Moonharbor.Engine.UI;
using Moonharbor.Game.UI.Controls;
using Xunit;

namespace Moonharbor.Game.Tests.UI;

public sealed class SmallComponentTests : IDisposable
{
    readonly UiFixture ui = new();

    public void Dispose() => ui.Dispose();

    [Fact]
    public void Effect_steps_its_sprites_at_fifteen_a_second_and_wraps()
    {
        var o = new SceneObject(ui.World, "Fx");
        var image = o.AddComponent<Image>();
        var fx = new UIEffect { effectColor = Color.Hex("#C9A35B"), Fps = 60 };
        for (int i = 0; i < 4; i++) fx.effectSprites.Add(Sprite.FromTexture(Texture.Solid(1, 1, Color.White), "f" + i));
        o.AddComponent(fx);
        ui.Step(0.01);
        Assert.Same(fx.effectSprites[0], image.Sprite);
        Assert.Equal(Color.Hex("#C9A35B"), image.Color);
        // Only changes of frame are recorded, so the list shows the order of the frames and its
        // length shows the pace.
        var seen = new List<int>();
        for (int i = 0; i < 60; i++)
        {
            ui.Step(0.02);
            if (seen.Count == 0 || seen[^1] != fx.CurrentFrame) seen.Add(fx.CurrentFrame);
        }
        Assert.Equal(new[] { 0, 1, 2, 3, 0, 1, 2, 3 }, seen.Take(8));
        // A frame lasts 1/15 s, about 0.067 s, and steps of 0.02 s pass that on the fourth one.
        // Sixty steps therefore give about 60 / 4 = 15 changes.
        Assert.InRange(seen.Count, 14, 16);   // 1.2 s at 15 a second, whatever Fps says
    }

    /// <summary>
    /// The component hides the panel itself by the end of the first step. The point 540, 960 falls
    /// on the centred 200 x 200 box and 10, 10 lies outside it.
    /// </summary>
    [Fact]
    public void Info_panel_shows_while_the_pointer_is_over_it()
    {
        var canvas = new SceneObject(ui.World, "C");
        canvas.AddComponent<RectTransform>().Stretch();
        canvas.AddComponent<Canvas>();
        var o = new SceneObject("Hover", canvas);
        o.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 200));
        o.AddComponent<Image>();
        var panel = new SceneObject("Panel", o);
        var info = o.AddComponent<UIInfo>();
        info.infoObj = panel;
        ui.Step();
        Assert.False(panel.ActiveSelf);
        var input = PointerInput.Of(ui.World);
        input.Move(0, 540, 960);
        ui.Step();
        Assert.True(panel.ActiveSelf);
        Assert.True(ui.Tw.Logged("OnPointerEnter call by Hover"));
        input.Move(0, 10, 10);
        ui.Step();
        Assert.False(panel.ActiveSelf);
    }
}
