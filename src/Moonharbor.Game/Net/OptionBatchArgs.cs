namespace Moonharbor.Game.Net;

/// <summary>Several answers sent at once.</summary>
public sealed class OptionBatchArgs
{
    public List<int> optionActionIdList = new();
    public List<int> valueList = new();
}
