namespace Moonharbor.Game.Net.Player;

/// <summary>State of a chapter in the save; a chapter without an entry counts as <see cref="Locked"/>.</summary>
public enum ChapterStatus
{
    Unlocked = 1,
    Finished = 2,
    Locked = 3,
}
