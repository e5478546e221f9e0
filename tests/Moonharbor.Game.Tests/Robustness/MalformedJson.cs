/*
 * Turns one good JSON text into a repeatable series of damaged copies. Generate parses the text
 * once and cycles through the kinds. For most kinds Make clones the parsed tree, lists its nodes
 * with Walk, picks one, and either removes it or puts a marker string in its place. The marker
 * becomes raw text only after the tree is written out, so the damage need not be something a
 * JsonNode can hold. One Random feeds all the choices, so a case depends on the seed and on the
 * cases drawn before it.
 */
using System.Text.Json.Nodes;

namespace Moonharbor.Game.Tests.Robustness;

/// <summary>One damaged copy of a good JSON text: what was done to it, where, and the text.</summary>
public readonly record struct MalformedCase(string Kind, string Where, string Text)
{
    public override string ToString() => Kind + " at " + Where;
}

/// <summary>
/// Damages a good JSON text in the ways a server or a cache gets it wrong: cut short, a value of the
/// wrong type, a null, a number too big for any field, nesting past any parser's depth, an enum value
/// nobody knows, a member left out. Deterministic for a seed.
/// </summary>
public static class MalformedJson
{
    public static readonly string[] Kinds =
        { "truncated", "wrong type", "null", "huge number", "deep nesting", "unknown enum value", "missing member" };

    const string Hole = "@@hole@@";

    /// <summary>A seed from a name that is the same in every run (string hashes are not).</summary>
    public static int Seed(string name)
    {
        // Each step wraps on overflow instead of throwing, so a name of any length gives a seed:
        // "a" gives 17 * 31 + 97 = 624.
        int h = 17;
        foreach (var ch in name) h = unchecked(h * 31 + ch);
        return h;
    }

    public static IEnumerable<MalformedCase> Generate(string json, int count, int seed)
    {
        var rnd = new Random(seed);
        // The byte order mark is trimmed for parsing only; the truncated kind still cuts the text
        // as it was passed in.
        var root = JsonNode.Parse(json.TrimStart('\uFEFF'));
        for (int i = 0; i < count; i++) yield return Make(Kinds[i % Kinds.Length], json, root, rnd);
    }

    static MalformedCase Make(string kind, string json, JsonNode? root, Random rnd)
    {
        if (kind == "truncated" || root is null)
        {
            // The upper bound is exclusive, so at least the last two characters go: length 10
            // keeps 0 to 8 of them. A root that parsed to null also lands here, whatever kind was
            // asked for.
            int at = json.Length <= 1 ? 0 : rnd.Next(0, json.Length - 1);
            return new("truncated", "char " + at, json[..at]);
        }
        var copy = root.DeepClone();
        var nodes = new List<(JsonNode? node, JsonNode parent, string key, int index, string path)>();
        Walk(copy, "$", nodes);
        if (kind == "missing member")
        {
            // Array elements carry an empty key, so this keeps object members alone.
            var members = nodes.Where(n => n.key.Length > 0).ToList();
            if (members.Count == 0) return new(kind, "$", "{}");
            var m = members[rnd.Next(members.Count)];
            ((JsonObject)m.parent).Remove(m.key);
            return new(kind, m.path, copy.ToJsonString());
        }
        bool numeric = kind is "huge number" or "unknown enum value";
        // The numeric kinds aim at numbers and fall back to any node when there are none; with no
        // nodes at all the whole text is replaced.
        var pool = numeric ? nodes.Where(n => n.node is JsonValue v && v.GetValueKind() == System.Text.Json.JsonValueKind.Number).ToList() : nodes;
        if (pool.Count == 0) pool = nodes;
        if (pool.Count == 0) return new(kind, "$", Replacement(kind, root, rnd));
        var pick = pool[rnd.Next(pool.Count)];
        var raw = Replacement(kind, pick.node, rnd);
        Put(pick, JsonValue.Create(Hole));
        return new(kind, pick.path, copy.ToJsonString().Replace("\"" + Hole + "\"", raw, StringComparison.Ordinal));
    }

    static string Replacement(string kind, JsonNode? node, Random rnd) => kind switch
    {
        "null" => "null",
        "huge number" => new[] { "1e400", "99999999999999999999999999", "-9223372036854775809", "2147483648", "1.5e308", "-0.5" }[rnd.Next(6)],
        "unknown enum value" => new[] { "987654", "-7", "2147483647", "99" }[rnd.Next(4)],
        "deep nesting" => Deep(rnd.Next(0, 2) == 0, 80 + rnd.Next(400)),
        _ => WrongType(node, rnd),
    };

    static string Deep(bool arrays, int depth) => arrays
        ? new string('[', depth) + new string(']', depth)
        : string.Concat(Enumerable.Repeat("{\"a\":", depth)) + "1" + new string('}', depth);

    /// <summary>
    /// Each replacement has a different JSON kind from the node it stands in for.
    /// </summary>
    static string WrongType(JsonNode? node, Random rnd) => node switch
    {
        JsonObject => rnd.Next(2) == 0 ? "[1,2]" : "\"object\"",
        JsonArray => rnd.Next(2) == 0 ? "{\"0\":1}" : "7",
        JsonValue v => v.GetValueKind() switch
        {
            System.Text.Json.JsonValueKind.Number => rnd.Next(2) == 0 ? "\"twelve\"" : "{}",
            System.Text.Json.JsonValueKind.String => rnd.Next(2) == 0 ? "[\"s\"]" : "true",
            _ => "\"yes\"",
        },
        _ => "{\"x\":[]}",
    };

    static void Put((JsonNode? node, JsonNode parent, string key, int index, string path) at, JsonNode? value)
    {
        if (at.parent is JsonObject o) o[at.key] = value;
        else ((JsonArray)at.parent)[at.index] = value;
    }

    /// <summary>
    /// Lists each node below the root with its parent, which Put needs to replace it. For
    /// [{"id":1}] the paths are $[0] and then $[0].id.
    /// </summary>
    static void Walk(JsonNode? node, string path, List<(JsonNode?, JsonNode, string, int, string)> into)
    {
        switch (node)
        {
            case JsonObject o:
                foreach (var (k, v) in o.ToList())
                {
                    into.Add((v, o, k, -1, path + "." + k));
                    Walk(v, path + "." + k, into);
                }
                break;
            case JsonArray a:
                for (int i = 0; i < a.Count; i++)
                {
                    into.Add((a[i], a, "", i, path + "[" + i + "]"));
                    Walk(a[i], path + "[" + i + "]", into);
                }
                break;
        }
    }
}
