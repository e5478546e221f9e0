namespace Moonharbor.Game.Net;

/// <summary>A chapter progress award.</summary>
public sealed class ChapterAwardArgs
{
    public int chapterId;
    public int awardIndex;
}
