using System.Numerics;
using Moonharbor.Engine.Tweens;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Graphics;
using Moonharbor.Engine.Rendering;

namespace Moonharbor.Engine.UI;

/// <summary>Something a canvas draws and the pointer can hit.</summary>
public abstract class Graphic : Behaviour, ITweenColor
{
    RectTransform? rect;

    public Color Color { get; set; } = Color.White;
    /// <summary>Whether pointer raycasts stop at this graphic (its colour's alpha does not matter).</summary>
    public bool RaycastTarget { get; set; } = true;
    /// <summary>Tint a selectable puts on its target graphic (pressed, disabled).</summary>
    public Color StateTint { get; set; } = Color.White;

    public RectTransform RectTransform => rect ??= SceneObject.GetOrAddComponent<RectTransform>();

    protected internal override void Awake() => rect ??= SceneObject.GetOrAddComponent<RectTransform>();

    /// <summary>The colour to draw with: own colour, state tint and the inherited alpha.</summary>
    protected Color DrawColor(in UiDrawContext ctx)
    {
        var c = Color * StateTint;
        return c with { A = c.A * ctx.Alpha };
    }

    /// <summary>Appends this graphic's commands.</summary>
    protected internal abstract void Populate(DrawList list, in UiDrawContext ctx);

    /// <summary>Natural size for layout (sprite size, text size); null when it has none.</summary>
    protected internal virtual Vector2? GetPreferredSize(float availableWidth) => null;

    /// <summary>Clockwise rotation in radians for the draw list.</summary>
    protected float DrawRotation => -RectTransform.Rotation * MathF.PI / 180f;
}
