namespace Moonharbor.Game.Actions;

/// <summary>How a swipe segment lies against a swipe region.</summary>
public enum LineRelation
{
    None = 0,
    Cross = 1,
    Included = 2,
}
