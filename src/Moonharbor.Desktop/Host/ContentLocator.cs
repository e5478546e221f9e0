namespace Moonharbor.Desktop.Host;

/// <summary>Finds the content/ folder: MOONHARBOR_CONTENT, else the nearest one above the program or the working folder.</summary>
public static class ContentLocator
{
    public static string Find()
    {
        if (Environment.GetEnvironmentVariable("MOONHARBOR_CONTENT") is { Length: > 0 } env) return Path.GetFullPath(env);
        foreach (var start in new[] { AppContext.BaseDirectory, Environment.CurrentDirectory })
        {
            for (var dir = new DirectoryInfo(start); dir is not null; dir = dir.Parent)
            {
                var c = Path.Combine(dir.FullName, "content");
                if (Directory.Exists(Path.Combine(c, "Resources"))) return c;
            }
        }
        return Path.Combine(AppContext.BaseDirectory, "content");
    }
}
