using Moonharbor.Engine.Bus;
using Moonharbor.Engine.Net;

namespace Moonharbor.Game.Net;

/// <summary>One queued request of the game server. It owns a copy of its parameters, so a retry sends what was asked.</summary>
public sealed class HttpReqInfo
{
    internal HttpReqInfo(string url, IReadOnlyList<KeyValuePair<string, object>>? param, Message? sendMessage,
        Action<string, Message?>? callback, HttpRequestType type, DateTime reqTime, double reqClock)
    {
        URL = url;
        Param = param;
        SendMessage = sendMessage;
        CallbackFunc = callback;
        RequestType = type;
        ReqTime = reqTime;
        ReqClock = reqClock;
        FullUrl = HttpManager.BuildUrl(url, param);
    }

    /// <summary>Server URL plus path, without the query.</summary>
    public string URL { get; }
    /// <summary>The parameters in query order; null when the request has none.</summary>
    public IReadOnlyList<KeyValuePair<string, object>>? Param { get; }
    public Message? SendMessage { get; }
    public Action<string, Message?>? CallbackFunc { get; }
    /// <summary>Local time the record was made (for logs); never renewed.</summary>
    public DateTime ReqTime { get; }
    public HttpRequestType RequestType { get; }
    /// <summary>An attempt got an answer (any HTTP status).</summary>
    public bool Finished { get; internal set; }
    public int RetryCount { get; internal set; }

    /// <summary>The URL with its query, built once from the copied values.</summary>
    public string FullUrl { get; }

    internal double ReqClock { get; }
    internal double FinishClock { get; set; }
    internal WebRequest? Attempt { get; set; }
    internal double AttemptClock { get; set; }
    internal int Attempts { get; set; }
    /// <summary>When the last attempt failed (or the record was held for want of a network).</summary>
    internal double FailClock { get; set; }
    /// <summary>Waits for an earlier unfinished request of the same path.</summary>
    internal bool Waiting { get; set; }

    public bool InFlight => Attempt is not null;
}
