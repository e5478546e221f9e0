namespace Moonharbor.Game.Net;

/// <summary>Data of the chapter unlock request.</summary>
public sealed class SetChapterRequestData
{
    public int chapterId;
}
