/*
 * Prepares the state the map tests share and turns short layout strings into models. The
 * constructor loads the tables, gives the singleton save a user and points the static layout
 * folder at the sample maps; Dispose clears the folder and ends the test world. Tree and Map wrap
 * an inline body in a layout header, while Sample and SampleTree load a sample file. All four run
 * Init but leave Set to the test, which can fill the save first.
 */
using Moonharbor.Game.Chapters.Map;
using Moonharbor.Game.Foundation.Data;
using Moonharbor.Game.Net.Player;
using Moonharbor.Game.Tests.Story;
using Moonharbor.Game.Tests.Support;

namespace Moonharbor.Game.Tests.Map;

/// <summary>The sample story's tables, an empty save, and small layouts written inline (single quotes for double).</summary>
public sealed class MapRig : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the world exists before the tables
    /// are loaded and the save is touched.
    /// </summary>
    public readonly TestWorld t = new();

    public MapRig()
    {
        StoryContent.LoadHub();
        Save.userData = new UserData { userId = "u1" };
        MapLayoutLoader.Folder = Path.Combine(StoryContent.StoryDir, "maps");
    }

    public PlayerDataManager Save => PlayerDataManager.GetInstance();

    public static string J(string text) => text.Replace('\'', '"');

    public MapLayout Parse(string json, string file = "test.json") => MapLayoutLoader.Parse(file, J(json), GameDataSets.GetInstance());

    /// <summary>
    /// The extra text follows the closed node array directly, so it must begin with a comma.
    /// </summary>
    public VideoTree Tree(string nodes, string extra = "")
    {
        var tree = new VideoTree(Parse("{'chapter':1,'view':'clipTree','nodes':[" + nodes + "]" + extra + "}"));
        tree.Init();
        return tree;
    }

    public ChapterMap Map(string body, int chapter = 2)
    {
        var map = new ChapterMap(Parse("{'chapter':" + chapter + ",'view':'actionMap'," + body + "}"));
        map.Init();
        return map;
    }

    public ChapterMap Sample(int chapter)
    {
        var map = new ChapterMap(MapLayoutLoader.Load(chapter, GameDataSets.GetInstance())!);
        map.Init();
        return map;
    }

    public VideoTree SampleTree(int chapter)
    {
        var tree = new VideoTree(MapLayoutLoader.Load(chapter, GameDataSets.GetInstance())!);
        tree.Init();
        return tree;
    }

    /// <summary>
    /// Without a history the answer itself becomes the history: Answer(101, 2) stores 2 with [2],
    /// and Answer(101, 2, 1, 2) stores 2 with [1, 2]. A second call replaces the earlier history
    /// and does not add to it.
    /// </summary>
    public void Answer(int action, int answer, params int[] history)
    {
        Save.optionStatusDict[action] = answer;
        Save.optionHistoryDict[action] = (history.Length > 0 ? history : new[] { answer }).ToList();
    }

    public void Seen(params int[] clips)
    {
        foreach (var c in clips) Save.videoStatusDict[c] = VideoStatus.Seen;
    }

    public int Sent(string type) => t.SentTypes.Count(m => m == type);

    public void Dispose()
    {
        MapLayoutLoader.Folder = null;
        t.Dispose();
    }
}
