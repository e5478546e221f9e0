namespace Moonharbor.Game.Chapters.Map;

/// <summary>The look of a line of the action map. 4-6 are the way the save takes; 1 and 4 lead into an unlocked node, 3 and 6 into a death.</summary>
public enum MapLineState
{
    Hide = 0,
    UnSelectWithNextUnlock = 1,
    UnSelectWithNextLock = 2,
    UnSelectDeath = 3,
    BeSelectWithNextUnlock = 4,
    BeSelectWithNextLock = 5,
    BeSelectDeath = 6,
}
