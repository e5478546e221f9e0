/*
 * Purchase state of an easter egg, derived from UserData.easterEggList.
 */
namespace Moonharbor.Game.Net.Player;

public enum EggBuyStatus
{
    Unbought = 0,
    Bought = 1,
}
