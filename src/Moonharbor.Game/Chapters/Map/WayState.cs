namespace Moonharbor.Game.Chapters.Map;

/// <summary>The look of one way of a branching node: never travelled, travelled before, or the one the save takes.</summary>
public enum WayState
{
    Lock = 0,
    Dark = 1,
    Open = 2,
}
