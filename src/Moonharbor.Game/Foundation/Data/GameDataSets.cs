using Moonharbor.Engine.Core;

namespace Moonharbor.Game.Foundation.Data;

/// <summary>
/// The hub that owns one loaded instance of every data set. New tables are swapped in only when
/// every table parsed; until then the previous sets stay in place.
/// </summary>
public sealed class GameDataSets : Singleton<GameDataSets>
{
    /// <summary>The tables in load order; each is read from "JsonDatas/" + name + ".json".</summary>
    public static readonly IReadOnlyList<string> TableNames = new[]
    {
        ConfigDataSet.Name, VideoDataSet.Name, ChapterDataSet.Name, OptionActionDataSet.Name,
        QTEActionDataSet.Name, OptionDataSet.Name, ConditionDataSet.Name, GameVariableSet.Name,
        CharacterDataSet.Name, ItemDataSet.Name, AwardDataSet.Name, UnlockConditionDataSet.Name,
        LetterDataSet.Name, LevelDataSet.Name, ProfileDataSet.Name, SectionDataSet.Name,
        ConstantDataSet.Name, EasterEggSet.Name,
    };

    /// <summary>The file of a table relative to the data root.</summary>
    public static string TableFile(string tableName) => GameConst.JSON_DATAS_FOLDER + tableName + ".json";

    public ConfigDataSet configDataSet = new();
    public VideoDataSet videoDataSet = new();
    public VideoSourceDataSet videoSourceDataSet = new();
    public ChapterDataSet chapterDataSet = new();
    public OptionActionDataSet optionActionDataSet = new();
    public QTEActionDataSet QTEActionDataSet = new();
    public OptionDataSet optionDataSet = new();
    public ConditionDataSet conditionDataSet = new();
    public GameVariableSet gameVariableSet = new();
    public CharacterDataSet characterDataSet = new();
    public ItemDataSet itemDataSet = new();
    public AwardDataSet awardDataSet = new();
    public LetterDataSet letterDataSet = new();
    public UnlockConditionDataSet unlockConditionDataSet = new();
    public LevelDataSet levelDataSet = new();
    public ProfileDataSet profileDataSet = new();
    public SectionDataSet sectionDataSet = new();
    public ConstantDataSet constantDataSet = new();
    public EasterEggSet easterEggSet = new();

    IReadOnlyDictionary<string, string> loadedTexts = new Dictionary<string, string>();

    /// <summary>True once a full set of tables has been swapped in.</summary>
    public bool IsLoaded { get; private set; }

    /// <summary>Counts successful loads, so holders of private copies can tell when to reload.</summary>
    public int LoadCount { get; private set; }

    /// <summary>The table texts of the last successful load, for parts that keep their own copies.</summary>
    public IReadOnlyDictionary<string, string> LoadedTexts => loadedTexts;

    public override void Init()
    {
        videoSourceDataSet = new VideoSourceDataSet();
    }

    /// <summary>
    /// Parses every table from its text (keyed by table name). Only when all of them parse are the
    /// new sets swapped in; otherwise each failing table is logged in one line, <paramref name="error"/>
    /// names them and the previous sets stay.
    /// </summary>
    public bool TryLoadAll(IReadOnlyDictionary<string, string> tables, out string? error)
    {
        var parsed = Parse(tables);
        error = parsed.Error;
        return SwapIn(parsed);
    }

    /// <summary>The tables parsed into new sets, nothing swapped in yet.</summary>
    public sealed class ParsedTables
    {
        internal ParsedTables(List<CallbackDataObject> sets, IReadOnlyDictionary<string, string> texts, string? error)
        {
            Sets = sets;
            Texts = texts;
            Error = error;
        }

        internal List<CallbackDataObject> Sets { get; }
        internal IReadOnlyDictionary<string, string> Texts { get; }
        /// <summary>The failing tables, or null when every one parsed.</summary>
        public string? Error { get; }
    }

    /// <summary>
    /// Parses every table into new sets and touches nothing of the hub, so it may run on a worker;
    /// <see cref="SwapIn"/> then puts them in place at once on the game thread.
    /// </summary>
    public static ParsedTables Parse(IReadOnlyDictionary<string, string> tables)
    {
        var texts = new Dictionary<string, string>(tables);
        var staged = new List<CallbackDataObject>
        {
            new ConfigDataSet(), new VideoDataSet(), new ChapterDataSet(), new OptionActionDataSet(),
            new QTEActionDataSet(), new OptionDataSet(), new ConditionDataSet(), new GameVariableSet(),
            new CharacterDataSet(), new ItemDataSet(), new AwardDataSet(), new UnlockConditionDataSet(),
            new LetterDataSet(), new LevelDataSet(), new ProfileDataSet(), new SectionDataSet(),
            new ConstantDataSet(), new EasterEggSet(),
        };
        var errors = new List<string>();
        foreach (var set in staged)
        {
            try
            {
                texts.TryGetValue(set.TableName, out var text);
                set.LoadData(text!);
            }
            catch (GameDataException e)
            {
                Log.Error("[数据表相关] " + e.Message);
                errors.Add(e.Message);
            }
        }
        return new ParsedTables(staged, texts, errors.Count > 0 ? string.Join("；", errors) : null);
    }

    /// <summary>Swaps in the parsed sets, all of them in one go; false (nothing changed) when a table failed.</summary>
    public bool SwapIn(ParsedTables parsed)
    {
        if (parsed.Error is not null) return false;
        var staged = parsed.Sets;
        int k = 0;
        configDataSet = (ConfigDataSet)staged[k++];
        videoDataSet = (VideoDataSet)staged[k++];
        chapterDataSet = (ChapterDataSet)staged[k++];
        optionActionDataSet = (OptionActionDataSet)staged[k++];
        QTEActionDataSet = (QTEActionDataSet)staged[k++];
        optionDataSet = (OptionDataSet)staged[k++];
        conditionDataSet = (ConditionDataSet)staged[k++];
        gameVariableSet = (GameVariableSet)staged[k++];
        characterDataSet = (CharacterDataSet)staged[k++];
        itemDataSet = (ItemDataSet)staged[k++];
        awardDataSet = (AwardDataSet)staged[k++];
        unlockConditionDataSet = (UnlockConditionDataSet)staged[k++];
        letterDataSet = (LetterDataSet)staged[k++];
        levelDataSet = (LevelDataSet)staged[k++];
        profileDataSet = (ProfileDataSet)staged[k++];
        sectionDataSet = (SectionDataSet)staged[k++];
        constantDataSet = (ConstantDataSet)staged[k++];
        easterEggSet = (EasterEggSet)staged[k];
        loadedTexts = parsed.Texts;
        IsLoaded = true;
        LoadCount++;
        return true;
    }

    /// <summary>A fresh, independent copy of one table from the last successful load (empty before it).</summary>
    public T LoadCopy<T>() where T : CallbackDataObject, new()
    {
        var set = new T();
        if (loadedTexts.TryGetValue(set.TableName, out var text)) set.LoadData(text);
        return set;
    }
}
