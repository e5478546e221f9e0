using Moonharbor.Engine.Graphics;

namespace Moonharbor.Engine.Tweens;

/// <summary>Something with a tint a colour tween can drive.</summary>
public interface ITweenColor
{
    Color Color { get; set; }
}
