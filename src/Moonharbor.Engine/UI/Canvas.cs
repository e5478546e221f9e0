using System.Numerics;
using Moonharbor.Engine.Core;

namespace Moonharbor.Engine.UI;

/// <summary>
/// A drawing surface. A root canvas fills the screen, scaled from the reference resolution
/// (1080x1920, portrait) by matching width or height; nested canvases are laid out like any other
/// rectangle and, with <see cref="OverrideSorting"/>, drawn by their own sort order.
/// </summary>
public sealed class Canvas : Behaviour
{
    public int SortOrder { get; set; }
    /// <summary>A nested canvas with this set is drawn by its own sort order instead of its parent's.</summary>
    public bool OverrideSorting { get; set; }
    public Vector2 ReferenceResolution { get; set; } = new(1080, 1920);
    /// <summary>0 matches the width, 1 the height, in between blends them logarithmically.</summary>
    public float MatchWidthOrHeight { get; set; }
    /// <summary>Scale with the screen; off means one canvas unit per pixel.</summary>
    public bool ScaleWithScreen { get; set; } = true;

    internal int Registration { get; set; }

    public bool IsRoot => SceneObject.Parent?.GetComponentInParent<Canvas>() is null;

    /// <summary>Screen pixels per canvas unit for a root canvas on this screen.</summary>
    public float ScaleFactor(Vector2 screen)
    {
        if (!ScaleWithScreen || ReferenceResolution.X <= 0 || ReferenceResolution.Y <= 0) return 1f;
        float w = MathF.Log2(screen.X / ReferenceResolution.X), h = MathF.Log2(screen.Y / ReferenceResolution.Y);
        return MathF.Pow(2, w + (h - w) * MatchWidthOrHeight);
    }

    protected internal override void Awake()
    {
        SceneObject.GetOrAddComponent<RectTransform>();
    }

    protected internal override void OnEnable() => UiSystem.Of(World).Register(this);
    protected internal override void OnDisable() => UiSystem.Of(World).Unregister(this);
}
