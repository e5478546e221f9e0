/*
 * Provides the profile pages by id, not by characterId; a page whose id is absent from the table
 * comes back as null.
 */
namespace Moonharbor.Game.Foundation.Data;

/// <summary>The ProfileData records of the table "ProfileDataSet".</summary>
public sealed class ProfileDataSet : DataSet<ProfileData>
{
    public const string Name = "ProfileDataSet";

    public override string TableName => Name;

    public List<ProfileData> ProfileDataList { get => records; set => records = value ?? new(); }

    public IReadOnlyDictionary<int, ProfileData> ProfileDataDict => dict;

    public ProfileData? GetProfileData(int id) => Get(id);
}
