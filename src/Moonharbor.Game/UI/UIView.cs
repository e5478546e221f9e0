using Moonharbor.Engine.Core;
using Moonharbor.Engine.UI;

namespace Moonharbor.Game.UI;

/// <summary>
/// A view over one scene object: its canvas group, alpha, interactivity and optional enter and
/// exit animations. Once destroyed, the getters give null, 0 or false and the setters do nothing.
/// </summary>
public abstract class UIView : Behaviour, IUIView
{
    IUIAnimation? enterAnimation;
    IUIAnimation? exitAnimation;
    RectTransform? rectArea;
    CanvasGroup? canvasGroup;

    bool Gone => IsDestroyed || SceneObject.IsDestroyed;

    public virtual CanvasGroup? CanvasGroup => Gone ? null : canvasGroup ??= GetComponent<CanvasGroup>();

    public virtual IUIAnimation? ExitAnimation
    {
        get => Gone ? null : exitAnimation;
        set { if (!Gone) exitAnimation = value; }
    }

    public new virtual string? Name
    {
        get => Gone ? null : SceneObject.Name;
        set { if (!Gone && value is not null) SceneObject.Name = value; }
    }

    public virtual RectTransform? RectArea => Gone ? null : rectArea ??= GetComponent<RectTransform>();

    public virtual bool Interactable
    {
        get => !Gone && CanvasGroup is { } g && g.Interactable;
        set { if (CanvasGroup is { } g) g.Interactable = value; }
    }

    public virtual bool Visibility
    {
        get => !Gone && SceneObject.ActiveSelf;
        set { if (!Gone && SceneObject.ActiveSelf != value) SceneObject.SetActive(value); }
    }

    public virtual RectTransform? Transform => RectArea;

    public virtual SceneObject? Parent => Gone ? null : SceneObject.Parent;

    public virtual float Alpha
    {
        get => CanvasGroup?.Alpha ?? 0f;
        set { if (CanvasGroup is { } g) g.Alpha = value; }
    }

    public virtual IUIAnimation? EnterAnimation
    {
        get => Gone ? null : enterAnimation;
        set { if (!Gone) enterAnimation = value; }
    }

    public virtual SceneObject? Owner => Gone ? null : SceneObject;

    /// <summary>Runs after enabling and before disabling.</summary>
    protected virtual void OnActiveChanged() { }

    protected override void OnEnable()
    {
        base.OnEnable();
        OnActiveChanged();
    }

    protected override void OnDisable()
    {
        OnActiveChanged();
        base.OnDisable();
    }

    /// <summary>A component on a descendant found by path ("Frame/Title"); null when absent.</summary>
    protected T? Find<T>(string path) where T : class => SceneObject.Find<T>(path);

    /// <summary>A descendant found by path; null when absent.</summary>
    protected SceneObject? FindObject(string path) => SceneObject.Find(path);
}
