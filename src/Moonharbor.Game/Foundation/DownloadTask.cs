namespace Moonharbor.Game.Foundation;

/// <summary>One text download of the queue.</summary>
public sealed class DownloadTask
{
    public string URL = "";
    /// <summary>File the text is written to before success is reported; null keeps it in memory.</summary>
    public string? LocalSavePath;
    /// <summary>Gets the text, or the path once the file is written.</summary>
    public Action<string>? SuccessCallBack;
    public Action? FailCallBack;
    public DownloadStatus Status = DownloadStatus.WaitingForStart;
    public int TimeOut;
    /// <summary>Failed attempts so far.</summary>
    public int RetryTime;
    public bool SaveToLocal;
}
