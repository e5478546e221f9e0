using Moonharbor.Engine.Core;

namespace Moonharbor.Engine.UI;

/// <summary>Overrides the size a layout group gives this object; negative values leave a dimension alone.</summary>
public sealed class LayoutElement : Component
{
    public bool IgnoreLayout { get; set; }
    public float PreferredWidth { get; set; } = -1;
    public float PreferredHeight { get; set; } = -1;
    public float FlexibleWidth { get; set; } = -1;
    public float FlexibleHeight { get; set; } = -1;
}
