using Moonharbor.Engine.Graphics;

namespace Moonharbor.Engine.UI;

/// <summary>What a graphic needs to emit its commands: the screen height (to flip y) and the inherited alpha.</summary>
public readonly record struct UiDrawContext(float ScreenHeight, float Alpha)
{
    /// <summary>A y-up screen rectangle as the draw list's y-down one.</summary>
    public RectF ToDraw(RectF r) => new(r.X, ScreenHeight - r.YMax, r.Width, r.Height);
}
