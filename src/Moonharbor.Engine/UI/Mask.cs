using Moonharbor.Engine.Core;

namespace Moonharbor.Engine.UI;

/// <summary>Clips the children to this object's rectangle; its own graphic is drawn unless hidden.</summary>
public sealed class Mask : Component
{
    public bool ShowMaskGraphic { get; set; } = true;
}
