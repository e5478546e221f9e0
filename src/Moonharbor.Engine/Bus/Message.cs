namespace Moonharbor.Engine.Bus;

/// <summary>One message on the bus. The handled flag is information for later listeners; it does not stop delivery.</summary>
public sealed class Message
{
    public Message(string type, object? data = null, object? sender = null, float delay = 0f)
    {
        Type = type;
        Data = data;
        Sender = sender;
        Delay = delay;
    }

    public string Type { get; }
    public object? Data { get; }
    public object? Sender { get; }
    public float Delay { get; }
    public bool IsHandled { get; set; }

    /// <summary>The data as a <typeparamref name="T"/>, or default when it is something else.</summary>
    public T? DataAs<T>() => Data is T t ? t : default;

    public override string ToString() => $"{Type}({Data})";
}
