namespace Moonharbor.Game.Foundation.Data;

/// <summary>Record of the data tables: one story clip: its timed actions and the clips that may follow it. Field names are the JSON keys.</summary>
public sealed class VideoData : GameDataRecord
{
    public int type;
    public int sourceDataID;
    public string? desc;
    public bool isEnding;
    public List<int>? endLinkCondition;
    public List<int>? endLinkVideo;
    public List<int>? times;
    public List<int>? conditions;
    public List<int>? actions;
    public List<int>? actionTypes;
    public int chapterID;
    public List<int>? childVideoConditions;
    public List<int>? childVideoIDList;
    public List<int>? variableIDList;
    public List<int>? valueList;
    public bool isLoopOptionVideo;
    public bool isChapterEnding;
    public List<int>? unlockConditionIDList;
    public int videoQuality;
    public List<int>? keyRoles;
    public int itemType;
    public int itemValue;
    public int letterID;
    public List<int>? pathIDList;
    public List<int>? toastOptionId;
    public List<int>? toastTime;
    public int unlockChapterId;
    public int getClueConsumeType;
}
