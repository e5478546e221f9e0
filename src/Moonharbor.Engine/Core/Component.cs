namespace Moonharbor.Engine.Core;

/// <summary>A piece of behaviour or data attached to a <see cref="SceneObject"/>.</summary>
public abstract class Component
{
    SceneObject? owner;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached");

    public bool IsDestroyed { get; internal set; }
    internal bool Awoken { get; set; }
    internal bool DestroyPending { get; set; }

    public World World => SceneObject.World;
    public string Name => SceneObject.Name;

    internal void Attach(SceneObject o) => owner = o;

    /// <summary>Called once, the first time the owner is active in the hierarchy.</summary>
    protected internal virtual void Awake() { }
    /// <summary>Called when the owner goes away (only for components that were awoken).</summary>
    protected internal virtual void OnDestroy() { }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();
    public T AddComponent<T>() where T : Component, new() => SceneObject.AddComponent<T>();

    public override string ToString() => $"{GetType().Name} on {owner?.Path ?? "(detached)"}";
}

public static class AliveExtensions
{
    /// <summary>False for null and for objects whose destruction has run.</summary>
    public static bool IsAlive(this SceneObject? o) => o is not null && !o.IsDestroyed;

    /// <summary>False for null, destroyed components and components of destroyed objects.</summary>
    public static bool IsAlive(this Component? c) => c is not null && !c.IsDestroyed && !c.SceneObject.IsDestroyed;
}
