/*
 * Turns answer text into typed values and reports bad content as AnswerFormatException, so callers
 * have one failure to handle. Parse or Envelope comes first, then Code and Data inspect the outer
 * object, and the member readers take values out of it. These build on each other: Member rejects
 * absent values, Int converts single numbers, and the map readers apply Int and Id to each entry.
 * HttpManager keeps a request for retry when its callback throws, so a reader should throw before
 * the caller has changed any state.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Moonharbor.Game.Net;

/// <summary>Reads server answers into values, throwing <see cref="AnswerFormatException"/> on anything unexpected.</summary>
public static class AnswerReader
{
    /// <summary>
    /// IncludeFields is needed because the answer records, such as BoardNotice, hold public fields,
    /// which the serializer skips by default. Names must match in case, and a member absent from
    /// the JSON leaves the field's initial value.
    /// </summary>
    static readonly JsonSerializerOptions recordOptions = new() { IncludeFields = true, PropertyNameCaseInsensitive = false };

    public static JsonNode Parse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text)) throw new AnswerFormatException("empty answer");
        // The literal text null parses to a null node and gets its own error; that exception is no
        // JsonException, so the catch below does not rewrap it.
        try { return JsonNode.Parse(text) ?? throw new AnswerFormatException("answer is null"); }
        catch (JsonException e) { throw new AnswerFormatException("not valid JSON: " + e.Message); }
    }

    public static JsonObject Envelope(string? text) =>
        Parse(text) as JsonObject ?? throw new AnswerFormatException("answer is not an object");

    /// <summary>The text of "code" ("200" on success), whether the server wrote a number or a string.</summary>
    public static string Code(JsonObject envelope) => envelope["code"] switch
    {
        null => throw new AnswerFormatException("missing member code"),
        JsonValue v when v.TryGetValue<string>(out var s) => s,
        JsonValue v => v.ToJsonString(),
        _ => throw new AnswerFormatException("code is not a value"),
    };

    /// <summary>
    /// Compares text, so both 200 and "200" succeed; a missing code throws instead of returning
    /// false.
    /// </summary>
    public static bool IsSuccess(JsonObject envelope) => Code(envelope) == "200";

    /// <summary>
    /// Optional, unlike the code: an absent or non-string message gives null and never fails the
    /// answer.
    /// </summary>
    public static string? Message(JsonObject envelope) =>
        envelope["message"] is JsonValue v && v.TryGetValue<string>(out var s) ? s : null;

    /// <summary>"data" when present and not null.</summary>
    public static JsonObject? Data(JsonObject envelope) => envelope["data"] switch
    {
        null => null,
        JsonObject o => o,
        _ => throw new AnswerFormatException("data is not an object"),
    };

    public static JsonObject RequireData(JsonObject envelope) =>
        Data(envelope) ?? throw new AnswerFormatException("missing member data");

    /// <summary>Present and not `{}`.</summary>
    public static bool HasContent(JsonObject? data) => data is not null && data.Count > 0;

    /// <summary>
    /// The indexer gives null both for an absent member and for a JSON null, so both are reported
    /// as missing.
    /// </summary>
    public static JsonNode Member(JsonObject o, string name) =>
        o[name] ?? throw new AnswerFormatException("missing member " + name);

    public static JsonObject Object(JsonObject o, string name) =>
        Member(o, name) as JsonObject ?? throw new AnswerFormatException(name + " is not an object");

    public static int Int(JsonObject o, string name) => Int(Member(o, name), name);

    public static int Int(JsonNode node, string what)
    {
        if (node is JsonValue v)
        {
            if (v.TryGetValue<int>(out var i)) return i;
            // Accepts numbers sent as text: "-12" gives -12, while "1.5", " 7", "1,000" and values
            // beyond the int range fall through to the throw.
            if (v.TryGetValue<string>(out var s) && int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out i)) return i;
        }
        throw new AnswerFormatException(what + " is not an integer");
    }

    /// <summary>
    /// Same rules as Int with the 64-bit range, for values such as 3000000000 that an int cannot
    /// hold.
    /// </summary>
    public static long Long(JsonObject o, string name)
    {
        if (Member(o, name) is JsonValue v)
        {
            if (v.TryGetValue<long>(out var l)) return l;
            if (v.TryGetValue<string>(out var s) && long.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out l)) return l;
        }
        throw new AnswerFormatException(name + " is not an integer");
    }

    /// <summary>A map whose member names are decimal ids and whose values are integers.</summary>
    public static Dictionary<int, int> IntMap(JsonObject o, string name) => ReadIntMap(Object(o, name), name);

    public static Dictionary<int, int> ReadIntMap(JsonObject map, string what)
    {
        var d = new Dictionary<int, int>(map.Count);
        // Assigning by index lets a later key win when two spell the same id: {"1":5,"01":8} gives
        // 1 to 8.
        foreach (var (k, v) in map) d[Id(k, what)] = Int(v ?? throw new AnswerFormatException(what + "." + k + " is null"), what + "." + k);
        return d;
    }

    public static Dictionary<int, TEnum> EnumMap<TEnum>(JsonObject o, string name) where TEnum : struct, Enum
    {
        var d = new Dictionary<int, TEnum>();
        // IntMap has already checked keys and numbers, so only membership in the enum is left to
        // test.
        foreach (var (k, v) in IntMap(o, name)) d[k] = Known<TEnum>(v, name + "." + k);
        return d;
    }

    /// <summary>A value of an enum the game knows; an unknown one would sit in the save with no meaning.</summary>
    public static TEnum Known<TEnum>(int value, string what) where TEnum : struct, Enum
    {
        var e = (TEnum)Enum.ToObject(typeof(TEnum), value);
        // ToObject accepts undefined numbers without complaint, so IsDefined does the rejecting.
        return Enum.IsDefined(e) ? e : throw new AnswerFormatException(what + " holds the unknown value " + value.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>A map from decimal ids to arrays of integers.</summary>
    public static Dictionary<int, List<int>> ListMap(JsonObject o, string name)
    {
        var d = new Dictionary<int, List<int>>();
        foreach (var (k, v) in Object(o, name))
        {
            // An empty array is kept as an empty list, while a null or single number in its place
            // is refused.
            if (v is not JsonArray a) throw new AnswerFormatException(name + "." + k + " is not a list");
            var list = new List<int>(a.Count);
            foreach (var e in a) list.Add(Int(e ?? throw new AnswerFormatException(name + "." + k + " holds null"), name + "." + k));
            d[Id(k, name)] = list;
        }
        return d;
    }

    /// <summary>A record mapped by field name.</summary>
    public static T Record<T>(JsonObject o, string name) where T : class => Record<T>(Member(o, name), name);

    public static T Record<T>(JsonNode node, string what) where T : class
    {
        // Deserializing is stricter than Int: a quoted number in an int field counts as a wrong
        // type here.
        try { return node.Deserialize<T>(recordOptions) ?? throw new AnswerFormatException(what + " is null"); }
        catch (JsonException e) { throw new AnswerFormatException(what + " has a wrong type: " + e.Message); }
    }

    public static List<T> RecordList<T>(JsonObject o, string name, JsonSerializerOptions? options = null) where T : class
    {
        if (Member(o, name) is not JsonArray a) throw new AnswerFormatException(name + " is not a list");
        // Given options replace recordOptions entirely, so a caller passing its own must set
        // IncludeFields again if T uses fields.
        try { return a.Deserialize<List<T>>(options ?? recordOptions) ?? new List<T>(); }
        catch (JsonException e) { throw new AnswerFormatException(name + " has a wrong type: " + e.Message); }
    }

    /// <summary>
    /// Member names in JSON are text, so ids are parsed here, independent of the machine's culture;
    /// a key such as "a1" fails the whole map.
    /// </summary>
    static int Id(string key, string what) =>
        int.TryParse(key, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var id)
            ? id
            : throw new AnswerFormatException(what + " has a non-integer key " + key);
}
