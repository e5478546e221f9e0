using Moonharbor.Engine.Core;

namespace Moonharbor.Engine.Bus;

/// <summary>
/// Publish/subscribe by string message type. A listener added during a dispatch first hears the
/// next message; one removed during a dispatch hears no more, even of the message in flight.
/// </summary>
public sealed class MessageDispatcher
{
    sealed class Entry(Action<Message> handler)
    {
        public readonly Action<Message> Handler = handler;
        public bool Removed;
    }

    readonly World world;
    readonly Dictionary<string, List<Entry>> listeners = new();
    readonly List<(Message message, float remaining)> delayed = new();

    internal MessageDispatcher(World world) => this.world = world;

    /// <summary>Every message sent, for tests and the debug log; null when nobody watches.</summary>
    public Action<Message>? Observer { get; set; }

    public void AddListener(string type, Action<Message> handler)
    {
        if (!listeners.TryGetValue(type, out var list)) listeners[type] = list = new();
        list.Add(new Entry(handler));
    }

    public void RemoveListener(string type, Action<Message> handler)
    {
        if (!listeners.TryGetValue(type, out var list)) return;
        var i = list.FindIndex(e => e.Handler == handler && !e.Removed);
        if (i < 0) return;
        list[i].Removed = true;
        list.RemoveAt(i);
    }

    public int ListenerCount(string type) => listeners.TryGetValue(type, out var l) ? l.Count : 0;

    public void RemoveAll() { listeners.Clear(); delayed.Clear(); }

    /// <summary>Sends now, or after <paramref name="delay"/> seconds of real time.</summary>
    public Message Send(string type, object? data = null, object? sender = null, float delay = 0f)
    {
        var m = new Message(type, data, sender, delay);
        if (delay > 0) delayed.Add((m, delay));
        else Dispatch(m);
        return m;
    }

    public void Send(Message m)
    {
        if (m.Delay > 0) delayed.Add((m, m.Delay));
        else Dispatch(m);
    }

    void Dispatch(Message m)
    {
        Observer?.Invoke(m);
        if (!listeners.TryGetValue(m.Type, out var list) || list.Count == 0) return;
        foreach (var e in list.ToArray())
        {
            if (e.Removed) continue;
            world.Guard(() => e.Handler(m), m.Type, "listener");
        }
    }

    internal void Tick(float unscaledDelta)
    {
        if (delayed.Count == 0) return;
        var due = new List<Message>();
        for (int i = 0; i < delayed.Count; i++)
        {
            var (m, left) = delayed[i];
            left -= unscaledDelta;
            if (left <= 0) due.Add(m);
            delayed[i] = (m, left);
        }
        delayed.RemoveAll(d => d.remaining <= 0);
        foreach (var m in due) Dispatch(m);
    }
}
