namespace Moonharbor.Game.Actions;

/// <summary>Where one point lies against a swipe region.</summary>
public enum PointRelation
{
    Out = 0,
    Include = 1,
}
