namespace Moonharbor.Game.Net;

/// <summary>Query parameters in the order they are sent; each request gets its own.</summary>
public sealed class RequestParams : List<KeyValuePair<string, object>>
{
    public void Add(string name, object value) => Add(new KeyValuePair<string, object>(name, value));

    public object? this[string name]
    {
        get
        {
            foreach (var p in this) if (p.Key == name) return p.Value;
            return null;
        }
    }
}
