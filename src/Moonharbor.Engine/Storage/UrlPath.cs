namespace Moonharbor.Engine.Storage;

/// <summary>Joins URL or path parts with exactly one "/" between them.</summary>
public static class UrlPath
{
    /// <summary>
    /// Joins the parts, trimming slashes only where two parts meet: the first part's leading
    /// slashes ("/bundles") and the last part's trailing slash ("Videos/") stay, and so does the
    /// "//" inside a scheme ("http://"). Empty parts are skipped.
    /// </summary>
    public static string Join(params string?[] parts)
    {
        var sb = new System.Text.StringBuilder();
        foreach (var raw in parts)
        {
            if (string.IsNullOrEmpty(raw)) continue;
            if (sb.Length == 0) { sb.Append(raw); continue; }
            var part = raw.TrimStart('/');
            while (sb.Length > 0 && sb[^1] == '/') sb.Length--;
            sb.Append('/');
            sb.Append(part);
        }
        return sb.ToString();
    }
}
