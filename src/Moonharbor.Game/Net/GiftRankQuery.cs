namespace Moonharbor.Game.Net;

/// <summary>Which heroine's gift ranking to fetch.</summary>
public sealed class GiftRankQuery
{
    public int roleId;
    public int giftType;
}
