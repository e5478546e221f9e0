/*
 * Looks up rectangles of a single texture by name and by position. Add is the one place that
 * changes the two collections, so lookups and the ordered views agree. FromJson builds an atlas by
 * passing each usable entry of a JSON sheet through Add, and returns an atlas, perhaps empty, even
 * when the text cannot be parsed.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Nodes;
using Moonharbor.Engine.Core;

namespace Moonharbor.Engine.Graphics;

/// <summary>Named sprites cut from one texture, kept in the order they were added.</summary>
public sealed class SpriteAtlas
{
    /// <summary>
    /// Holds the same sprites as the list below, one per name; names match case-sensitively, so
    /// "Btn" and "btn" are two sprites.
    /// </summary>
    readonly Dictionary<string, Sprite> byName = new(StringComparer.Ordinal);
    readonly List<Sprite> ordered = new();

    public SpriteAtlas(string name, Texture texture)
    {
        Name = name;
        Texture = texture;
    }

    public string Name { get; }
    public Texture Texture { get; }
    public int Count => ordered.Count;
    public IReadOnlyList<Sprite> Sprites => ordered;
    public IEnumerable<string> SpriteNames => ordered.Select(s => s.Name);

    /// <summary>Adds (or replaces) a sprite; <paramref name="rect"/> in texture pixels, y down.</summary>
    public Sprite Add(string name, RectF rect, Vector4 border = default, Vector2? pivot = null)
    {
        var s = new Sprite(Texture, rect, border, pivot, name);
        // A replaced sprite keeps its index: adding a, b, then a again leaves a at 0 and Count at
        // 2. The old sprite must be found before the dictionary entry is overwritten.
        if (byName.TryGetValue(name, out var old)) ordered[ordered.IndexOf(old)] = s;
        else ordered.Add(s);
        byName[name] = s;
        return s;
    }

    /// <summary>The sprite of that name, or null.</summary>
    public Sprite? GetSprite(string? name) => name is not null && byName.TryGetValue(name, out var s) ? s : null;

    public bool Contains(string name) => byName.ContainsKey(name);

    /// <summary>
    /// Reads a sheet description, the "name.atlas.json" format of the bundle packer:
    /// {"sprites":[{"name":"btn","rect":[x,y,w,h],"border":[l,b,r,t],"pivot":[x,y]}]}. Bad entries are
    /// logged and skipped; the atlas keeps the rest.
    /// </summary>
    public static SpriteAtlas FromJson(string name, Texture texture, string json)
    {
        var atlas = new SpriteAtlas(name, texture);
        JsonNode? root;
        try { root = JsonNode.Parse(json); }
        catch (JsonException e)
        {
            Log.Error($"[Atlas] {name}: unreadable sheet description: {e.Message}");
            return atlas;
        }
        // A root that is not an object, such as an array or a JSON null, fails the casts and ends
        // up as a missing list.
        var list = (root as JsonObject)?["sprites"] as JsonArray ?? (root as JsonObject)?["Sprites"] as JsonArray;
        if (list is null) { Log.Error($"[Atlas] {name}: no sprite list"); return atlas; }
        foreach (var node in list)
        {
            if (node is not JsonObject o) continue;
            var spriteName = (o["name"] ?? o["Name"])?.GetValue<string>();
            var rect = Floats(o["rect"] ?? o["Rect"], 4);
            if (string.IsNullOrEmpty(spriteName) || rect is null)
            {
                Log.Error($"[Atlas] {name}: sprite entry without a name or rect skipped");
                continue;
            }
            // Unlike a bad rect, a missing or malformed border or pivot does not drop the sprite:
            // border becomes zero and pivot is passed on as null.
            var border = Floats(o["border"] ?? o["Border"], 4);
            var pivot = Floats(o["pivot"] ?? o["Pivot"], 2);
            atlas.Add(spriteName, new RectF(rect[0], rect[1], rect[2], rect[3]),
                border is null ? default : new Vector4(border[0], border[1], border[2], border[3]),
                pivot is null ? null : new Vector2(pivot[0], pivot[1]));
        }
        return atlas;
    }

    /// <summary>
    /// Null unless the node is an array of exactly count numbers: [0,0,32] for a rect gives null,
    /// as does [0,0,"32",32].
    /// </summary>
    static float[]? Floats(JsonNode? n, int count)
    {
        if (n is not JsonArray a || a.Count != count) return null;
        try { return a.Select(x => x!.GetValue<float>()).ToArray(); }
        catch (Exception e) when (e is InvalidOperationException or FormatException or NullReferenceException) { return null; }
    }
}
