namespace Moonharbor.Game.Chapters.Map;

/// <summary>The chapter's start node: always open; a press plays the chapter from its start clip.</summary>
public sealed class StartVideoInfo : VideoInfo
{
    public int startVideoId;

    public override string Caption => layout.caption ?? videoData?.desc ?? "";

    public override void Init() => videoData = MapSave.Clip(startVideoId);

    public override void Set() => ShowOpen();

    public override void SetGray() => ShowOpen();

    public override bool NeedForceBelowNodeGray() => false;

    public override void ForceChoseNotEndOption() { }

    public override MapJump? VideoButtonClick()
    {
        if (videoData is null) return null;
        return MapJump.Play(videoData.id);
    }
}
