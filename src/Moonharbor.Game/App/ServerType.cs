/*
 * Numbers the kinds of server explicitly, so reordering the names leaves their values unchanged.
 */
namespace Moonharbor.Game.App;

public enum ServerType
{
    DevelopServer = 0,
    TestServer = 1,
    ReviewServer = 2,
    MirrorServer = 3,
    Publish = 4,
}
