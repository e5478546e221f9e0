namespace Moonharbor.Game.UI;

/// <summary>What the window manager's pool asks of a full-screen or a modal window.</summary>
public interface IPooledWindow<TKey> where TKey : struct, Enum
{
    TKey WindowKey { get; set; }
    DateTime LastOpenTime { get; set; }
    /// <summary>The first opening, from a new instance of the template.</summary>
    void Init(object? args);
    /// <summary>Each later opening, from the pool.</summary>
    void Set(object? args);
}
