namespace Moonharbor.Game.Chapters.Map;

/// <summary>Recall of a judge line into <see cref="lastAction"/> with <see cref="condition"/> restores <see cref="use"/> instead.</summary>
public sealed class MapRecallSwap
{
    public int lastAction;
    public int condition;
    public int use;
}
