using System.Collections.Concurrent;

namespace Moonharbor.LocalServer;

/// <summary>
/// Test switches: a fault per path, or a rule asked for every request. Paths are given without
/// the leading "/" and, for the game API, without its "api/" prefix ("video/action/see",
/// "Tidewell/GameVersion.json", "assets/JsonDatas/VideoData.json").
/// </summary>
public sealed class FaultPlan
{
    readonly ConcurrentDictionary<string, Fault> byPath = new(StringComparer.Ordinal);

    /// <summary>Asked first for every request: path and query text; null means no fault from the rule.</summary>
    public Func<string, string, Fault?>? Rule { get; set; }

    public void Set(string path, Fault fault) => byPath[Normalise(path)] = fault;
    public void Clear(string path) => byPath.TryRemove(Normalise(path), out _);

    public void ClearAll()
    {
        byPath.Clear();
        Rule = null;
    }

    internal Fault? For(string requestPath, string query)
    {
        var path = Normalise(requestPath);
        var api = path.StartsWith(LocalServerHost.ApiPrefix, StringComparison.Ordinal) ? path[LocalServerHost.ApiPrefix.Length..] : path;
        var fromRule = Rule?.Invoke(api, query);
        if (fromRule is not null && fromRule.Kind != FaultKind.None) return fromRule;
        if (byPath.TryGetValue(api, out var f) || byPath.TryGetValue(path, out f)) return f.Kind == FaultKind.None ? null : f;
        return null;
    }

    static string Normalise(string path) => path.TrimStart('/');
}
