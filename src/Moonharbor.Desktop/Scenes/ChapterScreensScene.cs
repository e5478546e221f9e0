/*
 * Opens one chapter window on a prepared save and then tells whoever drives the host which window
 * is on top. Build loads the tables, installs a loader that takes chapter art from local bundles,
 * fills the shared PlayerDataManager and sets up the UI before it creates the Opener. The Opener
 * opens the requested window on its first Update, and on later ones reports each change of the top
 * window.
 */
using Moonharbor.Engine.Assets;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Graphics;
using Moonharbor.Engine.Resources;
using Moonharbor.Game.Chapters;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Foundation.Data;
using Moonharbor.Game.Net.Player;
using Moonharbor.Game.UI;

namespace Moonharbor.Desktop.Scenes;

/// <summary>
/// One chapter screen of the sample story on a made-up save, without a server: the screen is
/// named by MOONHARBOR_CHAPTER_SHOW ("ChapterListWindow", "ChapterListWindowSection2", "ChapterWindow", "EndingWindow",
/// "EndingWindowGuide", "EndingEnforceWindow", "FinishChapterWindow", "CharacterChapterStartWindow",
/// "CharacterEndWindow"); the chapter list without it.
/// </summary>
public sealed class ChapterScreensScene : IDesktopScene
{
    public const string ShowVariable = "MOONHARBOR_CHAPTER_SHOW";

    public string Name => "chapters";

    public void Build(SceneContext context)
    {
        var world = context.World;
        SceneSetup.Offline(context);
        var story = Path.Combine(context.ContentRoot, "story");
        var tables = SceneSetup.StoryTables(Path.Combine(story, "JsonDatas"));
        // A failed load is logged and the scene carries on, unlike the chapter-map scene, which
        // throws.
        if (!GameDataSets.GetInstance().TryLoadAll(tables, out var error)) Log.Error("[ChapterScreens] " + error);
        var bundles = Path.Combine(story, "bundles", "android");
        // Bundle names are lower-cased before the lookup, so the files need lower-case names on a
        // case-sensitive file system. A bundle that cannot be loaded yields null, otherwise its
        // sprites are returned.
        ChapterArt.Loader = name =>
        {
            var bundle = AssetBundle.LoadFromFile(Path.Combine(bundles, name.ToLowerInvariant()));
            if (bundle is null) return null;
            var sprites = bundle.LoadAllAssets<Sprite>();
            bundle.Unload();
            return sprites;
        };
        FillSave();

        var ui = SceneSetup.Ui(world);
        var show = Environment.GetEnvironmentVariable(ShowVariable);
        // The piece is assigned after AddComponent, which works because Opener reads it in Update.
        // An unset or empty variable selects the chapter list.
        new SceneObject(world, "ChapterScreens").AddComponent<Opener>().piece = string.IsNullOrEmpty(show) ? "ChapterListWindow" : show;
    }

    /// <summary>Chapter 1 finished on its main line with one death seen, chapter 2 begun.</summary>
    static void FillSave()
    {
        var save = PlayerDataManager.GetInstance();
        // The last video id matches the clip marked as Seeing below. Guides 0 and 1 are both
        // listed here; the EndingWindowGuide case cuts the list down to 0.
        save.userData = new UserData { userId = "local", nickname = "海员", coin = 1280, diamond = 12, lastVideoId = 2002, newGuideList = new() { 0, 1 } };
        save.chapterStatusDict[1] = ChapterStatus.Finished;
        save.chapterStatusDict[2] = ChapterStatus.Unlocked;
        // Includes 1009 and 1091, the clips that FinishChapterWindow and EndingWindow are opened
        // with. Clip 2091, used by the EndingEnforceWindow case, is left unmarked.
        foreach (var id in new[] { 1001, 1002, 1003, 1005, 1006, 1007, 1009, 1091 }) save.videoStatusDict[id] = VideoStatus.Seen;
        save.videoStatusDict[2001] = VideoStatus.Seen;
        save.videoStatusDict[2002] = VideoStatus.Seeing;
        save.optionStatusDict[102] = 2;
    }

    sealed class Opener : Behaviour
    {
        public string piece = "";
        bool done;
        /// <summary>
        /// Starts as null, so nothing is reported while no window has been on top yet.
        /// </summary>
        string? current;

        protected override void Update()
        {
            // the window on top, for whoever drives the host
            var top = UIManager.Instance.GetCurrentUiWindow()?.windowKey.ToString();
            // Compared only after the requested window has been opened, so the first "current"
            // line comes on a later Update than the "shown" line. Closing the last window reports
            // "none".
            if (done && top != current)
            {
                current = top;
                SceneContext.Report("CHAPTERS current " + (top ?? "none"));
            }
            if (done) return;
            // Set before the switch, so an opening that throws is not tried again on the next
            // frame.
            done = true;
            var ui = UIManager.Instance;
            switch (piece)
            {
                case "ChapterListWindow": ui.OpenUIWindow(WindowKey.ChapterListWindow); break;
                // The section is switched on the window just opened; if the top window is not a
                // ChapterListWindow, the cast gives null and the call is skipped.
                case "ChapterListWindowSection2":
                    ui.OpenUIWindow(WindowKey.ChapterListWindow);
                    (ui.GetCurrentUiWindow() as ChapterListWindow)?.ShowSection(2);
                    break;
                case "ChapterWindow": ui.OpenUIWindow(WindowKey.ChapterWindow, new ChapterWindowArgs(1)); break;
                case "EndingWindow": ui.OpenUIWindow(WindowKey.EndingWindow, 1091); break;
                case "EndingWindowGuide":
                    // Guide 1 is taken off the list before the window opens, so that the window
                    // starts from a save without it.
                    PlayerDataManager.GetInstance().userData!.newGuideList = new() { 0 };
                    ui.OpenUIWindow(WindowKey.EndingWindow, 1091);
                    break;
                // Two layers: the ending window is opened first, then the refusal dialog is put
                // over it.
                case "EndingEnforceWindow":
                    ui.OpenUIWindow(WindowKey.EndingWindow, 2091);
                    ui.OpenEnforceWindow(new EnforceWindowRequest(EnforceWindowKey.EndingEnforceWindow, new ClueRefusalArgs { message = "钻石不足" }));
                    break;
                case "FinishChapterWindow": ui.OpenUIWindow(WindowKey.FinishChapterWindow, 1009); break;
                case "CharacterChapterStartWindow": ui.OpenUIWindow(WindowKey.CharacterChapterStartWindow, 11003); break;
                case "CharacterEndWindow": ui.OpenUIWindow(WindowKey.CharacterEndWindow, 12003); break;
                default: Log.Error("[ChapterScreens] unknown screen " + piece); break;
            }
            SceneContext.Report("CHAPTERS shown " + piece);
        }
    }
}
