namespace Moonharbor.Engine.Platform;

/// <summary>A clipboard inside the process; the desktop host may put the system's in its place.</summary>
public sealed class MemoryClipboard : IClipboard
{
    public string Text { get; set; } = "";
}
