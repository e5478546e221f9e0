namespace Moonharbor.Game.Chapters.Map;

/// <summary>How a clip node is drawn.</summary>
public enum NodeLook
{
    Hidden = 0,
    /// <summary>On the way the save takes.</summary>
    Open = 1,
    /// <summary>Travelled, but not on the current way.</summary>
    Dark = 2,
    /// <summary>An ending the player has not reached yet, behind its lock.</summary>
    Locked = 3,
}
