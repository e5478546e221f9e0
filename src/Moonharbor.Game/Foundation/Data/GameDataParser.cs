/*
 * Deserializes one table's JSON into a list of records and turns a parse failure into a
 * GameDataException that names the table and, where it can, the record. ParseTable does the
 * parsing; Describe runs only after a JsonException, taking the record index from the exception's
 * path and having Locate read the text a second time for that record's id. Only the options are
 * shared between calls, so DataSet.LoadData can parse each table independently.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;

namespace Moonharbor.Game.Foundation.Data;

/// <summary>Turns a table text (a JSON array of records) into records, mapped by field name.</summary>
public static partial class GameDataParser
{
    /// <summary>Case-sensitive field names; a missing key keeps the field's empty value.</summary>
    public static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = false,
    };

    public static List<T> ParseTable<T>(string table, string? json) where T : GameDataRecord
    {
        // GameDataSets.Parse passes null when it has no text under a table's name, so a missing
        // table is reported like any other failure.
        if (json is null) throw new GameDataException(table, $"数据表 {table} 缺失");
        // tables saved by editors may start with a byte-order mark
        var text = json.Length > 0 && json[0] == '\uFEFF' ? json[1..] : json;
        List<T?>? list;
        try
        {
            list = JsonSerializer.Deserialize<List<T?>>(text, Options);
        }
        catch (JsonException e)
        {
            throw new GameDataException(table, Describe(table, text, e), e);
        }
        catch (NotSupportedException e)
        {
            throw new GameDataException(table, $"数据表 {table} 解析失败：{OneLine(e.Message)}", e);
        }
        // The JSON text null deserializes to a null list without an exception, so it is caught
        // here.
        if (list is null) throw new GameDataException(table, $"数据表 {table} 解析失败：不是记录数组");
        for (int i = 0; i < list.Count; i++)
            if (list[i] is null)
                throw new GameDataException(table, $"数据表 {table} 解析失败：第 {i + 1} 条记录为空");
        return list!;
    }

    static string Describe(string table, string text, JsonException e)
    {
        // A path such as $[3].cost gives index 3, shown as record 4; without a leading index the
        // last record that Locate reached is used.
        var m = RecordIndex().Match(e.Path ?? "");
        int index = m.Success ? int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) : -1;
        var (reached, id) = Locate(text, index);
        if (index < 0) index = reached;
        var where = index >= 0 ? $"第 {index + 1} 条记录" + (id is null ? "" : $"（id={id}）") + "，" : "";
        var at = $"位置 {e.Path ?? "$"}（行 {(e.LineNumber ?? 0) + 1}）";
        var why = OneLine(e.Message);
        // System.Text.Json appends path and position to its message; the text built above already
        // has them, so the tail is cut.
        var cut = why.IndexOf(" Path: ", StringComparison.Ordinal);
        if (cut > 0) why = why[..cut];
        return $"数据表 {table} 解析失败：{where}{at}：{why}";
    }

    /// <summary>
    /// Walks the text as far as it is well-formed: the last record reached and the id of the
    /// wanted one (or of the last one reached when no index is wanted).
    /// </summary>
    static (int reached, string? id) Locate(string text, int wanted)
    {
        int index = -1;
        string? id = null, lastId = null;
        var reader = new Utf8JsonReader(System.Text.Encoding.UTF8.GetBytes(text));
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartArray) return (-1, null);
            while (reader.Read())
            {
                // Elements of the outer array start at depth 1 and their property names sit at
                // depth 2, so an id inside a nested object is not taken for the record's own.
                if (reader.CurrentDepth == 1 && reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray
                    or JsonTokenType.String or JsonTokenType.Number or JsonTokenType.True or JsonTokenType.False or JsonTokenType.Null)
                {
                    index++;
                    lastId = null;
                }
                else if (reader.CurrentDepth == 2 && reader.TokenType == JsonTokenType.PropertyName && reader.ValueTextEquals("id"))
                {
                    if (!reader.Read()) break;
                    lastId = reader.TokenType == JsonTokenType.String ? "\"" + reader.GetString() + "\"" : Token(ref reader);
                    if (index == wanted) id = lastId;
                }
                if (wanted >= 0 && index > wanted) break;
            }
        }
        catch (JsonException) { }
        // Malformed text ends the walk with an exception, and whatever was found up to that point
        // is still returned.
        return (index, wanted >= 0 ? id : lastId);
    }

    static string Token(ref Utf8JsonReader reader) =>
        reader.HasValueSequence ? "?" : System.Text.Encoding.UTF8.GetString(reader.ValueSpan);

    static string OneLine(string s) => s.Replace('\r', ' ').Replace('\n', ' ');

    [GeneratedRegex(@"^\$\[(\d+)\]")]
    private static partial Regex RecordIndex();
}
