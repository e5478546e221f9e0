namespace Moonharbor.Game.Chapters.Map;

/// <summary>A branching point of the action map: its lines are those naming it, in file order.</summary>
public sealed class MapGroupLayout
{
    public const string Action = "action";
    public const string Judge = "judge";

    public string? key;
    /// <summary><see cref="Action"/> or <see cref="Judge"/>.</summary>
    public string? kind;
}
