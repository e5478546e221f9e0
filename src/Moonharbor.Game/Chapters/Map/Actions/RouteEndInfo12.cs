namespace Moonharbor.Game.Chapters.Map;

/// <summary>The first heroine's route: one condition from the layout.</summary>
public sealed class RouteEndInfo12 : RouteEndInfo
{
    public int unlockChapterVideoId = 439;
    public int conditionId;

    protected override int StartVideo => unlockChapterVideoId;

    public override bool IsCurrentMeetConditoins() => MapSave.Judge(conditionId, true);
}
