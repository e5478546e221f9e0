namespace Moonharbor.Engine.Rendering;

/// <summary>A laid-out line: its runs, its offset from the block's top left, its width.</summary>
public sealed record TextLine(IReadOnlyList<TextRun> Runs, float X, float Y, float Width)
{
    public string Text => string.Concat(Runs.Select(r => r.Text));
}
