/*
 * Makes a row: axis 0 (x) becomes LinearLayoutGroup's main axis, and the base class does the
 * placing.
 */
namespace Moonharbor.Engine.UI;

public sealed class HorizontalLayoutGroup : LinearLayoutGroup
{
    protected override int MainAxis => 0;
}
