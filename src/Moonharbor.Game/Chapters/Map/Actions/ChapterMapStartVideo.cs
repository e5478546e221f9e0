namespace Moonharbor.Game.Chapters.Map;

/// <summary>The chapter's start node: a press plays the chapter from its start clip.</summary>
public sealed class ChapterMapStartVideo
{
    public string key = "";
    public MapStartLayout layout = new();
    public int videoId;

    public string nameText => MapSave.Clip(videoId)?.desc ?? "";

    public MapJump? OnClick() => MapSave.Clip(videoId) is { } clip ? MapJump.Play(clip.id) : null;
}
