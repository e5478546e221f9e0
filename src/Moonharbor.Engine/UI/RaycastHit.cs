using Moonharbor.Engine.Graphics;

namespace Moonharbor.Engine.UI;

/// <summary>A graphic the pointer can hit, with the clip it is drawn under (screen pixels, y up).</summary>
public readonly record struct RaycastHit(Graphic Graphic, RectF Rect, RectF? Clip, int Order);
