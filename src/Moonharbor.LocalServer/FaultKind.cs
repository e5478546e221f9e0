namespace Moonharbor.LocalServer;

/// <summary>What an injected fault does to a request.</summary>
public enum FaultKind
{
    None,
    /// <summary>Waits before answering; a client that gives up meanwhile changes nothing.</summary>
    Delay,
    /// <summary>Drops the connection without an answer.</summary>
    Drop,
    /// <summary>Answers with a non-200 status and code.</summary>
    Status,
    /// <summary>Answers 200 with a body that is not valid JSON.</summary>
    Malformed,
    /// <summary>Answers HTTP 200 with an answer whose code is not 200.</summary>
    Refused,
}
