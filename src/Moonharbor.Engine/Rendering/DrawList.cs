using Moonharbor.Engine.Graphics;

namespace Moonharbor.Engine.Rendering;

/// <summary>
/// The commands of one frame, in the order they are drawn (later ones on top). The UI fills it;
/// the host replays it. Clips nest: each push already holds the intersection with the outer clip.
/// </summary>
public sealed class DrawList
{
    readonly List<DrawCommand> commands = new();
    readonly Stack<RectF> clips = new();

    public IReadOnlyList<DrawCommand> Commands => commands;
    public int Count => commands.Count;
    public DrawCommand this[int index] => commands[index];

    /// <summary>Screen size in pixels the commands are expressed in.</summary>
    public float ScreenWidth { get; set; } = 1080;
    public float ScreenHeight { get; set; } = 1920;

    /// <summary>The clip in force, or an empty rectangle when none.</summary>
    public RectF CurrentClip => clips.Count > 0 ? clips.Peek() : default;

    public void Clear()
    {
        commands.Clear();
        clips.Clear();
    }

    public void AddQuad(Texture? texture, RectF source, RectF dest, Color color, float rotation = 0f)
    {
        if (dest.Width <= 0 || dest.Height <= 0 || color.A <= 0) return;
        commands.Add(new DrawCommand { Kind = DrawKind.Quad, Texture = texture, Source = source, Dest = dest, Color = color, Rotation = rotation });
    }

    /// <summary>A quad showing the whole texture (or a solid colour when null).</summary>
    public void AddQuad(Texture? texture, RectF dest, Color color) =>
        AddQuad(texture, texture is null ? new RectF(0, 0, 1, 1) : new RectF(0, 0, texture.Width, texture.Height), dest, color);

    public void AddText(TextBlock text, float x, float y, float scale, Color tint)
    {
        if (text.Lines.Count == 0 || tint.A <= 0) return;
        commands.Add(new DrawCommand
        {
            Kind = DrawKind.Text, Text = text, Scale = scale, Color = tint,
            Dest = new RectF(x, y, text.Width * scale, text.Height * scale),
        });
    }

    /// <summary>Starts clipping to a screen rectangle, intersected with the current clip.</summary>
    public void PushClip(RectF rect)
    {
        if (clips.Count > 0) rect = rect.Intersect(clips.Peek());
        // an empty intersection still clips everything: keep a degenerate rect, never "no clip"
        if (rect.Width <= 0 || rect.Height <= 0) rect = new RectF(rect.X, rect.Y, 0.0001f, 0.0001f);
        clips.Push(rect);
        commands.Add(new DrawCommand { Kind = DrawKind.PushClip, Clip = rect });
    }

    public void PopClip()
    {
        if (clips.Count == 0) throw new InvalidOperationException("PopClip without PushClip");
        clips.Pop();
        commands.Add(new DrawCommand { Kind = DrawKind.PopClip, Clip = CurrentClip });
    }

    /// <summary>True when the rectangle is at least partly inside the current clip.</summary>
    public bool IsVisible(RectF dest)
    {
        if (clips.Count == 0) return true;
        var c = clips.Peek();
        return dest.X < c.XMax && dest.XMax > c.X && dest.Y < c.YMax && dest.YMax > c.Y;
    }
}
