namespace Moonharbor.Game.Chapters.Map;

/// <summary>The third heroine's route: one answer and a condition.</summary>
public sealed class RouteEndInfo14 : RouteEndInfo
{
    public int videoId = 438;
    public int actionId = 83;
    public int action_Answer = 1;
    public int conditionId = 290;

    protected override int StartVideo => videoId;

    public override bool IsCurrentMeetConditoins() => MapSave.HasAnswer(actionId, action_Answer) && MapSave.Judge(conditionId, true);
}
