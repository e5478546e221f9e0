/*
 * Checks which object a press, move, release, wheel-free drag or typed key reaches, and which
 * events follow. Most tests use Scene, whose button writes its events to a log, so both their
 * presence and their order can be compared. Input goes in through the world's helpers, which name
 * a target by path, or straight into PointerInput, where queued samples wait for the next Step.
 * Sort order, canvas groups, viewports and active state decide what can be hit.
 */
using System.Numerics;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Hosting;
using Moonharbor.Engine.Input;
using Moonharbor.Engine.UI;
using Xunit;

namespace Moonharbor.Engine.Tests.UI;

public class PointerRoutingTests
{
    /// <summary>
    /// Builds a canvas "Window" of sort order 0 with one button that logs its events. The caller
    /// takes over the fixture and must dispose it, hence the "using var _f = f" in the tests.
    /// </summary>
    static (UiFixture f, Button button, List<string> log) Scene()
    {
        var f = new UiFixture();
        var log = new List<string>();
        var window = Ui.Canvas("Window", 0).Add(Ui.Button("Ok", "OK"));
        f.Add(window);
        var b = window.Find<Button>("Ok")!;
        b.OnClick.AddListener(() => log.Add("click"));
        b.OnDown.AddListener(() => log.Add("down"));
        b.OnUp.AddListener(() => log.Add("up"));
        return (f, b, log);
    }

    [Fact]
    public void AClickShorterThanAFrameStillArrives()
    {
        var (f, _, log) = Scene();
        using var _f = f;
        Assert.True(f.World.Click("Root/Window/Ok"));
        // Down and up are both delivered even though they fall close together, and click comes
        // after up.
        Assert.Equal(new[] { "down", "up", "click" }, log);
    }

    [Fact]
    public void HostSamplesAreTopDownOnTheEmulatedScreen()
    {
        using var f = new UiFixture(1080, 2340);
        int clicks = 0;
        f.Add(Ui.Button("Back", "", 100, 100).AnchorAt(0, 1)).GetComponent<Button>()!.OnClick.AddListener(() => clicks++);
        var input = PointerInput.Of(f.World);
        input.Down(0, 50, 50);   // 50 px from the top left of the window's screen
        // Down and up are queued with no frame between them; the one Step below handles both and
        // must still give a click.
        input.Up(0, 50, 50);
        f.Step();
        Assert.Equal(1, clicks);
        // Host samples count y from the top while Position counts it from the bottom: 2340 - 50 =
        // 2290.
        Assert.Equal(new Vector2(50, 2290), input.Position);
    }

    [Fact]
    public void AModalBlocksWhatLiesUnderItUntilItGoes()
    {
        var (f, _, log) = Scene();
        using var _f = f;
        // Sort order 100 puts the modal above the window's 0.
        var modal = f.Add(Ui.Modal("Tip", 100).Add(Ui.Frame("Frame", 400, 300).AnchorAt(0.5f, 0.9f)));
        Assert.False(f.World.Click("Root/Window/Ok"));
        Assert.Empty(log);

        // a modal that lets raycasts through (a fading toast, say) no longer blocks
        modal.GetComponent<CanvasGroup>()!.BlocksRaycasts = false;
        Assert.True(f.World.Click("Root/Window/Ok"));
        Assert.Equal(new[] { "down", "up", "click" }, log);

        log.Clear();
        // Blocking is switched on again first, so that the next click can get through only because
        // the modal is inactive.
        modal.GetComponent<CanvasGroup>()!.BlocksRaycasts = true;
        modal.SetActive(false);
        Assert.True(f.World.Click("Root/Window/Ok"));
        Assert.Contains("click", log);
    }

    [Fact]
    public void SortOrderBeatsCreationOrder()
    {
        var (f, _, log) = Scene();
        using var _f = f;
        // The same panel is tested below and above the window: -5 is under the window's 0, and 5
        // is over it, without adding the canvas again.
        var low = f.Add(Ui.Canvas("Low", -5).Add(Ui.Panel("Shade")));
        Assert.True(f.World.Click("Root/Window/Ok"));   // drawn below the window
        low.GetComponent<Canvas>()!.SortOrder = 5;
        Assert.False(f.World.Click("Root/Window/Ok"));
    }

    [Fact]
    public void NonInteractableGroupsStopClicksButNotPresses()
    {
        var (f, b, log) = Scene();
        using var _f = f;
        f.World.Find("Root/Window")!.GetComponent<CanvasGroup>()!.Interactable = false;
        // Click returns true because the pointer reached the button; it does not say that OnClick
        // was raised, as the log shows.
        Assert.True(f.World.Click("Root/Window/Ok"));
        Assert.Equal(new[] { "down", "up" }, log);
        Assert.False(b.IsInteractable());
    }

    [Fact]
    public void HoldFiresEveryFrameWhilePressedAndUpEndsIt()
    {
        var (f, b, log) = Scene();
        using var _f = f;
        int holds = 0;
        b.OnHold.AddListener(() => holds++);
        b.Interactable = false;   // a locked button still reports the hold
        f.World.Press("Root/Window/Ok");
        // Press already runs a frame that reports one hold; the four steps that follow bring the
        // count to 5.
        Assert.Equal(1, holds);
        f.Step(4);
        Assert.Equal(5, holds);
        f.World.Release();
        f.Step(3);
        Assert.Equal(5, holds);
        Assert.Equal(new[] { "down", "up" }, log);
    }

    [Fact]
    public void AButtonSwitchedOffWhileHeldStopsHoldingAndGetsNoClick()
    {
        var (f, b, log) = Scene();
        using var _f = f;
        int holds = 0;
        b.OnHold.AddListener(() => holds++);
        f.World.Press("Root/Window/Ok");
        // Deactivating the window in mid-press ends the hold without an up event, so the log keeps
        // its single "down" even after the release.
        f.World.Find("Root/Window")!.SetActive(false);
        f.Step(3);
        f.World.Release();
        Assert.Equal(1, holds);
        Assert.Equal(new[] { "down" }, log);
        f.World.Find("Root/Window")!.SetActive(true);
        Assert.True(f.World.Click("Root/Window/Ok"));
        // The abandoned press leaves nothing behind: the next click gives a full down, up and
        // click.
        Assert.Equal(new[] { "down", "down", "up", "click" }, log);
    }

    [Fact]
    public void ReleasingOutsideTheButtonIsNoClick()
    {
        var (f, _, log) = Scene();
        using var _f = f;
        f.World.Press("Root/Window/Ok");
        var input = PointerInput.Of(f.World);
        // Both samples are handled in the one Step below. The up event still goes to the button
        // that took the press, but the release point lies outside it, so there is no click.
        input.Enqueue(0, PointerPhase.Move, new Vector2(5, 5));
        input.Enqueue(0, PointerPhase.Up, new Vector2(5, 5));
        f.Step();
        Assert.Equal(new[] { "down", "up" }, log);
    }

    [Fact]
    public void DraggingAListCancelsThePressOnItsItem()
    {
        using var f = new UiFixture();
        var scroll = Ui.Scroll("List", 600, 800);
        var clicks = 0;
        // Ten items of 200 make 2000 of content in an 800-high viewport, which leaves room for the
        // 150 drag.
        for (int i = 0; i < 10; i++) scroll.AddContent(Ui.Button("Item" + i, "item").Size(600, 200));
        f.Add(scroll);
        f.Step();
        scroll.Find<Button>("Viewport/Content/Item1")!.OnClick.AddListener(() => clicks++);
        f.World.Drag("Root/List/Viewport/Content/Item1", 0, 150);
        Assert.Equal(0, clicks);
        // Item1 starts 200 below the top of the content, so after the drag it is still in view,
        // and a plain click on it must work again.
        Assert.True(f.World.Click("Root/List/Viewport/Content/Item1"));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void ItemsScrolledOutOfTheViewportCannotBeHit()
    {
        using var f = new UiFixture();
        var scroll = Ui.Scroll("List", 600, 400);
        for (int i = 0; i < 5; i++) scroll.AddContent(Ui.Button("Item" + i).Size(600, 200));
        f.Add(scroll);
        f.Step();
        Assert.True(f.World.IsVisible("Root/List/Viewport/Content/Item1"));
        // The 400-high viewport shows Item0 and Item1; Item3 starts at 3 * 200 = 600, so it is
        // neither visible nor clickable.
        Assert.False(f.World.IsVisible("Root/List/Viewport/Content/Item3"));
        Assert.False(f.World.Click("Root/List/Viewport/Content/Item3"));
    }

    [Fact]
    public void TogglesInAGroupExcludeEachOther()
    {
        using var f = new UiFixture();
        var group = Ui.Row("Tabs", 10, 300, 100);
        var tg = group.AddComponent<ToggleGroup>();
        group.Add(Ui.Toggle("A", isOn: true), Ui.Toggle("B"), Ui.Toggle("C"));
        f.Add(group);
        var toggles = new[] { "A", "B", "C" }.Select(n => group.Find<Toggle>(n)!).ToArray();
        // The toggles join the group after they were created, with A already on. Clicking B must
        // then switch A off through the group.
        foreach (var t in toggles) t.Group = tg;
        f.World.Click("Root/Tabs/B");
        Assert.Equal(new[] { false, true, false }, toggles.Select(t => t.IsOn));
        Assert.True(f.World.IsVisible("Root/Tabs/B/Checkmark"));
        Assert.False(f.World.IsVisible("Root/Tabs/A/Checkmark"));
        f.World.Click("Root/Tabs/B");   // no switching off the only one
        Assert.True(toggles[1].IsOn);
    }

    [Fact]
    public void TextInputTakesTypedTextUpToItsLimit()
    {
        using var f = new UiFixture();
        var o = f.Add(Ui.Input("Name", "昵称", type: InputContentType.Password));
        var input = o.GetComponent<TextInput>()!;
        input.CharacterLimit = 4;
        string? ended = null;
        input.OnEndEdit.AddListener(s => ended = s);
        Assert.True(f.World.IsVisible("Root/Name/Placeholder"));
        f.World.Click("Root/Name");
        Assert.True(input.IsFocused);
        // The line break is dropped and the limit of 4 cuts the rest, leaving "abcd"; Backspace
        // then makes it "abc".
        f.World.TypeText("ab\ncdef");
        f.World.PressKey(Key.Backspace);
        Assert.Equal("abc", input.Text);
        // The label shows asterisks for a password, while Text and OnEndEdit carry the typed
        // characters.
        Assert.StartsWith("***", f.World.ReadLabel("Root/Name/Text"));
        f.World.PressAt(new Vector2(5, 5));   // a press elsewhere ends the edit
        Assert.False(input.IsFocused);
        Assert.Equal("abc", ended);
    }
}
