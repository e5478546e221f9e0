/*
 * Checks the button controls: the plain UIButton with its lock, hold and click sound, the tab
 * buttons with their groups, and the multi-select buttons. The tests build a canvas and buttons in
 * code and press them through the world by scene path, such as "C/G2/B", so object names and paths
 * must agree. Grouped buttons are tied to their group twice, by a matching group number and by the
 * group's button list. xUnit creates a new instance for each test, so the UiFixture is not shared
 * between them.
 */
using System.Numerics;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Graphics;
using Moonharbor.Engine.Hosting;
using Moonharbor.Engine.UI;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.UI;
using Moonharbor.Game.UI.Controls;
using Xunit;

namespace Moonharbor.Game.Tests.UI;

public sealed class ButtonTests : IDisposable
{
    readonly UiFixture ui = new();

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// The name "C" is the first part of the click paths below.
    /// </summary>
    SceneObject Canvas()
    {
        var c = new SceneObject(ui.World, "C");
        c.AddComponent<RectTransform>().Stretch();
        c.AddComponent<Canvas>();
        return c;
    }

    /// <summary>
    /// Wires the image and label by hand, as no template is loaded. Buttons are 200 wide, so x
    /// values 300 apart (-300, 0, 300) keep them from overlapping and a click reaches just one.
    /// </summary>
    T MakeButton<T>(SceneObject parent, string name, float x = 0) where T : UIButton, new()
    {
        var o = new SceneObject(name, parent);
        o.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(x, 0), new Vector2(200, 100));
        var image = o.AddComponent(new Image { Color = Color.White });
        o.AddComponent<Button>();
        var b = o.AddComponent<T>();
        b.buttonImage = image;
        var text = new SceneObject("Text", o);
        text.AddComponent<RectTransform>().Stretch();
        b.buttonText = text.AddComponent<Label>();
        return b;
    }

    /// <summary>
    /// The lock stops the click callback and its sound, but not onLongPress or onButtonUp. The
    /// later Init(bool) calls pass no callback, yet clicks still rises to 1 and 2, so the first
    /// callback must survive them.
    /// </summary>
    [Fact]
    public void Hold_fires_every_frame_while_held_even_when_locked_and_a_locked_click_does_nothing()
    {
        var b = MakeButton<UIButton>(Canvas(), "B");
        int clicks = 0, holds = 0, ups = 0;
        b.Init(() => clicks++, true);
        b.onLongPress += () => holds++;
        b.onButtonUp += () => ups++;
        // Has to follow Init, which clears a lock.
        b.Lock();
        // Press and Release are used apart, instead of Click, so that held frames can be counted
        // in between.
        Assert.True(ui.World.Press("C/B"));
        for (int i = 0; i < 4; i++) ui.Step();
        ui.World.Release();
        Assert.Equal(0, clicks);
        Assert.Empty(ui.Sounds);
        Assert.InRange(holds, 5, 6);   // the press frame and the four after it
        Assert.Equal(1, ups);
        Assert.True(b.GetComponent<Image>()!.Grey);

        b.Init(true);   // clears the lock; the grey look stays until UnLock
        Assert.False(b.IsLocked);
        Assert.True(b.GetComponent<Image>()!.Grey);
        ui.World.Click("C/B");
        Assert.Equal(1, clicks);
        Assert.Equal(new[] { "Click_Button" }, ui.Sounds);
        b.UnLock();
        Assert.False(b.GetComponent<Image>()!.Grey);

        b.Init(false);
        ui.World.Click("C/B");
        Assert.Equal(2, clicks);
        Assert.Single(ui.Sounds);   // silenced
    }

    /// <summary>
    /// G1 is the control group: a click in G2 must not reach its callback or change its button's
    /// sprite.
    /// </summary>
    [Fact]
    public void Tab_groups_react_over_the_bus_by_their_number()
    {
        var root = Canvas();
        var g1 = new SceneObject("G1", root).AddComponent<UITagButtonGroup>();
        var g2 = new SceneObject("G2", root).AddComponent<UITagButtonGroup>();
        g1.groupID = 1;
        g2.groupID = 2;
        var a = MakeButton<UITagButton>(g1.SceneObject, "A", -300);
        var b = MakeButton<UITagButton>(g2.SceneObject, "B", 0);
        var c = MakeButton<UITagButton>(g2.SceneObject, "C2", 300);
        (a.groupID, a.ID) = (1, 0);
        (b.groupID, b.ID) = (2, 0);
        (c.groupID, c.ID) = (2, 1);
        // Both textures are the same solid white; the checks compare Sprite references, so two
        // separate objects are enough.
        var selected = Sprite.FromTexture(Texture.Solid(2, 2, Color.White), "on");
        var normal = Sprite.FromTexture(Texture.Solid(2, 2, Color.White), "off");
        foreach (var t in new[] { a, b, c }) { t.selectedSprite = selected; t.normalSprite = normal; }
        g1.tagButtonList.Add(a);
        g2.tagButtonList.AddRange(new[] { b, c });
        var picked = new List<string>();
        g1.Init(t => picked.Add("g1:" + t.Name));
        g2.Init(t => picked.Add("g2:" + t.Name));

        ui.World.Click("C/G2/C2");
        Assert.Equal(new[] { "g2:C2" }, picked);
        Assert.Same(selected, c.buttonImage!.Sprite);
        Assert.Same(normal, b.buttonImage!.Sprite);
        Assert.NotSame(selected, a.buttonImage!.Sprite);
        // Takes the last match because Sent records all bus traffic. The button is the sender, and
        // IsHandled shows that a group took the message.
        var msg = ui.Tw.Sent.Last(m => m.Type == MessageTypes.TAGBUTTON_CLICK);
        Assert.True(msg.IsHandled);
        Assert.Same(c, msg.Sender);

        g2.Enabled = false;   // a disabled group ignores clicks
        ui.World.Click("C/G2/B");
        // Still only the earlier "g2:C2" entry.
        Assert.Single(picked);

        g2.Enabled = true;
        g2.SetTagButtonsOn(new List<int> { 0 });   // by position, not ID
        Assert.Same(selected, b.buttonImage.Sprite);
        Assert.Same(normal, c.buttonImage.Sprite);

        // Drops the sounds of the real clicks above, so the empty check judges DefalutClick alone.
        ui.Sounds.Clear();
        // Picks the group's button through the same Init callback as a click, which is why "g1:A"
        // is added.
        g1.DefalutClick();   // no sound
        Assert.Equal("g1:A", picked.Last());
        Assert.Empty(ui.Sounds);
    }

    [Fact]
    public void Multi_select_buttons_toggle_by_their_marker()
    {
        var root = Canvas();
        var group = new SceneObject("G", root).AddComponent<UIMultiSelecteButtonGroup>();
        group.groupId = 3;
        var x = MakeButton<UIMultiSelecteButton>(group.SceneObject, "X");
        x.groupID = 3;
        var marker = new SceneObject("Mark", x.SceneObject);
        marker.AddComponent<RectTransform>();
        x.selectedImage = marker.AddComponent<Image>();
        // Starts hidden, so the first click has to select and the second to deselect; the group
        // callback runs both times, giving 2 calls.
        marker.SetActive(false);
        group.multiSelecteButtonList.Add(x);
        int calls = 0;
        group.Init(_ => calls++);
        ui.World.Click("C/G/X");
        Assert.True(x.IsSelected);
        ui.World.Click("C/G/X");
        Assert.False(x.IsSelected);
        Assert.Equal(2, calls);
    }
}
