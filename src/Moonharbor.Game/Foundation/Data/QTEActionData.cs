/*
 * Carries plain values that GameDataParser fills by exact, case-sensitive field name, so renaming
 * a field without its JSON key leaves it at zero, false or null with no error.
 */
namespace Moonharbor.Game.Foundation.Data;

/// <summary>Record of the data tables: one timed touch action. Field names are the JSON keys.</summary>
public sealed class QTEActionData : GameDataRecord
{
    public int type;
    public string? prefabName;
    public int limitTime;
    public int limitNum;
    public int key;
    public int totalPressTime;
    public int slideDirection;
    public bool isPause;
    public bool isVideoEnd;
    public string? audio;
    /// <summary>
    /// Like the other lists here, stays null when the record omits the key, so readers must check
    /// before indexing.
    /// </summary>
    public List<int>? sucVariableIDList;
    public List<int>? sucValueList;
    public List<int>? sucPathIDList;
    public List<int>? failVariableIDList;
    public List<int>? failValueList;
    public List<int>? failPathIDList;
    public int sourceDataID;
    public List<int>? danceBeatTimeList;
    public List<int>? danceLevelList;
    public int slideDistance;
    public List<int>? slidingRange;
    public List<int>? buttonPosition;
    public List<int>? descPosition;
    public bool needWarning;
    public string? desc;
    public int optionActionId;
}
