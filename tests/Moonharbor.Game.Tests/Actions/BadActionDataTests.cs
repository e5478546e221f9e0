/*
 * Breaks one record of the rig's data sets in each test, then plays the clip that uses it and
 * checks what the action reports. The edit comes before Play or Start, so the action meets the
 * broken record from its beginning. xUnit builds a new instance, and so a new rig, for each test,
 * and Dispose puts back the static hooks that the rig replaced.
 */
using Moonharbor.Game.Actions;
using Xunit;

namespace Moonharbor.Game.Tests.Actions;

/// <summary>Records the tables get wrong: one log line naming the record, result 0, the story goes on, no widget left.</summary>
public sealed class BadActionDataTests : IDisposable
{
    readonly ActionRig r = new();
    public void Dispose() => r.Dispose();

    [Fact]
    public void An_unknown_template_name_is_logged_and_finished_at_once_with_0()
    {
        // Play is used here because Start would throw when no widget appears.
        r.hub.QTEActionDataSet.GetQTEActionData(151)!.prefabName = "RhythmQTEAction";
        r.Play(1006);
        r.Run(2);
        Assert.True(r.t.Logged("RhythmQTEAction"));
        Assert.Equal(new[] { (151, 0) }, r.QteRequests);
        Assert.Equal(0, r.WidgetsLeft);
        r.EndClip();
        Assert.Equal(1008, r.LastOpened);
    }

    [Theory]
    [InlineData(99999)]
    [InlineData(0)]
    public void A_single_menu_with_an_option_the_tables_lack_ends_with_0(int badOption)
    {
        // Option 1011 stays valid, so this shows that one bad entry ends the whole menu.
        r.hub.optionActionDataSet.GetOptionActionData(101)!.options = new List<int> { 1011, badOption };
        r.Play(1002);
        r.Run(2);
        Assert.True(r.t.Logged("单选菜单101"));
        Assert.Equal(new[] { (101, 0) }, r.OptionRequests);
        Assert.Equal(1, r.Finished);
        r.Run(0.3);
        Assert.Equal(0, r.WidgetsLeft);
        r.EndClip();
        Assert.Contains("ChapterWindow 1", r.screens.calls);   // neither branch holds without an answer: back to the chapter
    }

    [Fact]
    public void A_swipe_with_an_unknown_direction_can_only_run_out()
    {
        r.hub.QTEActionDataSet.GetQTEActionData(251)!.slideDirection = 7;
        var swipe = r.Start<SlideQTEAction>(2002);
        Assert.True(r.t.Logged("滑动QTE251的方向7"));
        // On the unchanged record this drag counts as a right swipe; here the 0 must come from the
        // time-out.
        r.Drag(new(500, 1570), new(570, 0));
        r.Run(4.2);
        Assert.Equal(new[] { (251, 0) }, r.QteRequests);
        Assert.Equal(0, r.WidgetsLeft);
    }

    [Fact]
    public void A_slide_menu_without_any_direction_ends_with_0()
    {
        // A 0 leaves its direction empty, so none of the four can be chosen.
        r.hub.optionActionDataSet.GetOptionActionData(203)!.options = new List<int> { 0, 0, 0, 0 };
        r.Play(2007);
        r.EndClip();
        r.Run(1);
        Assert.True(r.t.Logged("滑动菜单203"));
        Assert.Equal(new[] { (203, 0) }, r.OptionRequests);
        Assert.Equal(0, r.WidgetsLeft);
    }
}
