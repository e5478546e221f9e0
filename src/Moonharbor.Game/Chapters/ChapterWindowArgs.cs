namespace Moonharbor.Game.Chapters;

/// <summary>Arguments of the chapter window.</summary>
public sealed class ChapterWindowArgs
{
    /// <summary>The window was opened from the player window, so close and back return there.</summary>
    public bool isOpenByPlayVideoWindowIcon;
    public int chapterId;

    public ChapterWindowArgs() { }

    public ChapterWindowArgs(int chapterId, bool isOpenByPlayVideoWindowIcon = false)
    {
        this.chapterId = chapterId;
        this.isOpenByPlayVideoWindowIcon = isOpenByPlayVideoWindowIcon;
    }
}
