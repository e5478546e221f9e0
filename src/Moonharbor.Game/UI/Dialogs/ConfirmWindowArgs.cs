namespace Moonharbor.Game.UI.Dialogs;

/// <summary>Arguments of the warning and network-status dialogs, and the base of the award ones.</summary>
public class ConfirmWindowArgs
{
    public Action? confirmFunc;
    public Action? closeFunc;
    public string? stringKey;
}
