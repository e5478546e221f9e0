/*
 * Tells local resources from server ones; Local is zero, so an unset field means Local.
 */
namespace Moonharbor.Game.Foundation;

public enum ResourceServerType
{
    Local = 0,
    Server = 1,
}
