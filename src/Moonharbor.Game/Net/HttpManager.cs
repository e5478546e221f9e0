using System.Collections;
using System.Globalization;
using System.Text;
using Moonharbor.Engine.Bus;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Net;
using Moonharbor.Game.Foundation;

namespace Moonharbor.Game.Net;

/// <summary>
/// Sends every request of the game server as a GET and calls its parser on the game thread.
/// Each record keeps its own parameter values. An identical request (same URL and values) is
/// refused while the latest one of its path is unfinished or finished less than a second ago; a different
/// request for the same path waits until the earlier one has finished, so no change is lost.
/// An attempt that fails (no answer, the 20 s client time-out, a server error, or an answer its parser
/// could not use) leaves the record unfinished and sends <c>NETWORK_ERROR</c>; the retry dialog then
/// calls <see cref="RetryReq()"/>. A failed record is never dropped: while no retry dialog is open it
/// is sent again after <see cref="autoRetrySeconds"/> (three attempts in all), then the dialog is raised
/// again until the player retries; an identical new request resends it at once.
/// </summary>
public sealed class HttpManager : Behaviour
{
    public static HttpManager? Instance { get; private set; }

    readonly List<HttpReqInfo> _httpReqInfoList = new();

    /// <summary>How long a finished record keeps refusing identical requests, in seconds.</summary>
    public float intervalTime = 1.0f;
    /// <summary>Client time-out of one attempt, in seconds.</summary>
    public float timeOutTime = 20.0f;
    public int MaxRetryCount = 3;
    /// <summary>How long a failed record waits, with no retry dialog open, before it goes again or the dialog is raised again.</summary>
    public float autoRetrySeconds = 5.0f;

    /// <summary>The device has a network; the platform layer sets it.</summary>
    public Func<bool> IsNetworkConnected { get; set; } = () => true;

    /// <summary>The retry dialog is on screen, so failed records wait for the player; the UI sets it.</summary>
    public Func<bool> IsRetryPromptOpen { get; set; } = () => false;

    /// <summary>The HTTP client of the attempts; null uses the shared one.</summary>
    public System.Net.Http.HttpClient? Client { get; set; }

    /// <summary>The queue, in the order records were added.</summary>
    public IReadOnlyList<HttpReqInfo> Queue => _httpReqInfoList;

    double Now => World.Time.RealtimeSinceStart;

    protected override void Awake()
    {
        if (Instance.IsAlive() && Instance != this)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        Instance = this;
        World.Bus.AddListener(MessageTypes.SignOut, OnSignOut);
    }

    protected override void OnDestroy()
    {
        if (Instance != this) return;
        World.Bus.RemoveListener(MessageTypes.SignOut, OnSignOut);
        Instance = null;
    }

    // nothing of the old account may answer into the next one, and its requests of the last
    // second must not refuse the next login's identical ones as duplicates
    void OnSignOut(Message message) => ClearAll();

    /// <summary>Forgets the instance (tests build a fresh world for each case).</summary>
    public static void ResetInstance() => Instance = null;

    /// <summary>Queues a GET of the URL with a copy of the parameters; the callback gets the answer body and the message.</summary>
    public void Get(string url, IEnumerable<KeyValuePair<string, object>>? param, Message? message, Action<string, Message?>? callback)
    {
        var copy = param?.ToList();
        var record = new HttpReqInfo(url, copy, message, callback, HttpRequestType.Get, DateTime.Now, Now);
        if (TryAddRequest(record)) StartAttempt(record);
    }

    /// <summary>Retries one record that has no answer yet.</summary>
    public void RetryReq(HttpReqInfo record)
    {
        if (record.Finished || record.InFlight || record.Waiting || !_httpReqInfoList.Contains(record)) return;
        record.RetryCount++;
        if (record.RetryCount < MaxRetryCount && record.RequestType == HttpRequestType.Get) Resend(record);
    }

    /// <summary>
    /// Retries every record without an answer, in queue order (the network dialog's confirm). The player
    /// asked for it, so each gets a fresh round of attempts.
    /// </summary>
    public void RetryReq()
    {
        foreach (var r in _httpReqInfoList.ToArray())
        {
            if (r.Finished || r.InFlight || r.Waiting || !_httpReqInfoList.Contains(r)) continue;
            r.RetryCount = 0;
            Resend(r);
        }
    }

    /// <summary>Records that failed and wait for a retry.</summary>
    public int StalledCount => _httpReqInfoList.Count(IsStalled);

    static bool IsStalled(HttpReqInfo r) => !r.Finished && !r.InFlight && !r.Waiting;

    void Resend(HttpReqInfo record)
    {
        if (IsNetworkConnected()) StartAttempt(record);
        else Fail(record, "no network");
    }

    /// <summary>Drops every record and abandons attempts in flight (sign-out: no answer of the old account may land).</summary>
    public void ClearAll()
    {
        foreach (var r in _httpReqInfoList)
        {
            var attempt = r.Attempt;
            r.Attempt = null;
            attempt?.Abort();
        }
        _httpReqInfoList.Clear();
    }

    bool TryAddRequest(HttpReqInfo record)
    {
        // the same request again while an identical one waits after a failure: that one goes again now
        if (_httpReqInfoList.Find(r => r.FullUrl == record.FullUrl && IsStalled(r)) is { } stalled)
        {
            Log.Info("[网络] resending a failed request: " + record.FullUrl);
            stalled.RetryCount = 0;
            Resend(stalled);
            return false;
        }
        if (IsDuplicate(record))
        {
            Log.Error("Same req is processing: " + record.URL + "  Param: " + ParamText(record.Param));
            if (record.Param is not null)
                foreach (var p in record.Param) Log.Error("requestInfo.Param" + ValueText(p.Value));
            return false;
        }
        _httpReqInfoList.Add(record);
        if (HasEarlierUnfinished(record))
        {
            record.Waiting = true;
            return false;
        }
        if (IsNetworkConnected()) return true;
        record.FailClock = Now;
        SendNetworkError();
        return false;
    }



    /// <summary>
    /// Only the latest record of the path counts: after a different request of that path, the same
    /// values again are a change of their own (1, 0, 1 must end at 1 on the server).
    /// </summary>
    bool IsDuplicate(HttpReqInfo record)
    {
        for (int i = _httpReqInfoList.Count - 1; i >= 0; i--)
        {
            var r = _httpReqInfoList[i];
            if (r.URL != record.URL) continue;
            return r.FullUrl == record.FullUrl && (!r.Finished || Now - r.FinishClock < intervalTime);
        }
        return false;
    }

    bool HasEarlierUnfinished(HttpReqInfo record)
    {
        foreach (var r in _httpReqInfoList)
        {
            if (r == record) return false;
            if (r.URL == record.URL && !r.Finished) return true;
        }
        return false;
    }

    void StartAttempt(HttpReqInfo record)
    {
        record.Waiting = false;
        record.Attempts++;
        record.AttemptClock = Now;
        var request = WebRequest.Get(record.FullUrl, (int)Math.Ceiling(timeOutTime) + 1, Client);
        record.Attempt = request;
        StartRoutine(SendRoutine(record, request));
    }

    IEnumerator SendRoutine(HttpReqInfo record, WebRequest request)
    {
        yield return request.Send();
        if (record.Attempt != request) yield break;   // abandoned by the time-out sweep
        record.Attempt = null;
        // a server error is no answer: the request did not take effect and goes again
        if (request.IsNetworkError || request.ResponseCode >= 500)
        {
            Fail(record, "Request Error: " + request.Error);
            yield break;
        }
        if (record.CallbackFunc is not null)
        {
            try { record.CallbackFunc(request.Text, record.SendMessage); }
            catch (Exception e)
            {
                // an answer its parser could not use changed nothing: the request is still owed
                // (the parser has logged a bad answer already)
                if (e is not AnswerFormatException) Log.Exception(e, "[网络] answer of " + record.URL);
                if (!_httpReqInfoList.Contains(record)) yield break;
                record.Attempt = null;
                record.FailClock = Now;
                Log.Warning("[网络] request kept for a retry: " + record.FullUrl);
                SendNetworkError();
                yield break;
            }
        }
        MarkFinished(record);
    }

    /// <summary>The attempt failed: the record stays queued, holding its path, and the retry dialog is asked for.</summary>
    void Fail(HttpReqInfo record, string why)
    {
        Log.Error(why + " " + record.FullUrl);
        record.Attempt = null;
        record.FailClock = Now;
        SendNetworkError();
    }

    void MarkFinished(HttpReqInfo record)
    {
        if (!_httpReqInfoList.Contains(record))
        {
            Log.Error("Req Error:" + record.URL);
            return;
        }
        record.Finished = true;
        record.FinishClock = Now;
        StartNextOfPath(record.URL);
    }

    /// <summary>Starts the first waiting record of a path once nothing earlier of it is unfinished.</summary>
    void StartNextOfPath(string url)
    {
        foreach (var r in _httpReqInfoList)
        {
            if (r.URL != url || r.Finished) continue;
            if (!r.Waiting) return;   // an earlier one still has no answer
            r.Waiting = false;
            Resend(r);
            return;
        }
    }

    void SendNetworkError() => World.Bus.Send(MessageTypes.NETWORK_ERROR);

    /// <summary>Each frame: drops done records, times out silent attempts, and retries failed ones the player is not asked about.</summary>
    protected override void Update()
    {
        var now = Now;
        bool promptOpen = IsRetryPromptOpen();
        bool raise = false;
        for (int i = 0; i < _httpReqInfoList.Count; i++)
        {
            var r = _httpReqInfoList[i];
            if (r.Finished && now - r.FinishClock > intervalTime)
            {
                _httpReqInfoList.RemoveAt(i--);
                continue;
            }
            if (r.InFlight && now - r.AttemptClock > timeOutTime)
            {
                GameLog.LogError("TimeOut! :" + r.URL + " " + r.ReqTime.ToString("HH:mm:ss", CultureInfo.InvariantCulture)
                    + ":" + DateTime.Now.ToString("HH:mm:ss", CultureInfo.InvariantCulture));
                var attempt = r.Attempt!;
                r.Attempt = null;
                attempt.Abort();
                r.FailClock = now;
                SendNetworkError();
                continue;
            }
            // the dialog was closed without a retry (or never shown): nothing may wait unseen
            if (!IsStalled(r) || promptOpen || now - r.FailClock < autoRetrySeconds) continue;
            r.FailClock = now;
            if (r.RetryCount + 1 < MaxRetryCount)
            {
                Log.Info("[网络] retrying a failed request: " + r.FullUrl);
                RetryReq(r);
            }
            else raise = true;
        }
        if (raise)
        {
            Log.Warning("[网络] requests still failing after " + MaxRetryCount + " attempts; asking the player");
            SendNetworkError();
        }
    }

    /// <summary>URL, then "?" (or "&amp;"), then name=value pairs joined by "&amp;", percent-encoded as UTF-8.</summary>
    public static string BuildUrl(string url, IReadOnlyList<KeyValuePair<string, object>>? param)
    {
        var sb = new StringBuilder(url);
        sb.Append(url.Contains('?') ? '&' : '?');
        if (param is null) return sb.ToString();
        for (int i = 0; i < param.Count; i++)
        {
            if (i > 0) sb.Append('&');
            sb.Append(Uri.EscapeDataString(param[i].Key)).Append('=').Append(Uri.EscapeDataString(ValueText(param[i].Value)));
        }
        return sb.ToString();
    }

    static string ValueText(object? v) => v switch
    {
        null => "",
        string s => s,
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => v.ToString() ?? "",
    };

    static string ParamText(IReadOnlyList<KeyValuePair<string, object>>? param) =>
        param is null ? "null" : "{" + string.Join(", ", param.Select(p => p.Key + "=" + ValueText(p.Value))) + "}";
}
