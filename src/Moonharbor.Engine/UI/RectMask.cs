using Moonharbor.Engine.Core;

namespace Moonharbor.Engine.UI;

/// <summary>Clips the children to this object's rectangle (a scissor, no graphic needed).</summary>
public sealed class RectMask : Component
{
}
