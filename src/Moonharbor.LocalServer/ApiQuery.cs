using System.Globalization;
using Microsoft.AspNetCore.Http;

namespace Moonharbor.LocalServer;

/// <summary>Typed reading of a request's query; a missing or malformed value refuses the request.</summary>
public sealed class ApiQuery(IQueryCollection query)
{
    public string Text(string name)
    {
        var values = query[name];
        if (values.Count == 0 || values[0] is null) throw ApiError.BadRequest("missing parameter " + name);
        return values[0]!;
    }

    public string? OptionalText(string name) => query[name].Count == 0 ? null : query[name][0];

    public int Int(string name)
    {
        var text = Text(name);
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v))
            throw ApiError.BadRequest($"parameter {name} is not an integer: {text}");
        return v;
    }

    public long Long(string name)
    {
        var text = Text(name);
        if (!long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v))
            throw ApiError.BadRequest($"parameter {name} is not an integer: {text}");
        return v;
    }

    /// <summary>An integer that must not be negative.</summary>
    public int Count(string name)
    {
        var v = Int(name);
        if (v < 0) throw ApiError.BadRequest($"parameter {name} is negative: {v}");
        return v;
    }

    /// <summary>A list written as "a|b|" (each element followed by "|"); an empty text is an empty list.</summary>
    public List<int> PipeList(string name)
    {
        var text = Text(name);
        var list = new List<int>();
        foreach (var piece in text.Split('|', StringSplitOptions.RemoveEmptyEntries))
        {
            if (!int.TryParse(piece, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var v))
                throw ApiError.BadRequest($"parameter {name} holds a non-integer: {piece}");
            list.Add(v);
        }
        return list;
    }
}
