namespace Moonharbor.Game.Play;

/// <summary>Quality levels of clip addresses; playback and downloads use <see cref="Medium"/>.</summary>
public enum VideoQuality
{
    Low = 0,
    Medium = 1,
    High = 2,
    VeryHigh = 3,
    SuperHigh = 4,
}
