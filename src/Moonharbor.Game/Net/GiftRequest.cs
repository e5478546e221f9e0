namespace Moonharbor.Game.Net;

/// <summary>A gift to a heroine.</summary>
public sealed class GiftRequest
{
    public int characterId;
    public int giftType;
    public int giftCount;
}
