namespace Moonharbor.Engine.Core;

/// <summary>
/// A node of the scene tree: a name, a parent, children and components. Objects are created in
/// the current <see cref="World"/>; destruction is deferred to the end of the frame.
/// </summary>
public sealed class SceneObject
{
    readonly List<SceneObject> children = new();
    readonly List<Component> components = new();
    SceneObject? parent;
    bool activeSelf = true;

    public SceneObject(string name, SceneObject? parent = null)
        : this(parent?.World ?? World.Current ?? throw new InvalidOperationException("no world"), name, parent) { }

    public SceneObject(World world, string name, SceneObject? parent = null)
    {
        World = world;
        Name = name;
        if (parent is null) world.AddRoot(this);
        else { this.parent = parent; parent.children.Add(this); }
    }

    public World World { get; }
    public string Name { get; set; }
    public SceneObject? Parent => parent;
    public IReadOnlyList<SceneObject> Children => children;
    public IReadOnlyList<Component> Components => components;
    public bool IsDestroyed { get; private set; }
    internal bool DestroyPending { get; set; }

    /// <summary>Kept when <see cref="World.ClearScene"/> destroys the scene's roots.</summary>
    public bool DontDestroy { get; set; }

    /// <summary>Free slot for tags a host or game wants to hang on an object.</summary>
    public object? Tag { get; set; }

    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeSelf && !IsDestroyed && (parent is null || parent.ActiveInHierarchy);

    /// <summary>Slash-separated path from the root, for logs and tests.</summary>
    public string Path => parent is null ? Name : parent.Path + "/" + Name;

    public int SiblingIndex => parent?.children.IndexOf(this) ?? World.RootIndex(this);

    public void SetActive(bool value)
    {
        if (activeSelf == value || IsDestroyed) return;
        bool parentActive = parent is null || parent.ActiveInHierarchy;
        activeSelf = value;
        if (!parentActive) return;
        if (value) World.Activate(this);
        else World.Deactivate(this);
    }

    /// <summary>Moves this object under another parent (null for a root), keeping its active state.</summary>
    public void SetParent(SceneObject? newParent, int index = -1)
    {
        if (newParent == this || (newParent is not null && newParent.IsDescendantOf(this)))
            throw new InvalidOperationException($"cannot parent {Path} under itself");
        bool wasActive = ActiveInHierarchy;
        if (parent is not null) parent.children.Remove(this);
        else World.RemoveRoot(this);
        parent = newParent;
        if (newParent is null) World.AddRoot(this, index);
        else if (index < 0 || index >= newParent.children.Count) newParent.children.Add(this);
        else newParent.children.Insert(index, this);
        bool nowActive = ActiveInHierarchy;
        if (wasActive == nowActive) return;
        // the hierarchy changed under us: run the lifecycle as if we were toggled
        if (nowActive) World.Activate(this);
        else World.Deactivate(this);
    }

    public void SetSiblingIndex(int index)
    {
        var list = parent?.children;
        if (list is null) { World.MoveRoot(this, index); return; }
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);

    public bool IsDescendantOf(SceneObject other)
    {
        for (var p = parent; p is not null; p = p.parent) if (p == other) return true;
        return false;
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    public T AddComponent<T>(T component) where T : Component
    {
        if (IsDestroyed) throw new InvalidOperationException($"{Path} is destroyed");
        component.Attach(this);
        components.Add(component);
        if (ActiveInHierarchy) World.AwakeAndEnable(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components) if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    public IEnumerable<T> GetComponents<T>() where T : class
    {
        foreach (var c in components) if (c is T t && !c.IsDestroyed) yield return t;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        foreach (var c in GetComponentsInChildren<T>(includeInactive)) return c;
        return null;
    }

    /// <summary>Components of this object and its descendants, depth first, in child order.</summary>
    public IEnumerable<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) yield break;
        foreach (var c in GetComponents<T>()) yield return c;
        foreach (var child in children.ToArray())
            foreach (var c in child.GetComponentsInChildren<T>(includeInactive)) yield return c;
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o is not null; o = o.parent)
            if (o.GetComponent<T>() is { } t) return t;
        return null;
    }

    /// <summary>Finds a descendant by a slash-separated path of names ("Frame/Title"); null when absent.</summary>
    public SceneObject? Find(string path)
    {
        var o = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            SceneObject? next = null;
            foreach (var c in o.children) if (c.Name == part && !c.IsDestroyed) { next = c; break; }
            if (next is null) return null;
            o = next;
        }
        return o;
    }

    /// <summary>Finds a descendant by path and returns one of its components; null when either is absent.</summary>
    public T? Find<T>(string path) where T : class => Find(path)?.GetComponent<T>();

    /// <summary>First descendant with this name, depth first.</summary>
    public SceneObject? FindDeep(string name)
    {
        foreach (var c in children)
        {
            if (c.Name == name && !c.IsDestroyed) return c;
            if (c.FindDeep(name) is { } d) return d;
        }
        return null;
    }

    /// <summary>Every object of this subtree, this one first.</summary>
    public IEnumerable<SceneObject> SelfAndDescendants()
    {
        yield return this;
        foreach (var c in children.ToArray())
            foreach (var d in c.SelfAndDescendants()) yield return d;
    }

    /// <summary>Schedules destruction at the end of this frame, or after a delay in seconds.</summary>
    public static void Destroy(SceneObject? o, float delay = 0f)
    {
        if (o is null || o.IsDestroyed) return;
        o.World.QueueDestroy(o, delay);
    }

    /// <summary>Schedules a component's removal at the end of this frame.</summary>
    public static void Destroy(Component? c)
    {
        if (c is null || c.IsDestroyed) return;
        c.SceneObject.World.QueueDestroy(c);
    }

    /// <summary>Destroys now; for pools and teardown that cannot wait for the frame to end.</summary>
    public static void DestroyImmediate(SceneObject? o)
    {
        if (o is null || o.IsDestroyed) return;
        o.World.DestroyNow(o);
    }

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        foreach (var c in components) c.IsDestroyed = true;
    }

    internal void Detach()
    {
        if (parent is not null) parent.children.Remove(this);
        else World.RemoveRoot(this);
    }

    internal void RemoveComponent(Component c) => components.Remove(c);

    public override string ToString() => Path;
}
