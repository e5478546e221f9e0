namespace Moonharbor.Game.Play;

/// <summary>Arguments of the chapter window.</summary>
public sealed class ChapterWindowArgs
{
    /// <summary>Opened from the player window's chapter button (back returns to the clip).</summary>
    public bool isOpenByPlayVideoWindowIcon;
    public int chapterId;
}
