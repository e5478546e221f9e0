namespace Moonharbor.Game.Net;

/// <summary>One row of the all-heroine gift ranking.</summary>
public sealed class CharacterGiftTotal
{
    public int amount;
    public int giftType;
    public int id;
    public int roleId;
}
