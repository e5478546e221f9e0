namespace Moonharbor.Engine.Net;

/// <summary>
/// Carries the requests of one world in place of the network (tests put a scripted one in the
/// world's services). It is called on the game thread when a request is sent and ends the request
/// with <see cref="WebRequest.Respond"/> or <see cref="WebRequest.Fail"/>, at once or later; the
/// result is published between frames as a network answer would be.
/// </summary>
public interface IWebTransport
{
    void Start(WebRequest request);
}
