using System.Numerics;

namespace Moonharbor.Engine.Graphics;

/// <summary>
/// A region of a texture. <see cref="Rect"/> is in texture pixels with y down from the top;
/// <see cref="Border"/> (left, bottom, right, top) marks the nine-slice edges.
/// </summary>
public sealed class Sprite
{
    public Sprite(Texture texture, RectF? rect = null, Vector4 border = default, Vector2? pivot = null, string? name = null)
    {
        Texture = texture;
        Rect = rect ?? new RectF(0, 0, texture.Width, texture.Height);
        Border = border;
        Pivot = pivot ?? new Vector2(0.5f, 0.5f);
        Name = name ?? texture.Name;
    }

    public Texture Texture { get; }
    public RectF Rect { get; }
    /// <summary>Nine-slice borders in pixels: X left, Y bottom, Z right, W top.</summary>
    public Vector4 Border { get; }
    public Vector2 Pivot { get; }
    public string Name { get; set; }

    public float Width => Rect.Width;
    public float Height => Rect.Height;
    public bool HasBorder => Border != Vector4.Zero;

    public static Sprite FromTexture(Texture t, string? name = null) => new(t, name: name);
}
