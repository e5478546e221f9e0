/*
 * Carries a clicked tab's identity over the bus; UITagButtonGroup matches groupID, then selects by
 * ID.
 */
namespace Moonharbor.Game.UI.Controls;

public sealed class TagButtonClickArgs : EventArgs
{
    public int groupID;
    public int ID;
    public string? name;

    public TagButtonClickArgs(string? name, int groupID, int ID)
    {
        this.name = name;
        this.groupID = groupID;
        this.ID = ID;
    }
}
