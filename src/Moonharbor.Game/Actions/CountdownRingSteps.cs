using System.Numerics;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.UI;
using Moonharbor.Game.UI;

namespace Moonharbor.Game.Actions;

/// <summary>
/// The countdown ring as a circle of gold beads that go out one by one, following the fill the
/// countdown writes into <see cref="amount"/>. Beads instead of a radial fill: that one is
/// redrawn on the CPU whenever it moves, which every frame would cost more than the whole menu.
/// </summary>
public sealed class CountdownRingSteps : Behaviour
{
    public const int Beads = 24;
    /// <summary>Holds the fill the countdown sets; drawn transparent.</summary>
    public Image? amount;
    public readonly List<SceneObject> beads = new();
    int lit = -1;

    /// <summary>The beads on a circle of the given radius around the holder's centre, the first at the top.</summary>
    public void Build(SceneObject holder, float radius, float beadSize)
    {
        for (int i = 0; i < Beads; i++)
        {
            float a = MathF.PI / 2 + i * MathF.Tau / Beads;
            var bead = new SceneObject("Bead" + i, holder);
            bead.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius, new Vector2(beadSize, beadSize));
            bead.Rect().Pivot = new Vector2(0.5f, 0.5f);
            bead.AddComponent(new Image { Sprite = UiArt.Get(UiArt.Disc), Color = UiPalette.Gold, RaycastTarget = false });
            beads.Add(bead);
        }
    }

    protected override void LateUpdate()
    {
        if (amount is null) return;
        int n = (int)MathF.Ceiling(amount.FillAmount * Beads - 1e-4f);
        if (n == lit) return;
        lit = n;
        for (int i = 0; i < beads.Count; i++) beads[i].SetActive(i < n);
    }
}
