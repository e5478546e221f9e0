namespace Moonharbor.Game.Chapters.Map;

/// <summary>
/// A heroine-route entry of the action map. <see cref="type"/> is "route12", "route13", "route14" or
/// "route15"; ids left out keep the defaults of that kind.
/// </summary>
public sealed class MapRouteLayout
{
    public string? key;
    public string? type;
    public int? chapter;
    public int? video;
    public int? condition;
    public int? condition2;
    public int? action1;
    public int? answer1;
    public int? action2;
    public int? answer2;
    public float[]? at;
}
