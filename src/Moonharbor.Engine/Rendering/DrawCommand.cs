using Moonharbor.Engine.Graphics;

namespace Moonharbor.Engine.Rendering;

/// <summary>
/// One drawing step in screen space: origin at the top left, y down, in screen pixels of the
/// UI screen (1080x1920 by default). The host maps that screen onto its window (letterboxed).
/// </summary>
/// <remarks>
/// Quad: draw <see cref="Texture"/> (a 1x1 white pixel when null) from <see cref="Source"/>
/// (texture pixels, y down) into <see cref="Dest"/>, tinted by <see cref="Color"/> (straight
/// alpha: the host premultiplies), rotated by <see cref="Rotation"/> radians clockwise about the
/// centre of <see cref="Dest"/>. Nine-slice, fills, aspect and the grey look are already resolved
/// into plain quads, so SpriteBatch alone can draw them.
/// Text: draw <see cref="Text"/> at the top-left corner of <see cref="Dest"/>; every length in the
/// block is in layout units, multiplied by <see cref="Scale"/> to give screen pixels (font size too).
/// </remarks>
public readonly struct DrawCommand
{
    public DrawKind Kind { get; init; }
    public Texture? Texture { get; init; }
    public RectF Source { get; init; }
    public RectF Dest { get; init; }
    public Color Color { get; init; }
    public float Rotation { get; init; }
    public TextBlock? Text { get; init; }
    public float Scale { get; init; }
    /// <summary>For clip commands: the scissor rectangle in screen pixels (empty = no clip).</summary>
    public RectF Clip { get; init; }

    public bool HasClip => Clip.Width > 0 && Clip.Height > 0;

    public override string ToString() => Kind switch
    {
        DrawKind.Quad => $"Quad {Texture?.Name ?? "white"} {Dest} {Color.ToHex()}",
        DrawKind.Text => $"Text \"{Text?.Source}\" {Dest}",
        _ => $"{Kind} {Clip}",
    };
}
