/*
 * Keeps callbacks that take one value and calls them in the order they were added, over a copy of
 * the list, so listeners added or removed during a run count from the next one; one that throws is
 * logged and the rest still run.
 */
using Moonharbor.Engine.Core;

namespace Moonharbor.Engine.UI;

/// <summary>A list of callbacks with a value (toggle state, slider value, text).</summary>
public sealed class UiEvent<T>
{
    readonly List<Action<T>> listeners = new();

    public int Count => listeners.Count;
    public void AddListener(Action<T> a) => listeners.Add(a);
    public void RemoveListener(Action<T> a) => listeners.Remove(a);
    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T value)
    {
        foreach (var a in listeners.ToArray())
        {
            try { a(value); }
            catch (Exception e) { Log.Exception(e, "[UI] listener"); }
        }
    }
}
