namespace Moonharbor.Game.Net;

/// <summary>Outcome of an easter-egg purchase.</summary>
public sealed class EasterEggBuyResult
{
    public int eggId;
    public bool costSuccess;
}
