/*
 * Holds four padding widths; layout groups take the per-axis sums off their inner room.
 */
namespace Moonharbor.Engine.UI;

/// <summary>Padding inside a layout group.</summary>
public record struct RectOffset(float Left, float Right, float Top, float Bottom)
{
    public readonly float Horizontal => Left + Right;
    public readonly float Vertical => Top + Bottom;
    public static RectOffset All(float v) => new(v, v, v, v);
}
