using System.Numerics;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Resources;
using Moonharbor.Engine.UI;
using Moonharbor.Game.UI;

namespace Moonharbor.Game.Actions;

/// <summary>The gold ring that bursts from a held button on success and removes itself.</summary>
public sealed class RingEffect : Behaviour
{
    public const string TemplateName = "Effects/RingMax_Tip";
    public const float Seconds = 0.6f;

    [Template(UIManager.UIWidgetDir + TemplateName)]
    internal static SceneObject Build()
    {
        var o = new SceneObject("RingMax_Tip");
        o.SetActive(false);
        o.AddComponent<RectTransform>().SizeDelta = new Vector2(300, 300);
        o.AddComponent(new Image { Sprite = UiArt.Get(UiArt.Glow), Color = UiPalette.Gold, RaycastTarget = false });
        o.AddComponent<RingEffect>();
        return o;
    }

    protected override void Start()
    {
        var rt = GetComponent<RectTransform>()!;
        rt.UiScale(rt.LocalScale * 1.6f, Seconds);
        GetComponent<Image>()?.UiFade(0f, Seconds);
        SceneObject.Destroy(SceneObject, Seconds);
    }

    /// <summary>The effect at a screen point over everything, or under the given parent when there is no common canvas.</summary>
    public static void Spawn(Vector2 screen, SceneObject fallbackParent, float scale)
    {
        var parent = UIManager.HasInstance && UIManager.Instance.commonCanvasRoot is { } common ? common : fallbackParent;
        var o = Resources.Instantiate(UIManager.UIWidgetDir + TemplateName, parent);
        if (o?.GetComponent<RectTransform>() is not { } rt) return;
        rt.LocalScale = new Vector2(scale, scale);
        rt.SetWorldPosition(screen);
    }
}
