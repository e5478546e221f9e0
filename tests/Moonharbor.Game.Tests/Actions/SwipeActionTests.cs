/*
 * Checks the swipe rules first as plain calculations and then through real drags on clip 2002. A
 * drag counts only if its direction is clear and correct and enough of it lies inside the region.
 * Two such swipes before the time-out give result 1, and anything less gives 0. The result also
 * answers the linked option action, and so chooses the next clip.
 */
using System.Numerics;
using Moonharbor.Game.Actions;
using Xunit;

namespace Moonharbor.Game.Tests.Actions;

/// <summary>The swipe action of the sample story and its direction and region rules.</summary>
public sealed class SwipeActionTests : IDisposable
{
    readonly ActionRig r = new();
    public void Dispose() => r.Dispose();

    // the sample record: right, two swipes, 300 px inside [240, 610, 600, 300] (x 480-1080, y 1420-1720)
    static readonly Vector2 InRegion = new(500, 1570);

    /// <summary>
    /// The codes are 0 up, 1 down, 2 left, 3 right and -1 for none. The main distance must exceed
    /// 500: 500 itself fails and 520 passes. 600 by 600 is long enough but too diagonal.
    /// </summary>
    [Theory]
    [InlineData(600, 100, 3)]
    [InlineData(600, 600, -1)]
    [InlineData(400, 0, -1)]
    [InlineData(500, 0, -1)]
    [InlineData(0, -520, 1)]
    [InlineData(-700, 20, 2)]
    [InlineData(-20, 700, 0)]
    public void Direction_from_the_distances_moved(float dx, float dy, int direction) =>
        Assert.Equal(direction, SlideQTEAction.SwipeDirectionOf(dx, dy));

    [Fact]
    public void The_region_measures_the_length_inside()
    {
        // The corners are the centre plus and minus half the size: 540 - 300 = 240 and 760 - 150 =
        // 610.
        var region = new SlideRegion(new Vector2(540, 760), 600, 300);
        Assert.Equal(new Vector2(240, 610), region.leftDown);
        Assert.Equal(new Vector2(840, 910), region.rightUp);
        // Only the part up to the right edge counts: 840 - 300 = 540.
        Assert.Equal(540, region.GetLengthInside(new Vector2(300, 700), new Vector2(1000, 700)), 3);
        Assert.Equal(300, region.GetLengthInside(new Vector2(300, 700), new Vector2(600, 700)), 3);
        Assert.Equal(0, region.GetLengthInside(new Vector2(100, 700), new Vector2(1000, 700)));   // through it, both ends out
        // Points exactly on the corners count as inside.
        Assert.Equal(LineRelation.Included, region.GetLineRelation(new Vector2(240, 610), new Vector2(840, 910)));
    }

    public static TheoryData<string, int, int, int> Cases => new()
    {
        // swipes, QTE result, linked answer on option action 202, next clip
        { "two right swipes", 1, 1, 2003 },
        { "diagonal, short, outside, wrong way, then time-out", 0, 2, 2091 },
        { "one right swipe then time-out", 0, 2, 2091 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_swipe_action_counts_swipes_in_its_region_and_direction(string how, int result, int linked, int next)
    {
        var swipe = r.Start<SlideQTEAction>(2002);
        Assert.Equal(-90f, swipe.directionImage!.Rotation);
        if (how == "two right swipes")
        {
            // Runs from x 500 to 1070, so all 570 px lie inside the region.
            r.Drag(InRegion, new Vector2(570, 0));
            Assert.Empty(r.QteRequests);
            r.Drag(InRegion, new Vector2(570, -40));
        }
        else if (how.StartsWith("diagonal", StringComparison.Ordinal))
        {
            // Each drag fails for its own reason: 540 up against 570 across is too diagonal, 300
            // is below the 500 needed, y 500 lies under the region, and the last goes left.
            r.Drag(InRegion, new Vector2(570, 540));
            r.Drag(InRegion, new Vector2(300, 0));
            r.Drag(new Vector2(100, 500), new Vector2(700, 0));
            r.Drag(new Vector2(1070, 1570), new Vector2(-570, 0));
            r.Run(4.1);
        }
        else
        {
            r.Drag(InRegion, new Vector2(570, 0));
            r.Run(4.1);
        }
        r.Run(0.1);
        Assert.Equal(new[] { (251, result) }, r.QteRequests);
        Assert.Equal(new[] { (202, linked) }, r.OptionRequests);            // one answer on the linked action
        Assert.Equal(1, r.Finished);
        Assert.Equal(0, r.WidgetsLeft);
        r.Drag(InRegion, new Vector2(570, 0));                              // a destroyed widget takes no swipe
        Assert.Single(r.QteRequests);
        r.EndClip();
        Assert.Equal(next, r.LastOpened);
    }
}
