namespace Moonharbor.Game.Chapters.Map;

/// <summary>A clip node drawn open only while another action holds a given answer, dark otherwise.</summary>
public sealed class VideoInfo_ByAction : VideoInfo
{
    public int selection3_ActionId;
    public int selection3_ActionAnswer;

    public override void ShowOpen()
    {
        base.ShowOpen();
        if (!MapSave.HasAnswer(selection3_ActionId, selection3_ActionAnswer)) ShowDark();
    }
}
