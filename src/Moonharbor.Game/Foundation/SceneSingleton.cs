using Moonharbor.Engine.Core;

namespace Moonharbor.Game.Foundation;

/// <summary>
/// A manager component kept on the one never-destroyed "SceneSingletons" object. The first
/// instance that starts up wins; later ones stay in the scene unregistered.
/// </summary>
public abstract class SceneSingleton<T> : Behaviour where T : SceneSingleton<T>, new()
{
    public const string HolderName = "SceneSingletons";

    static T? _instance;

    public static T Instance
    {
        get
        {
            if (_instance.IsAlive()) return _instance!;
            _instance = null;
            var world = World.Current ?? throw new InvalidOperationException("no world for " + typeof(T).Name);
            var holder = world.Find(HolderName);
            if (holder is null)
            {
                holder = new SceneObject(world, HolderName);
                holder.DontDestroy = true;
            }
            var found = holder.GetComponent<T>();
            if (found is null)
            {
                found = holder.AddComponent<T>();
                // an inactive holder does not wake the component, so claim the slot here as well
                if (!_instance.IsAlive()) _instance = found;
            }
            else if (!_instance.IsAlive())
            {
                _instance = found;
            }
            return _instance!;
        }
    }

    /// <summary>True when an instance is registered and alive.</summary>
    public static bool HasInstance => _instance.IsAlive();

    /// <summary>Forgets the registered instance (tests build a fresh world for each case).</summary>
    public static void ResetInstance() => _instance = null;

    /// <summary>Registers the first instance; subclasses put their own start-up in <see cref="OnAwake"/>.</summary>
    protected sealed override void Awake()
    {
        if (!_instance.IsAlive())
        {
            _instance = (T)this;
            Root(SceneObject).DontDestroy = true;
        }
        OnAwake();
    }

    protected virtual void OnAwake() { }

    static SceneObject Root(SceneObject o)
    {
        while (o.Parent is not null) o = o.Parent;
        return o;
    }
}
