namespace Moonharbor.Game.Foundation.Data;

/// <summary>Kind of a choice menu (<see cref="OptionActionData.type"/>).</summary>
public enum OptionActionType
{
    Single = 0,
    Multiple = 1,
    Loop = 2,
    QTE = 3,
    Slide = 4,
    Egg = 5,
}
