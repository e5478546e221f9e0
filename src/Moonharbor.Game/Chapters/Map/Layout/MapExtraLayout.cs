namespace Moonharbor.Game.Chapters.Map;

/// <summary>An extra line beside ordinary lines, or an easter-egg line; it may carry a line of its own (the base line).</summary>
public sealed class MapExtraLayout
{
    public string? key;
    public bool egg;
    /// <summary>Keys of the lines it hangs off.</summary>
    public List<string>? lines;
    /// <summary>A line (without a group) that the extra shows and grays itself.</summary>
    public string? baseLine;
    public List<float[]>? path;
}
