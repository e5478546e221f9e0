namespace Moonharbor.Game.Net;

/// <summary>The branch path chosen for a story variable.</summary>
public sealed class VariablePathArgs
{
    /// <summary>Story variable id.</summary>
    public int key;
    /// <summary>Path index.</summary>
    public int value;
}
