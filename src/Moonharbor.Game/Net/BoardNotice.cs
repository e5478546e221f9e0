/*
 * Carries one announcement as public fields, with its texts starting empty rather than null.
 */
namespace Moonharbor.Game.Net;

/// <summary>One announcement.</summary>
public sealed class BoardNotice
{
    public string content = "";
    public long endTime;
    public int id;
    public int isForce;
    public int startTime;
    public string title = "";
    public string version = "";
}
