using Moonharbor.Engine.Core;

namespace Moonharbor.Engine.UI;

/// <summary>Sizes its object to its preferred size (text, sprite or the layout group it holds).</summary>
public sealed class ContentSizeFitter : Component
{
    public FitMode HorizontalFit { get; set; }
    public FitMode VerticalFit { get; set; }
}
