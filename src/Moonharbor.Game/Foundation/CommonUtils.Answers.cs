/*
 * Helpers for JSON answers, whose object keys are text: two re-key parsed maps by int, one tests
 * for a payload, and one hashes text.
 */
using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;

namespace Moonharbor.Game.Foundation;

public static partial class CommonUtils
{
    /// <summary>
    /// A null source gives an empty map. A key that is not an int throws, and "1" and "01" fall on
    /// the same key, where the later one wins.
    /// </summary>
    public static Dictionary<int, int> ToIntKeyDict(Dictionary<string, int>? source)
    {
        var result = new Dictionary<int, int>();
        if (source is null) return result;
        foreach (var (k, v) in source) result[int.Parse(k, NumberStyles.Integer, CultureInfo.InvariantCulture)] = v;
        return result;
    }

    /// <summary>
    /// The lists are shared with the source, not copied.
    /// </summary>
    public static Dictionary<int, List<int>> ToIntKeyListDict(Dictionary<string, List<int>>? source)
    {
        var result = new Dictionary<int, List<int>>();
        if (source is null) return result;
        foreach (var (k, v) in source) result[int.Parse(k, NumberStyles.Integer, CultureInfo.InvariantCulture)] = v;
        return result;
    }

    /// <summary>The answer carries a `data` member that is not null and not the text "{}" (an empty object counts).</summary>
    public static bool HasData(JsonNode? answer)
    {
        // {"data":{}} passes, while {"data":null}, {"data":"{}"} and an answer that is not an
        // object fail.
        if (answer is not JsonObject o || !o.TryGetPropertyValue("data", out var data) || data is null) return false;
        return !(data is JsonValue v && v.TryGetValue<string>(out var s) && s == "{}");
    }

    /// <summary>Upper-case hexadecimal MD5 of the text's UTF-8 bytes.</summary>
    public static string GetMD5(string text) => Convert.ToHexString(MD5.HashData(Encoding.UTF8.GetBytes(text)));
}
