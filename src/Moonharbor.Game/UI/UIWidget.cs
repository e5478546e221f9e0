namespace Moonharbor.Game.UI;

/// <summary>A panel created by key through the window manager and placed and started by its owner.</summary>
public abstract class UIWidget : UIView
{
    public virtual void Init(object? args) => UIManager.LoadSpriteFromBundle(SceneObject);

    public virtual void Set(object? args) { }
}
