/*
 * Lets the route open when both saved answers and the condition hold together; the ids set here
 * are defaults, which RouteEntries replaces with those the layout gives.
 */
namespace Moonharbor.Game.Chapters.Map;

/// <summary>The second heroine's route: two answers and a condition.</summary>
public sealed class RouteEndInfo13 : RouteEndInfo
{
    public int actionId1 = 81;
    public int actionId2 = 82;
    public int conditionId = 289;
    public int action1_Answer = 2;
    public int action2_Answer = 1;
    public int videoId = 319;

    protected override int StartVideo => videoId;

    public override bool IsCurrentMeetConditoins() =>
        MapSave.HasAnswer(actionId1, action1_Answer) && MapSave.HasAnswer(actionId2, action2_Answer) && MapSave.Judge(conditionId, true);
}
