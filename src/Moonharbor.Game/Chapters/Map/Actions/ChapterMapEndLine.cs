namespace Moonharbor.Game.Chapters.Map;

/// <summary>A closing stroke of the map; nothing changes its look.</summary>
public sealed class ChapterMapEndLine
{
    public string key = "";
    public MapEndLineLayout layout = new();
    public readonly List<ChapterMapBaseLine> allLineList = new();
    public ChapterMapExtra? chapterMapExtra;
}
