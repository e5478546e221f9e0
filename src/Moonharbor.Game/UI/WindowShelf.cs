using Moonharbor.Engine.Core;

namespace Moonharbor.Game.UI;

/// <summary>
/// The pool and the stack of one kind of window (full-screen or modal): reopening from the pool,
/// adding a new instance with the eviction of the least recently opened one, and dropping windows
/// destroyed behind the manager's back. Both kinds go through this one path.
/// </summary>
internal sealed class WindowShelf<T, TKey>(List<T> pool, List<T> stack) where T : Behaviour, IPooledWindow<TKey> where TKey : struct, Enum
{
    public List<T> Pool => pool;
    public List<T> Stack => stack;

    public T? Pooled(TKey key)
    {
        foreach (var w in pool)
            if (w.IsAlive() && EqualityComparer<TKey>.Default.Equals(w.WindowKey, key)) return w;
        return null;
    }

    /// <summary>The pooled window of that key, on top of the stack, shown and set again; null when none is pooled.</summary>
    public T? Reopen(TKey key, object? args, DateTime now)
    {
        var w = Pooled(key);
        if (w is null) return null;
        w.LastOpenTime = now;
        MoveToTop(w);
        w.SceneObject.SetActive(true);
        w.Set(args);
        return w;
    }

    /// <summary>
    /// A new instance joins the pool after its first initialisation; over the capacity the least
    /// recently opened window that is not on the stack is evicted (none: the pool grows).
    /// </summary>
    public void Add(T window, TKey key, object? args, DateTime now, int capacity, Action<T> evict)
    {
        window.WindowKey = key;
        window.Init(args);
        window.LastOpenTime = now;
        pool.Add(window);
        if (pool.Count <= capacity) return;
        T? candidate = null;
        foreach (var w in pool)
        {
            if (w == window || stack.Contains(w)) continue;
            if (candidate is null || w.LastOpenTime < candidate.LastOpenTime) candidate = w;
        }
        if (candidate is null) return;
        Foundation.GameLog.Log("Remove Window:" + candidate.SceneObject.Name);
        pool.Remove(candidate);
        evict(candidate);
    }

    public void MoveToTop(T w)
    {
        stack.Remove(w);
        stack.Add(w);
    }

    public void DropDead()
    {
        pool.RemoveAll(w => !w.IsAlive());
        stack.RemoveAll(w => !w.IsAlive());
    }
}
