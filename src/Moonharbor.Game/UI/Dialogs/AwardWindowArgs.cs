namespace Moonharbor.Game.UI.Dialogs;

/// <summary>Awarded items: item id (as text) to count, shown in the map's order.</summary>
public sealed class AwardWindowArgs : ConfirmWindowArgs
{
    public Dictionary<string, int>? data;
}
