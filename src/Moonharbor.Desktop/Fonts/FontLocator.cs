using FontStashSharp;
using Moonharbor.Engine.Core;

namespace Moonharbor.Desktop.Fonts;

/// <summary>
/// Finds and loads the one CJK face the game draws with: the --font setting, then MOONHARBOR_FONT,
/// then the fonts Debian ships. A missing or damaged font is one log line and the next candidate.
/// </summary>
public static class FontLocator
{
    public static readonly (string path, string? face)[] SearchList =
    {
        ("/usr/share/fonts/opentype/noto/NotoSansCJK-Regular.ttc", "CJK SC"),
        ("/usr/share/fonts/truetype/wqy/wqy-microhei.ttc", null),
        ("/usr/share/fonts/truetype/wqy/wqy-zenhei.ttc", null),
        ("/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf", null),
    };

    static Task<GameFont?>? early;
    static string? earlySetting;

    /// <summary>Starts <see cref="Load"/> on a worker while the window opens (reading and cutting the face takes tens of milliseconds).</summary>
    public static void LoadEarly(string? setting)
    {
        earlySetting = setting;
        early = Task.Run(() => Load(setting));
    }

    /// <summary>The font started by <see cref="LoadEarly"/> for this setting, else loaded now.</summary>
    public static GameFont? TakeEarly(string? setting)
    {
        var started = early;
        early = null;
        return started is not null && earlySetting == setting ? started.GetAwaiter().GetResult() : Load(setting);
    }

    /// <summary>A font system with the first face that loads, or null when none does.</summary>
    public static GameFont? Load(string? setting)
    {
        foreach (var (path, face) in Candidates(setting))
        {
            if (!File.Exists(path)) { if (path == setting || path == Env) Log.Warning($"[Font] not found: {path}"); continue; }
            try
            {
                var bytes = FontCollection.Extract(File.ReadAllBytes(path), face);
                var fs = new FontSystem();
                fs.AddFont(bytes);
                fs.GetFont(32).MeasureString("字");   // stb fails here on a damaged font, not in AddFont
                Log.Info($"[Font] {path}{(face is null ? "" : $" ({face})")}");
                return new GameFont(fs, path);
            }
            catch (Exception e)
            {
                Log.Error($"[Font] cannot use {path}: {e.Message}");
            }
        }
        Log.Error("[Font] no usable font found; text is not drawn (install fonts-noto-cjk or pass --font)");
        return null;
    }

    static string? Env => Environment.GetEnvironmentVariable("MOONHARBOR_FONT") is { Length: > 0 } e ? e : null;

    static IEnumerable<(string, string?)> Candidates(string? setting)
    {
        if (!string.IsNullOrEmpty(setting)) yield return (setting, "CJK SC");
        if (Env is { } env) yield return (env, "CJK SC");
        foreach (var c in SearchList) yield return c;
    }
}
