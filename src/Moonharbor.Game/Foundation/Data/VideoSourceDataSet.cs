/*
 * Adds only names to the inherited storage and lookup, here for clip locations per quality level.
 */
namespace Moonharbor.Game.Foundation.Data;

/// <summary>The VideoSourceData records of the table "VideoSourceDataSet".</summary>
public sealed class VideoSourceDataSet : DataSet<VideoSourceData>
{
    public const string Name = "VideoSourceDataSet";

    public override string TableName => Name;

    /// <summary>
    /// A null assignment becomes an empty list.
    /// </summary>
    public List<VideoSourceData> VideoSourceDataList { get => records; set => records = value ?? new(); }

    public IReadOnlyDictionary<int, VideoSourceData> VideoSourceDataDict => dict;

    public VideoSourceData? GetVideoSourceData(int id) => Get(id);
}
