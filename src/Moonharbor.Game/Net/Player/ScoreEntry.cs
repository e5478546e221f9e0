namespace Moonharbor.Game.Net.Player;

/// <summary>One line of a heroine's rank list.</summary>
public sealed class ScoreEntry
{
    public int rank;
    public int score;
    public string? value;
}
