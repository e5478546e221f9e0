/*
 * Checks that the loader takes the sample layouts and refuses bad ones with a MapLayoutException
 * that names file and key. Load finds a chapter's file in the static Folder, while Parse takes the
 * text directly, so most refusals need nothing on disk. Both check ids against the game tables,
 * which the constructor loads first. Accepted samples are also built into a VideoTree or
 * ChapterMap and set once, so that a layout which parses but cannot be built fails too.
 */
using Moonharbor.Game.Chapters.Map;
using Moonharbor.Game.Tests.Story;
using Moonharbor.Game.Tests.Support;
using Xunit;

namespace Moonharbor.Game.Tests.Map;

public sealed class MapLayoutLoaderTests : IDisposable
{
    readonly TestWorld t = new();

    public MapLayoutLoaderTests() => StoryContent.LoadHub();

    public void Dispose() => t.Dispose();

    public static TheoryData<int> SampleChapters => new() { 1, 2, 3, 11, 12, 13, 14, 15 };

    [Theory, MemberData(nameof(SampleChapters))]
    public void Every_sample_layout_loads_and_builds(int chapter)
    {
        MapLayoutLoader.Folder = Path.Combine(StoryContent.StoryDir, "maps");
        var layout = MapLayoutLoader.Load(chapter, Game.Foundation.Data.GameDataSets.GetInstance());
        Assert.NotNull(layout);
        // The layout's view decides which model can be built from it. In both branches Init comes
        // before Set.
        if (layout!.IsClipTree)
        {
            var tree = new VideoTree(layout);
            tree.Init();
            tree.Set();
        }
        else
        {
            var map = new ChapterMap(layout);
            map.Init();
            map.Set();
        }
    }

    [Fact]
    public void The_sample_layouts_use_every_kind_the_story_suits()
    {
        MapLayoutLoader.Folder = Path.Combine(StoryContent.StoryDir, "maps");
        var hub = Game.Foundation.Data.GameDataSets.GetInstance();
        var layouts = new[] { 1, 2, 3, 11, 12, 13, 14, 15 }.Select(c => MapLayoutLoader.Load(c, hub)!).ToList();
        // Node types are gathered from clip trees only, and action maps add an empty list. The set
        // drops repeats, so a kind counts however often it occurs.
        var types = layouts.SelectMany(l => l.IsClipTree ? l.nodes.Select(n => n.type) : Array.Empty<string?>()).ToHashSet();
        foreach (var kind in new[] { "start", "video", "end", "byAction", "twoOfOne", "afterCondition", "multiAction", "selection2", "selection2ByAction", "sectionStart", "sectionEnd", "sectionEndVideo", "point2", "point3" })
            Assert.Contains(kind, types);
        // This compares whole sequences, so each route type must occur exactly once over the
        // sample chapters. Sorting makes the chapter order irrelevant.
        Assert.Equal(new[] { "route12", "route13", "route14", "route15" }, layouts.SelectMany(l => l.routes).Select(r => r.type).OrderBy(x => x));
        Assert.Contains(layouts, l => l.locks.Any(k => k.type == "lock"));
        Assert.Contains(layouts, l => l.locks.Any(k => k.type == "startLock"));
        Assert.Contains(layouts, l => l.conditions.Count > 0);
        Assert.Contains(layouts, l => l.eggs.Count > 0);
        // One and the same layout must have an extra with a base line, an extra marked as egg, and
        // an end line; spreading them over several layouts would not pass.
        Assert.Contains(layouts, l => l.extras.Any(x => x.baseLine is not null) && l.extras.Any(x => x.egg) && l.endLines.Count > 0);
        Assert.Contains(layouts, l => l.lines.Any(x => x.attach is not null));
    }

    /// <summary>
    /// The opening of a chapter 2 action map, left unclosed: a fixture adds its members and the
    /// final brace.
    /// </summary>
    const string Map = "{'chapter':2,'view':'actionMap',";

    /// <summary>
    /// Lets JSON be written with single quotes inside C# strings. It replaces them all, so a value
    /// cannot contain an apostrophe.
    /// </summary>
    static string J(string text) => text.Replace('\'', '"');

    // one fixture per rule; each names the key the message must carry
    public static TheoryData<string, string, string> Refusals => new()
    {
        { "malformed", J("{'chapter':2,'view':"), "$" },
        { "unknown member", J(Map + "'nodes':[{'key':'a','actoin':201}]}"), "actoin" },
        { "unknown view", J("{'chapter':2,'view':'graph'}"), "view" },
        { "duplicate key", J(Map + "'nodes':[{'key':'a','action':201},{'key':'a','action':202}]}"), "a" },
        { "unresolved reference", J(Map + "'nodes':[{'key':'a','action':201}],'groups':[{'key':'g','kind':'action'}],'lines':[{'key':'l','kind':'action','group':'g','from':'a','to':'zz','video':2002}]}"), "l" },
        { "cycle", J(Map + "'nodes':[{'key':'a','action':201},{'key':'b','action':202}],'groups':[{'key':'g','kind':'action'},{'key':'h','kind':'action'}],'lines':[{'key':'l1','kind':'action','group':'g','from':'a','to':'b','video':2002},{'key':'l2','kind':'action','group':'h','from':'b','to':'a','video':2002}]}"), "a" },
        { "not top-down", J(Map + "'nodes':[{'key':'b','action':202},{'key':'a','action':201}],'groups':[{'key':'g','kind':'action'}],'lines':[{'key':'l1','kind':'action','group':'g','from':'a','to':'b','video':2002}]}"), "l1" },
        { "group leaves two nodes", J(Map + "'nodes':[{'key':'a','action':201},{'key':'b','action':202}],'groups':[{'key':'g','kind':'action'}],'lines':[{'key':'l1','kind':'action','group':'g','from':'a','video':2002},{'key':'l2','kind':'action','group':'g','from':'b','video':2003}]}"), "l2" },
        { "judge line without group", J(Map + "'nodes':[{'key':'a','action':201}],'lines':[{'key':'j','kind':'judge','from':'a','video':2002,'condition':201}]}"), "j" },
        { "judge line without condition", J(Map + "'nodes':[{'key':'a','action':201}],'groups':[{'key':'g','kind':'judge'}],'lines':[{'key':'j','kind':'judge','group':'g','from':'a','video':2002}]}"), "j" },
        { "unknown pattern", J("{'chapter':1,'view':'clipTree','nodes':[{'key':'p','type':'point2','video':1005,'patterns':['OX_R']}]}"), "p" },
        { "clip the tables lack", J(Map + "'start':{'key':'s','video':9999}}"), "s" },
        { "action the tables lack", J(Map + "'nodes':[{'key':'a','action':9999}]}"), "a" },
        { "condition the tables lack", J(Map + "'nodes':[{'key':'a','action':201}],'groups':[{'key':'g','kind':'judge'}],'lines':[{'key':'j','kind':'judge','group':'g','from':'a','video':2002,'condition':9999}]}"), "j" },
        { "unknown node type", J("{'chapter':1,'view':'clipTree','nodes':[{'key':'n','type':'hexagon','action':101}]}"), "n" },
        { "tree not top-down", J("{'chapter':1,'view':'clipTree','nodes':[{'key':'b','type':'video','action':102},{'key':'a','type':'video','action':101,'below':['b']}]}"), "a" },
    };

    /// <summary>
    /// The expected key shows which element gets the blame. When a group leaves two nodes it is the
    /// second line, l2, because l1 has already tied the group to a. When b is listed before a
    /// although l1 runs from a to b, it is the line, whereas a clip tree in the wrong order blames
    /// the upper node a.
    /// </summary>
    [Theory, MemberData(nameof(Refusals))]
    public void Refuses_a_bad_layout_naming_file_and_key(string rule, string json, string key)
    {
        var e = Assert.Throws<MapLayoutException>(() => MapLayoutLoader.Parse("2.json", json, Game.Foundation.Data.GameDataSets.GetInstance()));
        // The name passed to Parse is only a label for the message, and no file of that name is
        // read.
        Assert.Equal("2.json", e.File);
        // Contains is used because the reported key may hold more than the bare name. The rule
        // text only labels a failed case.
        Assert.True(e.Key.Contains(key, StringComparison.Ordinal), $"{rule}: {e.Message}");
    }

    [Fact]
    public void A_file_of_another_chapter_is_refused()
    {
        var dir = Directory.CreateTempSubdirectory("maps");
        try
        {
            // The file is found by its name, 3.json, but its content says chapter 2. Load must
            // notice the mismatch and report the chapter member.
            File.WriteAllText(Path.Combine(dir.FullName, "3.json"), J("{'chapter':2,'view':'actionMap'}"));
            MapLayoutLoader.Folder = dir.FullName;
            var e = Assert.Throws<MapLayoutException>(() => MapLayoutLoader.Load(3, Game.Foundation.Data.GameDataSets.GetInstance()));
            Assert.Equal("chapter", e.Key);
        }
        finally
        {
            // Folder is static, so it is cleared before the directory it points to is deleted.
            MapLayoutLoader.Folder = null;
            dir.Delete(true);
        }
    }
}
