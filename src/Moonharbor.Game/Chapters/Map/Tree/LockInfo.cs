namespace Moonharbor.Game.Chapters.Map;

/// <summary>A lock in front of a continuation whose door the player has reached but not gone through.</summary>
public class LockInfo
{
    public string key = "";
    public MapLockLayout layout = new();
    public bool lockShown;
    public bool isDirectConnectVideoInfo;
    public List<int> preVideoIDs = new();
    public List<int> preActionIDs = new();
    public List<int> nextVideoIDs = new();
    public List<int> nextActionIds = new();
    public JudgemenPointBase? judgemenPointBase;

    /// <summary>Answered: an id of 1 or more in the history or the current answers.</summary>
    public static bool Answered(int id) =>
        id >= 1 && (MapSave.Save.optionHistoryDict.ContainsKey(id) || MapSave.Save.optionStatusDict.ContainsKey(id));

    public virtual void Init() { }

    public virtual void Set()
    {
        if (isDirectConnectVideoInfo)
        {
            lockShown = false;
            return;
        }
        lockShown = preVideoIDs.Exists(MapSave.Reached)
            && preActionIDs.TrueForAll(Answered)
            && (judgemenPointBase is null || judgemenPointBase.NeedForceBelowNodeGray())
            && !nextVideoIDs.Exists(MapSave.Reached)
            && !nextActionIds.Exists(Answered);
    }
}
