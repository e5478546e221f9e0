using Moonharbor.Engine.Core;

namespace Moonharbor.Game.UI.Controls;

/// <summary>Marks an entry of a foldable menu.</summary>
public class FoldableMenuItem : Component
{
}
