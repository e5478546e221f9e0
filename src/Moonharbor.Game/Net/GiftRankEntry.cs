namespace Moonharbor.Game.Net;

/// <summary>One row of a heroine's gift ranking.</summary>
public sealed class GiftRankEntry
{
    public int amount;
    public int giftType;
    public int id;
    public string nickname = "";
    public int roleId;
    public string userId = "";
}
