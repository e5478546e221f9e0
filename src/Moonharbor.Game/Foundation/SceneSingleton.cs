using Moonharbor.Engine.Core;

namespace Moonharbor.Game.Foundation;

/// <summary>
/// A manager component kept on the one never-destroyed "SceneSingletons" object. The first
/// instance that starts up wins; later ones stay in the scene unregistered. The registration
/// belongs to the World, so a new World starts with none.
/// </summary>
public abstract class SceneSingleton<T> : Behaviour where T : SceneSingleton<T>, new()
{
    public const string HolderName = "SceneSingletons";

    // one per World and per manager type
    sealed class Registration
    {
        public T? instance;
    }

    static Registration? Slot(World? world, bool create) =>
        world is null ? null : create ? world.GetService(_ => new Registration()) : world.FindService<Registration>();

    public static T Instance
    {
        get
        {
            var world = World.Current ?? throw new InvalidOperationException("no world for " + typeof(T).Name);
            var slot = Slot(world, create: true)!;
            if (slot.instance.IsAlive()) return slot.instance!;
            slot.instance = null;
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
                if (!slot.instance.IsAlive()) slot.instance = found;
            }
            else if (!slot.instance.IsAlive())
            {
                slot.instance = found;
            }
            return slot.instance!;
        }
    }

    /// <summary>True when an instance is registered in the current World and alive.</summary>
    public static bool HasInstance => Slot(World.Current, create: false)?.instance.IsAlive() == true;

    /// <summary>Forgets the current World's registered instance (a new World needs no reset).</summary>
    public static void ResetInstance()
    {
        if (Slot(World.Current, create: false) is { } slot) slot.instance = null;
    }

    /// <summary>Registers the first instance; subclasses put their own start-up in <see cref="OnAwake"/>.</summary>
    protected sealed override void Awake()
    {
        var slot = Slot(World, create: true)!;
        if (!slot.instance.IsAlive())
        {
            slot.instance = (T)this;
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
