using Moonharbor.Engine.Core;

namespace Moonharbor.Engine.UI;

/// <summary>A list of callbacks a control raises (click, hold, value changed); listeners may change it while it runs.</summary>
public sealed class UiEvent
{
    readonly List<Action> listeners = new();

    public int Count => listeners.Count;
    public void AddListener(Action a) => listeners.Add(a);
    public void RemoveListener(Action a) => listeners.Remove(a);
    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke()
    {
        foreach (var a in listeners.ToArray())
        {
            try { a(); }
            catch (Exception e) { Log.Exception(e, "[UI] listener"); }
        }
    }
}
