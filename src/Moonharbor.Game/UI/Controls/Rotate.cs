using System.Numerics;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.UI;

namespace Moonharbor.Game.UI.Controls;

/// <summary>A spinner: 100 degrees a second.</summary>
public class Rotate : Behaviour
{
    const float DegreesPerSecond = 100f;

    public Vector3 angle;

    RectTransform? rect;

    protected override void Start()
    {
        rect = GetComponent<RectTransform>();
        angle = new Vector3(0, 0, rect?.Rotation ?? 0);
    }

    protected override void Update()
    {
        // a flat canvas has one rotation axis, so the spin turns the picture in its plane
        angle.Z += Time.Delta * DegreesPerSecond;
        if (rect is not null) rect.Rotation = angle.Z;
    }
}
