namespace Moonharbor.Game.Chapters;

/// <summary>Arguments of the chapter list.</summary>
public sealed class ChapterListWindowArgs
{
    /// <summary>The close button returns to the player window instead of the main menu.</summary>
    public bool isOpenByPlayVideoWindowIcon;

    public ChapterListWindowArgs() { }

    public ChapterListWindowArgs(bool isOpenByPlayVideoWindowIcon) => this.isOpenByPlayVideoWindowIcon = isOpenByPlayVideoWindowIcon;
}
