/*
 * Sets up the shared ground for the chapter window tests. The constructor loads the small JSON
 * tables below into GameDataSets, with any table a test replaces, gives the player save new user
 * data, and hooks itself into the window manager and ChapterArt.Loader. A test then changes Save,
 * calls Open to show a window and advance one frame, and reads the outcome from Opened, Toasts,
 * SentData or BundlesAsked. Dispose has to run after each test, because ChapterArt.Loader is
 * static.
 */
using Moonharbor.Engine.Graphics;
using Moonharbor.Engine.Hosting;
using Moonharbor.Engine.UI;
using Moonharbor.Game.Chapters;
using Moonharbor.Game.Foundation.Data;
using Moonharbor.Game.Net.Player;
using Moonharbor.Game.Tests.UI;
using Moonharbor.Game.UI;
using Moonharbor.Game.UI.Toasts;

namespace Moonharbor.Game.Tests.Chapters;

/// <summary>
/// The chapter screens with their real templates over a small chapter story (below), pictures
/// from made-up bundles, and a record of the windows asked for, the toasts and the messages.
/// </summary>
public sealed class ChapterRig : IDisposable
{
    // Section 1: chapter 1 (clips 101-105, preview 199), chapter 2 (201-203, unlocked by 103),
    // chapter 3 (closed). Section 2: chapter 4 (401), chapter 5 (no clips).
    // 102 menu 11 -> 103 (answer 1) or death 104 (answer 2, coin clue); 105 a dating clip.
    // 202 menu 21 (a QTE-type menu answered by QTE 51) -> 203 or death 204 (diamond clue).
    public const string Sections = """
        [{"id":1,"title":"卷一","desc":"雾港"},{"id":2,"title":"卷二","desc":"潮汐"}]
        """;
    /// <summary>
    /// Chapter 3 is closed and its startVideoID 301 has no clip row; chapter 5 has no start clip at
    /// all. allEndingAwards is the key under which the reward is kept in Save.awardsStatusDict, 8
    /// for chapter 2. ChapterEndWindowsTests cuts off the final bracket to append rows, so the text
    /// must go on ending with a row and one bracket.
    /// </summary>
    public const string Chapters = """
        [{"id":1,"title":"第一章","desc":"雾港归人","cover":"CoverA/c1","sectionID":1,"isOpen":true,"startVideoID":101,"sourceDataID":199,"allEndingAwards":7,"chapterEndCover":"EndCover/end_1"},
         {"id":2,"title":"第二章","desc":"潮声","cover":"CoverA/c2","sectionID":1,"isOpen":true,"startVideoID":201,"sourceDataID":299,"allEndingAwards":8,"chapterEndCover":"EndCover/end_2"},
         {"id":3,"title":"第三章","desc":"灯塔","cover":"CoverB/c3","sectionID":1,"isOpen":false,"startVideoID":301},
         {"id":4,"title":"第四章","desc":"潮汐","cover":"CoverB/c4","sectionID":2,"isOpen":true,"startVideoID":401},
         {"id":5,"title":"番外","desc":"空","cover":"CoverB/c5","sectionID":2,"isOpen":true}]
        """;
    /// <summary>
    /// childVideoIDList and childVideoConditions are matched by position: clip 102 leads to 103
    /// under condition 21 and to 104 under condition 22. Other tests rely on the number of rows,
    /// six for chapter 1 and four for chapter 2, so an added clip changes their percentages. Here
    /// too the text must end with a row and one bracket.
    /// </summary>
    public const string Videos = """
        [{"id":101,"type":0,"chapterID":1,"desc":"码头","childVideoIDList":[102],"childVideoConditions":[1]},
         {"id":102,"type":1,"chapterID":1,"desc":"仓库","actions":[11],"actionTypes":[0],"childVideoIDList":[103,104],"childVideoConditions":[21,22]},
         {"id":103,"type":0,"chapterID":1,"desc":"约定","isChapterEnding":true,"unlockChapterId":2,"childVideoIDList":[201],"childVideoConditions":[1]},
         {"id":104,"type":0,"chapterID":1,"desc":"浓雾","isEnding":true,"getClueConsumeType":1},
         {"id":105,"type":3,"chapterID":1,"desc":"约会"},
         {"id":199,"type":2,"chapterID":1,"desc":"预告"},
         {"id":201,"type":0,"chapterID":2,"desc":"渔市","actions":[51],"actionTypes":[1],"childVideoIDList":[202],"childVideoConditions":[1]},
         {"id":202,"type":1,"chapterID":2,"desc":"巷口","actions":[21],"actionTypes":[0],"childVideoIDList":[203,204],"childVideoConditions":[23,24]},
         {"id":203,"type":0,"chapterID":2,"desc":"潮声尽处","isChapterEnding":true,"unlockChapterId":3},
         {"id":204,"type":0,"chapterID":2,"desc":"陷阱","isEnding":true,"getClueConsumeType":2},
         {"id":401,"type":0,"chapterID":4,"desc":"夜航"}]
        """;
    /// <summary>
    /// The arrays in a row belong together by position. Condition 21 joins menu 11 with answer 1,
    /// and condition 22 the same menu with answer 2; 23 and 24 do so for menu 21.
    /// </summary>
    public const string Conditions = """
        [{"id":1,"variableType":[0],"variableValue":[0],"judgeType":[0],"judgeValues":[0]},
         {"id":21,"variableType":[2],"variableValue":[11],"judgeType":[0],"judgeValues":[1]},
         {"id":22,"variableType":[2],"variableValue":[11],"judgeType":[0],"judgeValues":[2]},
         {"id":23,"variableType":[2],"variableValue":[21],"judgeType":[0],"judgeValues":[1]},
         {"id":24,"variableType":[2],"variableValue":[21],"judgeType":[0],"judgeValues":[2]}]
        """;
    /// <summary>
    /// The links run both ways and must agree: menu 21 names QTE 51, whose row names menu 21 again,
    /// and each option id listed here has a row in Options that points back to its menu.
    /// </summary>
    public const string OptionActions = """
        [{"id":11,"type":0,"title":"开门吗","options":[111,112]},
         {"id":21,"type":3,"title":"追上去","options":[211,212],"qteID":51}]
        """;
    public const string Options = """
        [{"id":111,"optionActionID":11,"content":"开门"},{"id":112,"optionActionID":11,"content":"离开"},
         {"id":211,"optionActionID":21,"content":"追"},{"id":212,"optionActionID":21,"content":"停"}]
        """;
    public const string QteActions = """
        [{"id":51,"optionActionId":21}]
        """;
    /// <summary>
    /// Both values are below the 500 coins and 10 diamonds the constructor gives the player.
    /// </summary>
    public const string Constants = """
        [{"id":1,"key":"ClueConsumeCoinValue","value":100},{"id":2,"key":"ClueConsumeDiamondValue","value":3}]
        """;

    public readonly UiFixture Ui = new(realTemplates: true);
    public readonly List<WindowKey> Opened = new();
    public readonly List<string> BundlesAsked = new();
    public readonly GameDataSets Hub;
    /// <summary>
    /// Taken from GetInstance, so a status a test writes here is the one the windows read.
    /// </summary>
    public readonly PlayerDataManager Save = PlayerDataManager.GetInstance();

    public ChapterRig(Dictionary<string, string>? replace = null)
    {
        // Every known table starts as an empty array, so the loader finds text for each name and a
        // test has to supply only the rows it needs. Replacements are applied last and take the
        // place of the whole table; they are not merged.
        var tables = GameDataSets.TableNames.ToDictionary(n => n, _ => "[]");
        tables[SectionDataSet.Name] = Sections;
        tables[ChapterDataSet.Name] = Chapters;
        tables[VideoDataSet.Name] = Videos;
        tables[ConditionDataSet.Name] = Conditions;
        tables[OptionActionDataSet.Name] = OptionActions;
        tables[OptionDataSet.Name] = Options;
        tables[QTEActionDataSet.Name] = QteActions;
        tables[ConstantDataSet.Name] = Constants;
        foreach (var (k, v) in replace ?? new()) tables[k] = v;
        Hub = GameDataSets.GetInstance();
        // Stops at once with the loader's own message, so a typing slip in a table does not turn
        // up later as a puzzling window failure.
        if (!Hub.TryLoadAll(tables, out var error)) throw new InvalidOperationException(error);
        Save.userData = new UserData { userId = "u1", coin = 500, diamond = 10 };
        Ui.Manager.onUIWindowOpend += k => Opened.Add(k);
        ChapterArt.Loader = Bundle;
    }

    /// <summary>Every bundle but "Missing*" holds sprites named after the pictures the tables ask for.</summary>
    IReadOnlyList<Sprite>? Bundle(string name)
    {
        // Noted before the name is checked, so requests for missing bundles are counted as well.
        BundlesAsked.Add(name);
        if (name.StartsWith("Missing", StringComparison.Ordinal)) return null;
        return BundleSprites.TryGetValue(name, out var names)
            ? names.Select(n => new Sprite(new Texture(2, 2), name: n)).ToList()
            : new List<Sprite>();
    }

    /// <summary>
    /// Filled before the constructor body runs and read only when a bundle is asked for, so a test
    /// may add entries up to that moment. A name not listed here gives an empty bundle, which
    /// differs from the null of a "Missing" one.
    /// </summary>
    public readonly Dictionary<string, string[]> BundleSprites = new()
    {
        ["CoverA"] = new[] { "c1", "c2" },
        ["CoverB"] = new[] { "c3", "c4", "c5" },
        ["EndCover"] = new[] { "end_1", "end_2", "end_12", "end_12_512" },
        ["DeathEndingBg_New"] = new[] { "104", "common" },
        ["common"] = new[] { "jinbi", "diamond" },
    };

    public Engine.Core.World World => Ui.World;
    public List<string> Sent => Ui.Tw.SentTypes;

    /// <summary>
    /// Keeps the sending order. A message of the right type whose data is not a T is dropped, so a
    /// count covers only those carrying the expected data.
    /// </summary>
    public List<T> SentData<T>(string type) where T : class =>
        Ui.Tw.Sent.Where(m => m.Type == type).Select(m => m.Data as T).Where(d => d is not null).Select(d => d!).ToList();

    /// <summary>The window was opened, or asked for and refused for want of another part's template.</summary>
    public bool AskedFor(WindowKey key) => Opened.Contains(key) || Ui.Tw.Logged("找不到界面模板: " + UIManager.UIWindowDir + key);

    /// <summary>
    /// Built anew at each call from the tips now active, so it shows what is on screen and not a
    /// history; a toast that has gone is no longer in it. Without a toast window the list is empty.
    /// </summary>
    public List<string> Toasts =>
        ToastWindow.HasInstance && ToastWindow.Instance.normalTipToast is { } t
            ? t.tipList.Where(o => o.ActiveSelf).Select(o => o.GetComponentInChildren<Label>(true)!.Text.Trim()).ToList()
            : new List<string>();

    /// <summary>
    /// Single throws unless the pool holds exactly one T. Reopening therefore has to reuse the
    /// pooled window, and a reference from an earlier Open stays good.
    /// </summary>
    public T Open<T>(WindowKey key, object? args) where T : UIWindow
    {
        Ui.Manager.OpenUIWindow(key, args);
        Ui.Step();
        return Ui.Manager.WindowPool.OfType<T>().Single();
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Ui.Step();
    }

    public void Run(double seconds) => Ui.Run(seconds);

    public bool Click(string path) => World.Click(path);

    public void Dispose()
    {
        // Let go before the fixture is torn down, so the static loader no longer points into this
        // rig.
        ChapterArt.Loader = null!;
        Ui.Dispose();
    }
}
