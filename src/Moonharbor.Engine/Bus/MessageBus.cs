using Moonharbor.Engine.Core;

namespace Moonharbor.Engine.Bus;

/// <summary>Static access to the current world's dispatcher, for code that is not a behaviour.</summary>
public static class MessageBus
{
    static MessageDispatcher Current =>
        World.Current?.Bus ?? throw new InvalidOperationException("no world: the bus needs one");

    public static void AddListener(string type, Action<Message> handler) => Current.AddListener(type, handler);
    public static void RemoveListener(string type, Action<Message> handler) => Current.RemoveListener(type, handler);

    public static Message Send(string type, object? data = null, object? sender = null, float delay = 0f) =>
        Current.Send(type, data, sender, delay);
}
