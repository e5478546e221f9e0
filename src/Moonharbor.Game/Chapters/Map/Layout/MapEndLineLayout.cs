namespace Moonharbor.Game.Chapters.Map;

/// <summary>A static closing stroke of the action map; it keeps the look the layout gives it.</summary>
public sealed class MapEndLineLayout
{
    public string? key;
    public List<string>? lines;
    public string? extra;
    public List<float[]>? path;
}
