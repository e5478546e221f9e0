namespace Moonharbor.Engine.Platform;

/// <summary>The system copy buffer.</summary>
public interface IClipboard
{
    string Text { get; set; }
}
