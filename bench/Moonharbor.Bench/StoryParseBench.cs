/*
 * Times two ways of parsing the same enlarged story texts: plain deserialization table by table,
 * and the hub's TryLoadAll. Setup finds the sample folder above the binaries, has GenerateStory
 * multiply its records into tables, and loads the hub once. Both measured methods read tables, so
 * Setup must run first.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using BenchmarkDotNet.Attributes;
using Moonharbor.Game.Foundation.Data;

namespace Moonharbor.Bench;

/// <summary>
/// The data-set hub parsing a story ten times the sample's size, against a bare
/// JsonSerializer.Deserialize of the same texts into the same records (the Ratio column; goal 1.3 or less).
/// Run: dotnet run -c Release --project bench/Moonharbor.Bench -- --filter *StoryParse*
/// </summary>
[MemoryDiagnoser]
public class StoryParseBench
{
    Dictionary<string, string> tables = new();
    readonly GameDataSets hub = GameDataSets.GetInstance();

    /// <summary>
    /// BareDeserialize looks each name up in tables, so it has to be one of GameDataSets.TableNames
    /// or the lookup throws.
    /// </summary>
    static readonly (string table, Func<string, int> parse)[] Bare =
    {
        (ConfigDataSet.Name, Count<ConfigData>), (VideoDataSet.Name, Count<VideoData>),
        (ChapterDataSet.Name, Count<ChapterData>), (OptionActionDataSet.Name, Count<OptionActionData>),
        (QTEActionDataSet.Name, Count<QTEActionData>), (OptionDataSet.Name, Count<OptionData>),
        (ConditionDataSet.Name, Count<ConditionData>), (GameVariableSet.Name, Count<GameVariable>),
        (CharacterDataSet.Name, Count<CharacterData>), (ItemDataSet.Name, Count<ItemData>),
        (AwardDataSet.Name, Count<AwardData>), (UnlockConditionDataSet.Name, Count<UnlockConditionData>),
        (LetterDataSet.Name, Count<LetterData>), (LevelDataSet.Name, Count<LevelData>),
        (ProfileDataSet.Name, Count<ProfileData>), (SectionDataSet.Name, Count<SectionData>),
        (ConstantDataSet.Name, Count<ConstantData>), (EasterEggSet.Name, Count<EasterEgg>),
    };

    static int Count<T>(string json) => JsonSerializer.Deserialize<List<T>>(json, GameDataParser.Options)!.Count;

    [Params(10)]
    public int Copies;

    [GlobalSetup]
    public void Setup()
    {
        tables = GenerateStory(FindSample(), Copies);
        // A story the hub refuses stops the run here, before a failing load could be timed as a
        // fast one.
        if (!hub.TryLoadAll(tables, out var error)) throw new InvalidOperationException(error);
    }

    [Benchmark(Baseline = true)]
    public int BareDeserialize()
    {
        int n = 0;
        foreach (var (table, parse) in Bare) n += parse(tables[table]);
        return n;
    }

    [Benchmark]
    public bool HubLoadAll() => hub.TryLoadAll(tables, out _);

    /// <summary>Each table's records repeated, ids shifted per copy so every id stays unique.</summary>
    public static Dictionary<string, string> GenerateStory(string folder, int copies)
    {
        var result = new Dictionary<string, string>();
        foreach (var table in GameDataSets.TableNames)
        {
            var file = Path.Combine(folder, table + ".json");
            // A table without a file becomes an empty array, so its name still gets a text.
            var source = File.Exists(file) ? JsonNode.Parse(File.ReadAllText(file))!.AsArray() : new JsonArray();
            var big = new JsonArray();
            for (int k = 0; k < copies; k++)
                foreach (var record in source)
                {
                    // A JsonNode can have only one parent, so the record is cloned before it joins
                    // the new array.
                    var copy = record!.DeepClone();
                    // Id 42 stays 42 in copy 0 and becomes 3,000,042 in copy 3. The copies stay
                    // apart as long as the sample's ids lie from 0 to 999,999; records without an
                    // integer id are copied unchanged.
                    if (copy is JsonObject o && o["id"] is JsonValue id && id.TryGetValue<int>(out var v))
                        o["id"] = v + k * 1_000_000;
                    big.Add(copy);
                }
            result[table] = big.ToJsonString();
        }
        return result;
    }

    static string FindSample()
    {
        // Walks up from the binaries' folder to the root and takes the nearest match, so the depth
        // of the build output folder does not matter.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content", "story", "JsonDatas");
            if (Directory.Exists(candidate)) return candidate;
        }
        throw new DirectoryNotFoundException("content/story/JsonDatas not found above " + AppContext.BaseDirectory);
    }
}
