/*
 * Stacks children vertically by telling LinearLayoutGroup to use axis 1.
 */
namespace Moonharbor.Engine.UI;

public sealed class VerticalLayoutGroup : LinearLayoutGroup
{
    protected override int MainAxis => 1;
}
