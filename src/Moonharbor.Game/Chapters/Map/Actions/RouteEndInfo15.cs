namespace Moonharbor.Game.Chapters.Map;

/// <summary>The fourth heroine's route: two conditions; unlike the others its button is hidden until met.</summary>
public sealed class RouteEndInfo15 : RouteEndInfo
{
    public int videoId = 435;
    public int conditionId1 = 287;
    public int conditionId2 = 167;

    protected override int StartVideo => videoId;

    public override bool IsCurrentMeetConditoins() => MapSave.Judge(conditionId1, true) && MapSave.Judge(conditionId2, true);

    public override void Set()
    {
        interactable = IsCurrentMeetConditoins();
        buttonShown = interactable;
    }
}
