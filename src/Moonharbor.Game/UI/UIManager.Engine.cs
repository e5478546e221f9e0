using Moonharbor.Engine.Core;
using Moonharbor.Engine.Graphics;
using Moonharbor.Engine.Resources;
using Moonharbor.Engine.Tweens;
using Moonharbor.Engine.UI;
using Moonharbor.Game.Foundation;

namespace Moonharbor.Game.UI;

public sealed partial class UIManager
{
    public const string StaticCanvasName = "StaticCanvas";
    public const string NoAutoAdapterTag = "NoAutoAdapter";

    /// <summary>Binds bundle sprites into a new window, widget or toast.</summary>
    public static Action<SceneObject>? BundleSpriteBinder = BundleSprites.Bind;

    /// <summary>Loads one sprite from a bundle by name; null when the bundle cannot be loaded.</summary>
    public static Func<string, string, Sprite?>? BundleSpriteLoader = BundleSprites.LoadSprite;

    /// <summary>Initialises the atlas-sprite loaders under a modal window and names their atlases.</summary>
    public static Func<SceneObject, IEnumerable<string>>? AtlasSpriteInitialiser = LoadSprite.InitAll;

    public static void LoadSpriteFromBundle(SceneObject root) => BundleSpriteBinder?.Invoke(root);

    public static Sprite? LoadSpriteFromBundle(string bundleName, string spriteName) =>
        BundleSpriteLoader?.Invoke(bundleName, spriteName);

    internal static IEnumerable<string> InitAtlasSprites(SceneObject root) =>
        AtlasSpriteInitialiser?.Invoke(root) ?? Array.Empty<string>();

    /// <summary>The switch of the live manager; on (as the settings asset has it) before one exists.</summary>
    internal static bool UseSpriteBundle => !HasInstance || Instance.useSpriteBundle;

    /// <summary>Templates by path used instead of the resource registry; tests set it.</summary>
    internal Dictionary<string, Func<SceneObject>>? templateOverride;

    /// <summary>A template of that path can be made (the registry's, or the tests' own).</summary>
    public bool HasTemplate(string path) => TemplateExists(path);

    bool TemplateExists(string path) => templateOverride?.ContainsKey(path) ?? Resources.HasTemplate(path);

    /// <summary>A new tree from the template, woken up under the parent; null when there is no such template.</summary>
    SceneObject? InstantiateTemplate(string path, SceneObject? parent)
    {
        if (templateOverride is null) return Resources.Instantiate(path, parent);
        return templateOverride.TryGetValue(path, out var build) ? new Template(path, build).Instantiate(parent) : null;
    }

    /// <summary>Centres a new window at scale one and adapts its canvases.</summary>
    void Place(SceneObject obj, bool includeInactiveCanvases)
    {
        foreach (var canvas in obj.GetComponentsInChildren<Canvas>(includeInactiveCanvases))
            AdaptCanvasScaler(canvas);
        if (obj.GetComponent<RectTransform>() is { } rt)
        {
            rt.Pivot = new System.Numerics.Vector2(0.5f, 0.5f);
            rt.AnchoredPosition = System.Numerics.Vector2.Zero;
            rt.LocalScale = System.Numerics.Vector2.One;
        }
    }

    /// <summary>Match the width on tall screens and lean to the height on squat ones.</summary>
    public static void AdaptCanvasScaler(Canvas? scaler)
    {
        if (scaler is null) return;
        var o = scaler.SceneObject;
        if (o.Name == StaticCanvasName || Equals(o.Tag, NoAutoAdapterTag)) return;
        var (w, h) = CommonUtils.ScreenSize();
        float ratio = (float)h / w;
        scaler.MatchWidthOrHeight = ratio >= 1.6666666f ? 0f : 0.65f;
    }

    /// <summary>Fades a window in over half a second; nothing without a canvas group.</summary>
    public static void Transition(CanvasGroup? canvasGroup)
    {
        if (canvasGroup is null) return;
        Tween.KillTweensOf(canvasGroup);   // a fade still running from the last opening would fight this one
        canvasGroup.Alpha = 0f;
        canvasGroup.UiFade(1f, 0.5f);
    }

    /// <summary>Modal windows draw in stack order above the full-screen ones, the top one last.</summary>
    void SortEnforceWindows()
    {
        for (int i = 0; i < _enforceWindowStack.Count; i++)
            if (_enforceWindowStack[i].GetComponent<Canvas>() is { } c)
            {
                c.OverrideSorting = true;
                c.SortOrder = EnforceSortingBase + i * 10;
            }
    }
}
