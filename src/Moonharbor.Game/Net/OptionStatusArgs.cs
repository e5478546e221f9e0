namespace Moonharbor.Game.Net;

/// <summary>One answer of an option action.</summary>
public sealed class OptionStatusArgs
{
    /// <summary>The option action id.</summary>
    public int optionId;
    /// <summary>The 1-based answer; 0 when the menu ended without a choice.</summary>
    public int value;
}
