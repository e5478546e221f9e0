/*
 * Carries a clicked button's identity over the bus; UIMultiSelecteButtonGroup matches groupID,
 * then toggles by ID.
 */
namespace Moonharbor.Game.UI.Controls;

public sealed class MultiSelectButtonClickArgs : EventArgs
{
    public int groupID;
    public int ID;
    public string? name;

    public MultiSelectButtonClickArgs(string? name, int groupID, int ID)
    {
        this.name = name;
        this.groupID = groupID;
        this.ID = ID;
    }
}
