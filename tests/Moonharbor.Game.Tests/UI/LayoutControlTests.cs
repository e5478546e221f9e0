/*
 * Checks the layout controls on a scene tree built by hand in the fixture's world: centring scroll
 * content, sliding foldable menus, sizing a row of menus, notch offsets and the touch rules. A
 * test builds objects, fills the component fields, then calls the component's init method or lets
 * the fixture run time forward with Step and Run, and finally reads positions, states and
 * counters. Time moves only through the fixture, so the durations in the tests are simulated
 * seconds. Sizes are chosen so that the expected positions can be worked out by hand.
 */
using System.Numerics;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.UI;
using Moonharbor.Game.UI.Controls;
using Xunit;

namespace Moonharbor.Game.Tests.UI;

public sealed class LayoutControlTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the world, screen and log
    /// are not carried over through this field, and Dispose ends it after the case.
    /// </summary>
    readonly UiFixture ui = new();

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// Builds a 600 wide view whose content holds 200 wide items spaced by 20, and returns the
    /// centring component already initialised. InitData comes last because the positions are
    /// computed from the layout group, the view size and the children, which must all be in place
    /// by then. With inactiveMiddle, item 1 stays in the tree but is switched off.
    /// </summary>
    ScrollRectCenter HorizontalScroll(int children, bool inactiveMiddle = false)
    {
        var view = new SceneObject(ui.World, "View");
        view.AddComponent<RectTransform>().SizeDelta = new Vector2(600, 300);
        var content = new SceneObject("Content", view);
        var crt = content.AddComponent<RectTransform>();
        content.AddComponent(new HorizontalLayoutGroup { Spacing = 20 });
        for (int i = 0; i < children; i++)
        {
            var c = new SceneObject("Item" + i, content);
            c.AddComponent<RectTransform>().SizeDelta = new Vector2(200, 200);
            if (inactiveMiddle && i == 1) c.SetActive(false);
        }
        var scroll = view.AddComponent<ScrollView>();
        scroll.Content = crt;
        var center = view.AddComponent<ScrollRectCenter>();
        center.Dir = 0;
        center.InitData();
        return center;
    }

    /// <summary>
    /// The first position is half the view less half the item, 300 - 100 = 200. Each further item
    /// lies 200 + 20 = 220 lower, which gives -20 and -240.
    /// </summary>
    [Fact]
    public void Horizontal_positions_centre_each_child()
    {
        var c = HorizontalScroll(3);
        Assert.True(c.isInited);
        Assert.Equal(new[] { 200f, -20f, -240f }, c.ChildrenPositions);
        c.SetCenterItem(2);
        Assert.Equal(2, c.CurCenterChildIndex);
        Assert.Equal("Item2", c.CurCenterChildItem!.Name);
    }

    /// <summary>
    /// With the content at -30 the distances are 230 to item 0, 10 to item 1 and 210 to item 2.
    /// Item 1 would win but is inactive, so the search settles on item 2 and the content slides on
    /// to -240.
    /// </summary>
    [Fact]
    public void Drag_end_snaps_to_the_nearest_active_child()
    {
        var c = HorizontalScroll(3, inactiveMiddle: true);
        int changes = 0;
        c.OnCenterItemChanged = () => changes++;
        var content = c.GetComponent<ScrollView>()!.Content!;
        content.AnchoredPosition = new Vector2(-30, 0);   // nearest is the inactive middle one
        // The handlers are called directly with no event data, so this path must not read the
        // event.
        c.OnBeginDrag(null!);
        c.OnEndDrag(null!);
        Assert.Equal(2, c.CurCenterChildIndex);
        Assert.Equal(2, changes);   // the first, then the last, each nearer than the best so far
        // The snap is animated, so the position and IsCentering are checked only after two
        // seconds, when the slide is over.
        ui.Run(2);
        Assert.Equal(-240f, content.AnchoredPosition.X, 1);
        Assert.False(c.IsCentering);
    }

    /// <summary>
    /// Vertical positions start at -(1000 / 2 - 200 / 2) = -400 and then rise. The next adds half
    /// of the first height, the spacing and half of the second height: -400 + 100 + 10 + 200 = -90.
    /// Unequal heights are used so that a formula working with only one of them would fail.
    /// </summary>
    [Fact]
    public void Vertical_positions_grow_by_spacing_and_half_heights()
    {
        var view = new SceneObject(ui.World, "VView");
        view.AddComponent<RectTransform>().SizeDelta = new Vector2(600, 1000);
        var content = new SceneObject("Content", view);
        var crt = content.AddComponent<RectTransform>();
        content.AddComponent(new VerticalLayoutGroup { Spacing = 10 });
        foreach (var h in new[] { 200f, 400f })
            new SceneObject("Item" + h, content).AddComponent<RectTransform>().SizeDelta = new Vector2(600, h);
        view.AddComponent<ScrollView>().Content = crt;
        var c = view.AddComponent<ScrollRectCenter>();
        c.Dir = 1;
        c.InitData();
        Assert.Equal(new[] { -400f, -90f }, c.ChildrenPositions);
    }

    /// <summary>
    /// Without a layout group there is no spacing to work from, so InitData logs the missing
    /// component and leaves isInited false instead of throwing.
    /// </summary>
    [Fact]
    public void Without_a_layout_group_it_is_not_inited()
    {
        var view = new SceneObject(ui.World, "V");
        view.AddComponent<RectTransform>();
        var content = new SceneObject("Content", view).AddComponent<RectTransform>();
        view.AddComponent<ScrollView>().Content = content;
        var c = view.AddComponent<ScrollRectCenter>();
        c.InitData();
        Assert.False(c.isInited);
        Assert.True(ui.Tw.Logged("LayoutGroup component is null"));
    }

    /// <summary>
    /// Follows one press through Fold, Tweening and Unfold. The entries are 100 wide and end at 100
    /// and 200, so the open menu is 200 + 100 = 300 wide, and folded it falls back to 100.
    /// </summary>
    [Fact]
    public void Foldable_menu_slides_over_its_duration_and_ignores_clicks_meanwhile()
    {
        var o = new SceneObject(ui.World, "Menu");
        o.AddComponent<RectTransform>();
        o.AddComponent<Button>();
        var button = o.AddComponent<UIButton>();
        var content = new SceneObject("Content", o).AddComponent<RectTransform>();
        var menu = o.AddComponent<FoldableMenuParent>();
        menu.content = content;
        for (int i = 0; i < 2; i++)
        {
            var e = new SceneObject("E" + i, o).AddComponent<RectTransform>();
            e.SizeDelta = new Vector2(100, 80);
            menu.childRectTransfrom.Add(e);
        }
        int after = 0;
        menu.onAfterUnfold = () => after++;
        ui.Step();
        button.Press();
        Assert.Equal(FoldState.Tweening, menu.foldState);
        Assert.True(menu.childRectTransfrom[1].AnchoredPosition.X > 0);   // the first step right away
        button.Press();   // ignored while sliding
        ui.Run(0.21);
        Assert.Equal(FoldState.Unfold, menu.foldState);
        Assert.Equal(new[] { 100f, 200f }, menu.childRectTransfrom.Select(c => c.AnchoredPosition.X));
        Assert.Equal(300f, menu.GetCurrentWidth());
        // One callback shows that the second press neither restarted the slide nor queued another
        // one.
        Assert.Equal(1, after);
        // This call folds without a slide: state and width are already final on the next line,
        // with no step in between.
        menu.QucikSetFold(true);
        Assert.Equal(FoldState.Fold, menu.foldState);
        Assert.Equal(100f, menu.GetCurrentWidth());
    }

    /// <summary>
    /// A name that matches no special rule passes, as "Anything" shows, while "NoPassPanel" is held
    /// back.
    /// </summary>
    [Theory]
    [InlineData("PassThroughVideo", true)]
    [InlineData("NoPassPanel", false)]
    [InlineData("Anything", true)]
    public void Touch_capture_rule_goes_by_name(string name, bool passes)
    {
        Assert.Equal(passes, TouchManager.CaptureRule(new SceneObject(ui.World, name)));
    }

    /// <summary>
    /// One recognizer object serves as both tapGesture and swipeGesture, so a setting changed
    /// through one field also changes the other.
    /// </summary>
    [Fact]
    public void Touch_manager_waits_for_the_double_tap_to_fail()
    {
        var tm = new SceneObject(ui.World, "Touch").AddComponent<TouchManager>();
        Assert.Same(tm, TouchManager.Instance);
        Assert.True(tm.tapGesture!.RequireDoubleTapFail);
        Assert.Same(tm.tapGesture, tm.swipeGesture);
    }

    /// <summary>
    /// A tap can be reported only once the wait for a second one has run out. The first press is
    /// still unreported after one step and counted after 0.4 s more. The second pair is 0.1 s and a
    /// few pixels apart, so it raises the double tap alone and the tap count stays at 1.
    /// </summary>
    [Fact]
    public void A_single_tap_comes_after_the_double_tap_fails_and_a_double_tap_is_never_a_tap()
    {
        var tm = new SceneObject(ui.World, "Touch").AddComponent<TouchManager>();
        int taps = 0, doubles = 0;
        tm.tapGesture!.Tapped += _ => taps++;
        tm.doubleTapGesture!.DoubleTapped += _ => doubles++;
        var input = Moonharbor.Engine.Input.PointerInput.Of(ui.World);
        ui.Step();
        input.Down(0, 500, 900);
        input.Up(0, 500, 900);
        ui.Step();
        Assert.Equal(0, taps);   // still waiting for a second tap
        ui.Run(0.4);
        Assert.Equal((1, 0), (taps, doubles));

        input.Down(0, 500, 900);
        input.Up(0, 500, 900);
        ui.Run(0.1);
        input.Down(0, 505, 902);
        input.Up(0, 505, 902);
        ui.Run(0.5);
        Assert.Equal((1, 1), (taps, doubles));
    }

    /// <summary>
    /// The offset applies when the notch test equals the flag: 1080 x 2340 counts as having a
    /// notch, 1080 x 1920 does not. So the first and last rows move and the middle two stay. A move
    /// takes the root from 20 to 20 - 70 = -50 and the attached child from 0 to -70.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, true, true)]
    [InlineData(1080, 1920, true, false)]
    [InlineData(1080, 2340, false, false)]
    [InlineData(1080, 1920, false, true)]
    public void Auto_suit_offsets_apply_when_the_notch_test_matches_the_flag(int w, int h, bool whenNotch, bool moves)
    {
        ui.SetScreen(w, h);
        var root = new SceneObject(ui.World, "Btn");
        // The root stays inactive until the flags, offsets and child list are filled in, so that
        // the components start with the test's values and not with their defaults.
        root.SetActive(false);
        root.AddComponent<RectTransform>().AnchoredPosition = new Vector2(10, 20);
        var child = new SceneObject("Child", root);
        var childRect = child.AddComponent<RectTransform>();
        var childSuit = child.AddComponent<ButtonAutoSuitPos>();
        childSuit.isActiveWhenHaveNotch = !whenNotch;   // its own rule must not fire; only the parent's offset moves it
        var suit = root.AddComponent<ButtonAutoSuitPos>();
        (suit.isActiveWhenHaveNotch, suit.offsetX, suit.offsetY) = (whenNotch, 0, -70);
        suit.attachChildBtnList.Add(childSuit);
        root.SetActive(true);
        ui.Step();
        Assert.Equal(moves ? -50f : 20f, root.GetComponent<RectTransform>()!.AnchoredPosition.Y);
        Assert.Equal(moves ? -70f : 0f, childRect.AnchoredPosition.Y);
    }

    /// <summary>
    /// Init finds the menus among the row's children, since the test never adds them to the list
    /// itself. The row width becomes the sum of the folded menus plus the spacing between them, 100
    /// + 150 + 12 = 262, and the height of 90 is left alone.
    /// </summary>
    [Fact]
    public void Menu_row_width_follows_its_menus()
    {
        var row = new SceneObject(ui.World, "Row");
        var rowRect = row.AddComponent<RectTransform>();
        rowRect.SizeDelta = new Vector2(0, 90);
        row.AddComponent(new HorizontalLayoutGroup { Spacing = 12 });
        var menus = new List<FoldableMenuParent>();
        for (int i = 0; i < 2; i++)
        {
            var m = new SceneObject("M" + i, row);
            var content = new SceneObject("Content", m).AddComponent<RectTransform>();
            content.SizeDelta = new Vector2(100 + i * 50, 90);
            var menu = m.AddComponent<FoldableMenuParent>();
            menu.content = content;
            menus.Add(menu);
        }
        var flod = row.AddComponent<FlodableMenuContent>();
        flod.Init();
        Assert.Equal(2, flod.foldableMenuParents.Count);
        Assert.Equal(100 + 150 + 12, rowRect.SizeDelta.X);
        Assert.Equal(90, rowRect.SizeDelta.Y);
    }
}
