using Moonharbor.Engine.Core;

namespace Moonharbor.Game.UI;

/// <summary>A modal window: Init on the first opening, Set on each reopening from the pool, Close when closed.</summary>
public abstract class UIEnforceWindow : Behaviour, IPooledWindow<EnforceWindowKey>
{
    public EnforceWindowKey windowKey;
    public DateTime lastOpenTime;
    public List<string> usedAtlas = new();

    EnforceWindowKey IPooledWindow<EnforceWindowKey>.WindowKey { get => windowKey; set => windowKey = value; }
    DateTime IPooledWindow<EnforceWindowKey>.LastOpenTime { get => lastOpenTime; set => lastOpenTime = value; }

    public virtual void Set(object? args) { }

    public virtual void Close() { }

    public virtual void Init(object? args)
    {
        BindBundleSprites();
        if (UIManager.UseSpriteBundle)
            foreach (var atlas in UIManager.InitAtlasSprites(SceneObject))
                if (!usedAtlas.Contains(atlas)) usedAtlas.Add(atlas);
    }

    void BindBundleSprites() => UIManager.LoadSpriteFromBundle(SceneObject);

    /// <summary>A component on a descendant found by path ("Frame/Title"); null when absent.</summary>
    protected T? Find<T>(string path) where T : class => SceneObject.Find<T>(path);

    protected SceneObject? FindObject(string path) => SceneObject.Find(path);
}
