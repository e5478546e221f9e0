namespace Moonharbor.Game.Net.Player;

/// <summary>State of a clip in the save.</summary>
public enum VideoStatus
{
    UnSeen = 0,
    Seeing = 1,
    Seen = 2,
    Lock = 3,
    Unclick = 4,
}
