/*
 * Labels queued requests; HttpManager creates Get records and retries single ones only then.
 */
namespace Moonharbor.Game.Net;

public enum HttpRequestType
{
    None = 0,
    Get = 1,
    Post = 2,
}
