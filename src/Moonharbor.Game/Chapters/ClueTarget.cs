namespace Moonharbor.Game.Chapters;

/// <summary>The choice a clue jumps back to: an option action, or the QTE action of a QTE-type menu.</summary>
public readonly record struct ClueTarget(int actionId, bool isQte)
{
    public static readonly ClueTarget None = new(-1, false);

    public bool Found => actionId >= 0;
}
