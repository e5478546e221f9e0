namespace Moonharbor.Game.Play;

/// <summary>Direction of a drag over the picture.</summary>
public enum SwipeDirection
{
    UP = 0,
    DOWN = 1,
    LEFT = 2,
    RIGHT = 3,
    NONE = 4,
}
