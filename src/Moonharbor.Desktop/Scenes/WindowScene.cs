using Moonharbor.Engine.Core;
using Moonharbor.Game.App;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Foundation.Data;
using Moonharbor.Game.Net.Player;
using Moonharbor.Game.UI;

namespace Moonharbor.Desktop.Scenes;

/// <summary>
/// "--scene window:Key" shows any window or modal window by its key (a <c>WindowKey</c> or an
/// <c>EnforceWindowKey</c>) over the sample story's tables and a made-up player who is part way
/// through chapter 1, without a server, for looking at it. The pictures come from the story's
/// packed bundles.
/// </summary>
public sealed class WindowScene : IArgumentScene
{
    public string Name => "window";
    public string Argument { get; set; } = "";

    public void Build(SceneContext context)
    {
        var world = context.World;
        SceneSetup.Offline(context);
        ShellRoot.Override = new StandInShellRoot();
        LoadStoryTables(context.ContentRoot);
        FixtureSave();

        var ui = SceneSetup.Ui(world);
        AudioManager.Instance.volumeBGM = 0;
        AudioManager.Instance.volumeSE = 0;
        GameVersionController.Instance.VersionInfo = new VersionInfo { VersionNumber = "1.0", BundleVersion = 2, JsonVersion = 1 };

        // the pictures first, from the packed bundles, into a cache of this scene's own
        var bundles = new SceneObject(world, "PackedBundles") { DontDestroy = true }.AddComponent<PackedBundleSource>();
        bundles.StoryFolder = Path.Combine(context.ContentRoot, "story");
        var cache = Path.Combine(Moonharbor.Engine.Storage.AppPaths.Current.TemporaryCache, "window-scene");
        bundles.LoadAll(cache, () => Show(ui));
    }

    void Show(UIManager ui)
    {
        if (Enum.TryParse<WindowKey>(Argument, ignoreCase: true, out var key))
        {
            ui.OpenUIWindow(WindowKey.StartWindow);
            if (key != WindowKey.StartWindow) ui.OpenUIWindow(key);
        }
        else if (Enum.TryParse<EnforceWindowKey>(Argument, ignoreCase: true, out var modal))
        {
            ui.OpenUIWindow(WindowKey.StartWindow);
            ui.OpenEnforceWindow(modal);
        }
        else
        {
            Log.Error($"[Window] no window key \"{Argument}\"; known: {string.Join(", ", Enum.GetNames<WindowKey>().Concat(Enum.GetNames<EnforceWindowKey>()))}");
            return;
        }
        SceneContext.Report("Window shown " + Argument);
    }

    static void LoadStoryTables(string contentRoot)
    {
        var folder = Path.Combine(contentRoot, "story", "JsonDatas");
        var tables = GameDataSets.TableNames.ToDictionary(n => n, n => File.ReadAllText(Path.Combine(folder, n + ".json")));
        if (!GameDataSets.GetInstance().TryLoadAll(tables, out var error)) Log.Error("[Window] the story's tables do not load: " + error);
    }

    // a returning player in chapter 1: its first clips seen, chapter 2 still locked
    static void FixtureSave()
    {
        var save = PlayerDataManager.GetInstance();
        save.userData = new UserData { userId = "10086", nickname = "沈清", coin = 1280, diamond = 66 };
        var tables = GameDataSets.GetInstance();
        var chapter1 = tables.videoDataSet.VideoDataList.Where(v => v.chapterID == 1).OrderBy(v => v.id).Take(3).ToList();
        foreach (var clip in chapter1) save.videoStatusDict[clip.id] = VideoStatus.Seen;
        if (chapter1.Count > 0) save.userData.lastVideoId = chapter1[^1].id;
        foreach (var chapter in tables.chapterDataSet.ChapterDataList)
            save.chapterStatusDict[chapter.id] = chapter.id == 1 ? ChapterStatus.Unlocked : ChapterStatus.Locked;
    }
}
