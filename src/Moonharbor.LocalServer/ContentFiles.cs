using System.Collections.Concurrent;
using System.Security.Cryptography;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.StaticFiles;

namespace Moonharbor.LocalServer;

/// <summary>
/// Serves the files of one folder: each full answer carries "Content-MD5" (Base64 of the MD5 of
/// the whole file, the form the client compares), and byte ranges are honoured so clips can seek.
/// </summary>
public sealed class ContentFiles(string root)
{
    static readonly FileExtensionContentTypeProvider types = new();
    readonly ConcurrentDictionary<string, (long length, DateTime written, string md5)> digests = new();

    public string Root { get; } = Path.GetFullPath(root);

    /// <summary>The file under the root for a relative path, or null when it is missing or leaves the root.</summary>
    public string? Resolve(string? relative)
    {
        if (string.IsNullOrEmpty(relative) || relative.Contains('\0')) return null;
        var full = Path.GetFullPath(Path.Combine(Root, relative.TrimStart('/')));
        var prefix = Root.EndsWith(Path.DirectorySeparatorChar) ? Root : Root + Path.DirectorySeparatorChar;
        if (!full.StartsWith(prefix, StringComparison.Ordinal)) return null;
        return File.Exists(full) ? full : null;
    }

    /// <summary>Base64 MD5 of a file, cached until the file changes.</summary>
    public string Md5Of(string path)
    {
        var info = new FileInfo(path);
        if (digests.TryGetValue(path, out var d) && d.length == info.Length && d.written == info.LastWriteTimeUtc)
            return d.md5;
        using var stream = File.OpenRead(path);
        var md5 = Convert.ToBase64String(MD5.HashData(stream));
        digests[path] = (info.Length, info.LastWriteTimeUtc, md5);
        return md5;
    }

    public IResult Serve(HttpContext context, string? relative)
    {
        var path = Resolve(relative);
        if (path is null) return Results.NotFound();
        if (!context.Request.Headers.ContainsKey("Range"))
            context.Response.Headers["Content-MD5"] = Md5Of(path);
        return Results.File(path, ContentType(path), enableRangeProcessing: true);
    }

    public static string ContentType(string path) =>
        types.TryGetContentType(path, out var t) ? t : "application/octet-stream";
}
