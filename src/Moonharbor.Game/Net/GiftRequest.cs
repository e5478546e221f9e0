namespace Moonharbor.Game.Net;

/// <summary>A gift to a heroine.</summary>
public sealed class GiftRequest
{
    public int characterId;
    public int giftType;
    public int giftCount;
    /// <summary>One id per send, kept by its retries, so a send the server applied but whose answer was lost is not charged twice.</summary>
    public string? requestId;
}
