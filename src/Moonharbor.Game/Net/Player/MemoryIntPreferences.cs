namespace Moonharbor.Game.Net.Player;

/// <summary>Preferences held in memory, until the real preference store is plugged in.</summary>
public sealed class MemoryIntPreferences : IIntPreferences
{
    readonly Dictionary<string, int> values = new();
    public bool HasKey(string key) => values.ContainsKey(key);
    public int GetInt(string key, int fallback = 0) => values.TryGetValue(key, out var v) ? v : fallback;
    public void SetInt(string key, int value) => values[key] = value;
}
