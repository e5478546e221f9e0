namespace Moonharbor.Game.Net;

/// <summary>Result of one timed touch action.</summary>
public sealed class QteStatusArgs
{
    public int QTEID;
    public int value;
}
