using System.Text.Json.Nodes;
using Moonharbor.Game.Foundation.Data;

namespace Moonharbor.Game.Tests.Story;

/// <summary>The shipped sample story, read from the repository and loaded through the game's data sets.</summary>
public static class StoryContent
{
    public static readonly string Root = FindRoot();
    public static string StoryDir => Path.Combine(Root, "content", "story");
    public static string HostDir => Path.Combine(Root, "content", "host");

    /// <summary>The token the local server replaces with its own address.</summary>
    public const string ServerToken = "{LocalServer}";

    /// <summary>The tables named by "DataVersion.json", in its member order, with their texts.</summary>
    public static List<KeyValuePair<string, string>> ReadTables()
    {
        var dir = Path.Combine(StoryDir, "JsonDatas");
        var version = JsonNode.Parse(File.ReadAllText(Path.Combine(dir, "DataVersion.json")))!;
        return version["dataVersionDict"]!.AsObject()
            .Select(m => KeyValuePair.Create(m.Key, File.ReadAllText(Path.Combine(dir, m.Key + ".json"))))
            .ToList();
    }

    /// <summary>A hub loaded with every table; fails the test with the loader's message when one does not parse.</summary>
    public static GameDataSets LoadHub()
    {
        var hub = GameDataSets.GetInstance();
        var tables = ReadTables().ToDictionary(p => p.Key, p => p.Value);
        if (!hub.TryLoadAll(tables, out var error)) throw new InvalidDataException(error);
        var sources = new VideoSourceDataSet();
        sources.LoadData(File.ReadAllText(Path.Combine(StoryDir, "VideoSources.json")));
        hub.videoSourceDataSet = sources;
        return hub;
    }

    /// <summary>The file behind an asset-server address, or null when it does not point at the asset host.</summary>
    public static string? FileOf(string address)
    {
        const string prefix = ServerToken + "/assets/";
        if (!address.StartsWith(prefix, StringComparison.Ordinal)) return null;
        return Path.Combine(StoryDir, address[prefix.Length..].Replace('/', Path.DirectorySeparatorChar));
    }

    static string FindRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Moonharbor.sln"))) return d.FullName;
        throw new DirectoryNotFoundException("repository root not found above " + AppContext.BaseDirectory);
    }
}
