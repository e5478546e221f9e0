/*
 * Builds the world the heroine window tests run in and gives them short helpers for it. The
 * constructor swaps the static sprite loader, loads a set of story tables into GameDataSets and
 * fills the player's save; Dispose puts the loader back. Tests then open windows with Window or
 * Modal, tap with Click, and read the outcome from Toasts, Sent and Count. The tables and the save
 * are reached through singletons, so a test must build its rig before it touches either.
 */
using Moonharbor.Engine.Graphics;
using Moonharbor.Engine.Hosting;
using Moonharbor.Engine.UI;
using Moonharbor.Game.Foundation.Data;
using Moonharbor.Game.Heroines;
using Moonharbor.Game.Net.Player;
using Moonharbor.Game.Tests.UI;
using Moonharbor.Game.UI;
using Moonharbor.Game.UI.Toasts;

namespace Moonharbor.Game.Tests.Heroines;

/// <summary>
/// The heroine windows with their real templates over a small story of their own: leading
/// heroines 1 and 4, supporting characters 5 and 6 (6 locked behind two conditions), levels 0, 100
/// and 200, and a choice that gives heroine 1 its likability. Bundles answer with named stand-in
/// sprites, and every request sent on the bus is kept.
/// </summary>
public sealed class HeroineRig : IDisposable
{
    public readonly UiFixture Ui = new(realTemplates: true);
    public readonly List<string> BundlesAsked = new();
    /// <summary>
    /// Read by the field initializer, which runs before the constructor body replaces the loader.
    /// </summary>
    readonly Func<string, IReadOnlyList<Sprite>> oldLoader = HeroineArt.LoadAllSprites;

    public static readonly Dictionary<string, string[]> Bundles = new()
    {
        [HeroineArt.ProfileWindowBundle] = new[] { HeroineArt.CommonFrameSprite, HeroineArt.LeadingFrameSprite },
        [HeroineArt.BigImageBundle] = new[] { "heroine_1", "heroine_4", "heroine_5" },
        [HeroineArt.HeadBundle] = new[] { "head_1", "head_4", "head_5", "head_6" },
        [HeroineArt.LikabilityHeadBundle] = new[] { "head_1", "head_4" },
        [HeroineArt.RankBackgroundBundle] = new[] { "bg_1", "bg_2", "bg_3", "bg_4" },
        [HeroineArt.CommonBundle] = new[] { HeroineArt.CoinSprite, HeroineArt.DiamondSprite },
    };

    /// <summary>
    /// The likability reaches heroine 1 through a recorded choice, not by a direct write, so the
    /// game's own sum is tested too. The levels are raw JSON, so that a test can pass an odd table.
    /// </summary>
    public HeroineRig(int likability = 0, string levels = """[{"id":1,"name":"初识","requireValue":0},{"id":2,"name":"熟悉","requireValue":100},{"id":3,"name":"心动","requireValue":200}]""")
    {
        HeroineArt.LoadAllSprites = name =>
        {
            // Noted before the lookup, so requests for bundles missing from the table are kept as
            // well, and repeated ones are kept each time.
            BundlesAsked.Add(name);
            return Bundles.TryGetValue(name, out var names)
                ? names.Select(n => new Sprite(new Texture(4, 4, name: n), name: n)).ToList()
                : Array.Empty<Sprite>();
        };
        // Each known table starts as an empty list, so the load gets all the names and the lines
        // below fill in just those the windows need.
        var tables = GameDataSets.TableNames.ToDictionary(n => n, _ => "[]");
        // A loveVariableID of 0 marks a character without likability, as for 5 and 6. Character 6
        // lists conditions 1, 2 and 3, and heroine 1 has dates 901 and 902.
        tables[CharacterDataSet.Name] = """
            [{"id":1,"name":"沈青禾","avatar":"heroine_1","desc":"画师","loveVariableID":1,"unlockConditionIDList":[],"dateVideoIDList":[901,902],"headIcon":"CharacterHead_New/head_1"},
             {"id":4,"name":"林初夏","avatar":"heroine_4","desc":"调酒师","loveVariableID":4,"unlockConditionIDList":[],"headIcon":"CharacterHead_New/head_4"},
             {"id":5,"name":"老周","avatar":"heroine_5","desc":"守夜人","loveVariableID":0,"unlockConditionIDList":[],"headIcon":"CharacterHead_New/head_5"},
             {"id":6,"name":"阿岚","avatar":"heroine_6","desc":"警探","loveVariableID":0,"unlockConditionIDList":[1,2,3],"headIcon":"CharacterHead_New/head_6"}]
            """;
        // The three rows cover three kinds of condition: chapter 3 finished, video 101 seen, and
        // variable 1 at 300.
        tables[UnlockConditionDataSet.Name] = """
            [{"id":1,"type":0,"value":3,"desc":"完成第三章"},{"id":2,"type":1,"value":101,"desc":"看过序章"},{"id":3,"type":2,"value":300,"variableID":1,"desc":"沈青禾好感达到300"}]
            """;
        tables[LevelDataSet.Name] = levels;
        tables[GameVariableSet.Name] = """[{"id":1,"name":"青禾好感","desc":"沈青禾","type":1},{"id":4,"name":"初夏好感","desc":"林初夏","type":1}]""";
        tables[OptionActionDataSet.Name] = """[{"id":11,"options":[111]}]""";
        // The two dollar signs make single braces plain JSON and double braces the inserted value.
        // With 130 the row ends in "valueList":[130], which belongs to variable 1, the likability
        // of heroine 1.
        tables[OptionDataSet.Name] = $$"""[{"id":111,"optionActionID":11,"content":"赴约","variableIDList":[1],"valueList":[{{likability}}]}]""";
        tables[VideoDataSet.Name] = """[{"id":101,"chapterID":1},{"id":901,"chapterID":12},{"id":902,"chapterID":12}]""";
        tables[ItemDataSet.Name] = """[{"id":1,"name":"金币","icon":"coin"},{"id":2,"name":"钻石","icon":"diamond"}]""";
        tables[AwardDataSet.Name] = """[{"id":7,"itemID":[1,2],"itemValue":[50,3],"gamevariableID":1,"gamevariableValue":10}]""";
        // A table that does not load stops the test here with the loader's own message, before a
        // window can fail in a less clear way.
        if (!GameDataSets.GetInstance().TryLoadAll(tables, out var error)) throw new InvalidOperationException(error);
        Save.userData = new UserData { userId = "100001", nickname = "me", coin = 300, diamond = 5 };
        // With 0 no choice is recorded at all, so the save looks like that of a new player.
        if (likability != 0) Save.optionStatusDict[11] = 1;
    }

    public PlayerDataManager Save => PlayerDataManager.GetInstance();
    public UIManager Manager => Ui.Manager;

    /// <summary>
    /// Casts the payload of each message of this type, so a payload of another class throws instead
    /// of being left out.
    /// </summary>
    public List<T> Sent<T>(string type) => Ui.Tw.Sent.Where(m => m.Type == type).Select(m => (T)m.Data!).ToList();

    public int Count(string type) => Ui.Tw.SentTypes.Count(t => t == type);

    /// <summary>
    /// HasInstance is asked first, so a test in which no toast window exists gets an empty list.
    /// Inactive tips are skipped, since they are not on screen.
    /// </summary>
    public List<string> Toasts =>
        ToastWindow.HasInstance && ToastWindow.Instance.normalTipToast is { } t
            ? t.tipList.Where(o => o.ActiveSelf).Select(o => o.GetComponentInChildren<Label>(true)!.Text).ToList()
            : new List<string>();

    /// <summary>
    /// The frame step lets the window finish opening. The cast then takes whatever window is
    /// current, so it throws if another one is on top.
    /// </summary>
    public T Window<T>(WindowKey key) where T : UIWindow
    {
        Manager.OpenUIWindow(key);
        Ui.Step();
        return (T)Manager.GetCurrentUiWindow()!;
    }

    /// <summary>
    /// Works like Window but for the dialog stack; args is handed to the dialog as it is, such as a
    /// character id or a list mode.
    /// </summary>
    public T Modal<T>(EnforceWindowKey key, object? args) where T : UIEnforceWindow
    {
        Manager.OpenEnforceWindow(new EnforceWindowRequest(key, args));
        Ui.Step();
        return (T)Manager.GetCurrentEnforceWindow()!;
    }

    public bool Click(string path) => Ui.World.Click(path);

    public void Dispose()
    {
        HeroineArt.LoadAllSprites = oldLoader;
        Ui.Dispose();
    }
}
