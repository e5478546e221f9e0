namespace Moonharbor.Game.Play;

/// <summary>How the player window starts a clip.</summary>
public enum VideoPlayType
{
    Common = 0,
    ActionPlay = 1,
    DateVideoPlay = 2,
    ProfileVideoPlay = 3,
    ActionImmediately = 4,
}
