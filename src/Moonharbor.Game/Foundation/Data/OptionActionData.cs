namespace Moonharbor.Game.Foundation.Data;

/// <summary>Record of the data tables: one choice menu laid over a clip. Field names are the JSON keys.</summary>
public sealed class OptionActionData : GameDataRecord
{
    public int type;
    public int limitTime;
    public string? title;
    public List<string>? cover;
    public string? endingImage;
    public List<int>? options;
    public bool isPause;
    public bool isVideoEnd;
    public string? audio;
    public string? desc;
    public int UIType;
    public List<int>? correctOptionIdList;
    public int defaultId;
    public bool needWarning;
    public int qteID;
    public int eggId;
}
