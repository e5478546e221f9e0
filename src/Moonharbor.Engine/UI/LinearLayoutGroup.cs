/*
 * Shares one algorithm between rows and columns by indexing vectors with an axis number, 0 for x
 * and 1 for y; the subclass picks the main axis and the other is the cross axis. CalcPreferred
 * measures the group from its children, and Arrange places them within the size it is given. Both
 * take their children from LayoutChildren and their sizes from ChildSize, so measuring and placing
 * agree.
 */
using Moonharbor.Engine.Rendering;
using System.Numerics;

namespace Moonharbor.Engine.UI;

/// <summary>Children in a row (horizontal) or a column (vertical).</summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    protected abstract int MainAxis { get; }

    public float Spacing { get; set; }
    public bool ControlChildWidth { get; set; }
    public bool ControlChildHeight { get; set; }
    public bool ChildForceExpandWidth { get; set; }
    public bool ChildForceExpandHeight { get; set; }

    bool Control(int axis) => axis == 0 ? ControlChildWidth : ControlChildHeight;
    bool Expand(int axis) => axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
    float Pad(int axis) => axis == 0 ? Padding.Horizontal : Padding.Vertical;
    float Align(int axis) => axis == 0 ? ChildAlignment.Horizontal() : ChildAlignment.Vertical();

    internal override Vector2 CalcPreferred(Vector2 ownSize)
    {
        var kids = LayoutChildren();
        int main = MainAxis, cross = 1 - main;
        float sum = 0, max = 0;
        foreach (var k in kids)
        {
            sum += ChildSize(k, main, Control(main));
            max = Math.Max(max, ChildSize(k, cross, Control(cross)));
        }
        // Gaps lie between children, one fewer than their count; the guard keeps an empty group
        // from adding a negative gap.
        if (kids.Count > 1) sum += Spacing * (kids.Count - 1);
        var r = new Vector2();
        r[main] = sum + Pad(main);
        r[cross] = max + Pad(cross);
        return r;
    }

    internal override void Arrange(Vector2 ownSize)
    {
        var kids = LayoutChildren();
        if (kids.Count == 0) return;
        int main = MainAxis, cross = 1 - main;
        float inner = ownSize[main] - Pad(main), innerCross = ownSize[cross] - Pad(cross);

        var sizes = new float[kids.Count];
        var flex = new float[kids.Count];
        float total = Spacing * (kids.Count - 1), flexSum = 0;
        for (int i = 0; i < kids.Count; i++)
        {
            sizes[i] = ChildSize(kids[i], main, Control(main));
            flex[i] = Flexible(kids[i], main, Expand(main));
            total += sizes[i];
            flexSum += flex[i];
        }
        float surplus = inner - total;
        float pos = 0;
        // Spare room is shared by flexible weight. With 300 inside, two children of 100, spacing
        // 20 and weights 1 and 3, the surplus of 80 gives slots of 120 and 160.
        if (surplus > 0 && flexSum > 0)
        {
            for (int i = 0; i < kids.Count; i++)
            {
                float slot = sizes[i] + surplus * flex[i] / flexSum;
                // A child whose size is not controlled keeps it and is aligned within its wider
                // slot.
                float size = Control(main) ? slot : sizes[i];
                SetChild(kids[i], main, pos + (slot - size) * Align(main), size, Control(main));
                pos += slot + Spacing;
            }
        }
        else
        {
            // When children overflow, the surplus is negative and counts as 0, so they start at
            // the leading edge and run past the far one.
            pos = Math.Max(0, surplus) * Align(main);
            for (int i = 0; i < kids.Count; i++)
            {
                SetChild(kids[i], main, pos, sizes[i], Control(main));
                pos += sizes[i] + Spacing;
            }
        }
        foreach (var k in kids)
        {
            // Across the group a child fills the room only when both control and expand are on;
            // expand alone changes nothing here.
            float size = Control(cross) && Expand(cross) ? innerCross : ChildSize(k, cross, Control(cross));
            SetChild(k, cross, (innerCross - size) * Align(cross), size, Control(cross));
        }
    }
}
