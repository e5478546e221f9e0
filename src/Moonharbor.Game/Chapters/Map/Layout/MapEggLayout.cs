namespace Moonharbor.Game.Chapters.Map;

/// <summary>An easter-egg entry: revealed by an answer, bought at an egg menu, playing the egg clip once owned.</summary>
public sealed class MapEggLayout
{
    public string? key;
    /// <summary>The reveal action; 0 = none.</summary>
    public int action;
    public List<int>? answers;
    public int buyAction;
    public int buyAnswer = 1;
    public int video;
    public string? extra;
    public float[]? at;
    /// <summary>Where its line starts (the egg sits at <see cref="at"/>).</summary>
    public float[]? lineFrom;
}
