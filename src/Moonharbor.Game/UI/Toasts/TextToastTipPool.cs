using Moonharbor.Engine.Core;

namespace Moonharbor.Game.UI.Toasts;

/// <summary>Up to ten tip objects of one widget template, reused once inactive.</summary>
public sealed class TextToastTipPool
{
    public const int Limit = 10;

    public readonly List<SceneObject> tipList = new();
    public int lockPoolSize = 1;
    public int maxCount = Limit;

    readonly WidgetKey template;

    public TextToastTipPool(WidgetKey template) => this.template = template;

    /// <summary>The first free tip, or a new one while fewer than ten exist; null when all are in use.</summary>
    public SceneObject? GetTextTip()
    {
        tipList.RemoveAll(t => !t.IsAlive());
        foreach (var t in tipList) if (!t.ActiveSelf) return t;
        if (tipList.Count >= Limit || !UIManager.HasInstance) return null;
        var made = UIManager.Instance.CreateWidget(template);
        if (made is null) return null;
        tipList.Add(made);
        return made;
    }
}
