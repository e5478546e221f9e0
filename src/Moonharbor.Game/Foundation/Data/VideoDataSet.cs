namespace Moonharbor.Game.Foundation.Data;

/// <summary>The VideoData records of the table "VideoDataSet".</summary>
public sealed class VideoDataSet : DataSet<VideoData>
{
    public const string Name = "VideoDataSet";

    public override string TableName => Name;

    public List<VideoData> VideoDataList { get => records; set => records = value ?? new(); }

    public IReadOnlyDictionary<int, VideoData> VideoDataDict => dict;

    public VideoData? GetVideoData(int id) => Get(id);

    /// <summary>
    /// The clip that holds the option action, directly or through a QTE action that answers it;
    /// the first match in table order wins. Clips without action types are never returned.
    /// </summary>
    public VideoData? GetVideoByActionId(int actionId) => GetVideoByActionId(actionId, GameDataSets.GetInstance().QTEActionDataSet);

    public VideoData? GetVideoByActionId(int actionId, QTEActionDataSet qteActions)
    {
        foreach (var v in dict.Values)
        {
            if (v.actionTypes is not { Count: > 0 } types || v.actions is not { } actions) continue;
            int n = Math.Min(types.Count, actions.Count);
            for (int i = 0; i < n; i++)
            {
                // option and QTE ids come from different tables: match each in its own
                if (types[i] == (int)ActionType.OptionAction && actions[i] == actionId) return v;
                if (types[i] == (int)ActionType.QTEAction && qteActions.GetQTEActionData(actions[i])?.optionActionId == actionId) return v;
            }
        }
        return null;
    }

    /// <summary>Every clip of the chapter, in table order; empty, never null.</summary>
    public List<VideoData> GetVideosOfChapter(int chapterId)
    {
        var list = new List<VideoData>();
        foreach (var v in dict.Values) if (v.chapterID == chapterId) list.Add(v);
        return list;
    }

    public List<VideoData> GetAllVideos() => new(dict.Values);
}
