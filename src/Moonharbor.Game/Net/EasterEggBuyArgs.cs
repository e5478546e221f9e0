namespace Moonharbor.Game.Net;

/// <summary>An easter egg to buy, and the clip it belongs to.</summary>
public sealed class EasterEggBuyArgs
{
    public int eggId;
    public int videoId;
}
