using Moonharbor.Game.Foundation.Data;

namespace Moonharbor.LocalServer;

/// <summary>The story tables the server judges requests by: the same files and records the client loads.</summary>
public sealed class ServerTables
{
    public VideoDataSet Videos { get; } = new();
    public ChapterDataSet Chapters { get; } = new();
    public OptionActionDataSet OptionActions { get; } = new();
    public OptionDataSet Options { get; } = new();
    public QTEActionDataSet QteActions { get; } = new();
    public GameVariableSet Variables { get; } = new();
    public ConstantDataSet Constants { get; } = new();
    public EasterEggSet Eggs { get; } = new();
    public AwardDataSet Awards { get; } = new();
    public CharacterDataSet Characters { get; } = new();
    public LetterDataSet Letters { get; } = new();

    /// <summary>Tables that could not be read; the server still starts and refuses what needs them.</summary>
    public List<string> Problems { get; } = new();

    public static ServerTables Load(string folder)
    {
        var t = new ServerTables();
        foreach (var set in new CallbackDataObject[]
                 { t.Videos, t.Chapters, t.OptionActions, t.Options, t.QteActions, t.Variables, t.Constants, t.Eggs, t.Awards, t.Characters, t.Letters })
        {
            var file = Path.Combine(folder, set.TableName + ".json");
            if (!File.Exists(file)) { t.Problems.Add(set.TableName + ": missing"); continue; }
            try { set.LoadData(File.ReadAllText(file)); }
            catch (GameDataException e) { t.Problems.Add(e.Message); }
        }
        foreach (var p in t.Problems) Console.Error.WriteLine("[LocalServer] table " + p);
        return t;
    }

    /// <summary>Every source id a clip or a timed action names, ascending.</summary>
    public SortedSet<int> SourceIds()
    {
        var ids = new SortedSet<int>();
        foreach (var v in Videos.GetAllVideos()) if (v.sourceDataID > 0) ids.Add(v.sourceDataID);
        foreach (var q in QteActions.QTEActionDataDict.Values) if (q.sourceDataID > 0) ids.Add(q.sourceDataID);
        foreach (var c in Chapters.ChapterDataDict.Values) if (c.sourceDataID > 0) ids.Add(c.sourceDataID);
        return ids;
    }

    /// <summary>The option chosen by a 1-based answer of an action, or null.</summary>
    public OptionData? ChosenOption(int actionId, int answer)
    {
        if (answer <= 0) return null;
        var action = OptionActions.Get(actionId);
        if (action?.options is not { } ids || answer > ids.Count) return null;
        return Options.Get(ids[answer - 1]);
    }

    /// <summary>The heroines' likability variables: ids 1 to 4 of type 1.</summary>
    public bool IsLikability(int variableId) => variableId is >= 1 and <= 4 && Variables.Get(variableId)?.type == 1;
}
