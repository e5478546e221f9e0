namespace Moonharbor.Game.Chapters.Map;

/// <summary>A clip node reached from any of several fathers.</summary>
public sealed class VideoInfo_MultiAction : VideoInfo
{
    public List<int> fatherActionIds = new();

    public override bool IsFatherActionAnswered() => fatherActionIds.Exists(IsActionAnswered);
}
