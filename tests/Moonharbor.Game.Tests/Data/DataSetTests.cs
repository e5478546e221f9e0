/*
 * Checks how JSON story tables are read, looked up and swapped in. Single sets are loaded directly
 * with LoadData, while tests that need several tables go through GameDataSets.TryLoadAll. That
 * call needs an entry for every table name and either replaces all tables or leaves the old ones
 * in place. EmptyTables gives a complete set of empty tables, in which a test fills only those it
 * needs. TestWorld collects the log lines that the failure tests read.
 */
using Moonharbor.Engine.Core;
using Moonharbor.Game.Foundation.Data;
using Moonharbor.Game.Tests.Support;
using Xunit;

namespace Moonharbor.Game.Tests.Data;

public sealed class DataSetTests : IDisposable
{
    readonly TestWorld t = new();
    public void Dispose() => t.Dispose();

    /// <summary>
    /// A missing table fails the whole load, so each name gets an empty array rather than being
    /// left out.
    /// </summary>
    static Dictionary<string, string> EmptyTables() =>
        GameDataSets.TableNames.ToDictionary(n => n, _ => "[]");

    [Fact]
    public void Keys_are_case_sensitive_and_missing_keys_stay_empty()
    {
        var s = new OptionActionDataSet();
        // "uitype" differs from UIType only in case and must not overwrite the 1. The unknown
        // nested "extra" is skipped without an error.
        s.LoadData("""[{"id":3,"UIType":1,"uitype":7,"title":"门","extra":{"x":1}}, {"id":4}]""");
        var a = s.GetOptionActionData(3)!;
        Assert.Equal(1, a.UIType);
        Assert.Equal("门", a.title);
        var b = s.GetOptionActionData(4)!;
        // Record 4 has nothing but an id: numbers become 0, flags false, and texts and lists null
        // rather than empty, so callers have to allow for null.
        Assert.Equal(0, b.UIType);
        Assert.Null(b.title);
        Assert.Null(b.options);
        Assert.False(b.isPause);

        var awards = new AwardDataSet();
        // The field really is spelled with a small v. Matching without regard to case would let
        // the second key win and give 9.
        awards.LoadData("""[{"id":1,"gamevariableID":2,"gameVariableID":9}]""");
        Assert.Equal(2, awards.GetAwardData(1)!.gamevariableID);
        Assert.Null(awards.GetAwardData(99));
    }

    [Fact]
    public void Repeated_id_replaces_the_record_at_its_first_place()
    {
        var s = new VideoDataSet();
        // The text starts with a byte order mark, which must not upset the parser. The lookup and
        // GetAllVideos keep one record per id, with the later data in the earlier place, while
        // VideoDataList still holds all three.
        s.LoadData("\uFEFF" + """[{"id":7,"desc":"a"},{"id":8},{"id":7,"desc":"b"}]""");
        Assert.Equal("b", s.GetVideoData(7)!.desc);
        Assert.Equal(new[] { 7, 8 }, s.GetAllVideos().Select(v => v.id));
        Assert.Equal(3, s.VideoDataList.Count);
    }

    [Fact]
    public void Constants_by_key_first_record_wins()
    {
        var s = new ConstantDataSet();
        // The opposite rule to the id lookup: for a repeated key the first record counts. An
        // unknown key gives -1 for a number and null for a text, and "qq" is unknown because case
        // matters.
        s.LoadData("""[{"id":1,"key":"QQ","stringValue":"123","value":5},{"id":2,"key":"QQ","stringValue":"456","value":6}]""");
        Assert.Equal(5, s.GetIntValue("QQ"));
        Assert.Equal("123", s.GetStringValue("QQ"));
        Assert.Equal(-1, s.GetIntValue("qq"));
        Assert.Null(s.GetStringValue("none"));
    }

    [Fact]
    public void Clip_lookups_by_action_and_chapter()
    {
        var tables = EmptyTables();
        tables[VideoDataSet.Name] = """
            [{"id":1,"chapterID":1,"actions":[10],"actionTypes":null},
             {"id":2,"chapterID":1,"actions":[21],"actionTypes":[1]},
             {"id":3,"chapterID":2,"actions":[30,31],"actionTypes":[0,0]},
             {"id":4,"chapterID":2,"actions":[10],"actionTypes":[0]}]
            """;
        // QTE 21 answers option action 40; QTE 30 shares its number with option action 30
        tables[QTEActionDataSet.Name] = """[{"id":21,"optionActionId":40},{"id":30,"optionActionId":0}]""";
        var hub = GameDataSets.GetInstance();
        Assert.True(hub.TryLoadAll(tables, out var error), error);
        var v = hub.videoDataSet;
        // Action types run parallel to actions: 0 means an option action and 1 a QTE. Clip 2 holds
        // QTE 21, whose optionActionId is 40, so asking for 40 finds clip 2 through the QTE table.
        Assert.Equal(2, v.GetVideoByActionId(40)!.id);
        Assert.Equal(4, v.GetVideoByActionId(10)!.id);   // clip 1 has no action types
        Assert.Equal(3, v.GetVideoByActionId(31)!.id);
        Assert.Null(v.GetVideoByActionId(21));             // a QTE id is not an option action
        Assert.Null(v.GetVideoByActionId(99));
        Assert.Equal(new[] { 3, 4 }, v.GetVideosOfChapter(2).Select(c => c.id));
        Assert.Empty(v.GetVideosOfChapter(5));
        Assert.Null(hub.videoSourceDataSet.GetVideoSourceData(1));
    }

    /// <summary>
    /// The rows cover a text where a number belongs, a table cut off in the middle, a fraction in a
    /// list of whole numbers, an object instead of an array, a null record and an id of the wrong
    /// type. Records are counted from 1. The id is named when it could be read before the failure,
    /// even in a cut-off table.
    /// </summary>
    public static TheoryData<string, string, string> BadTables => new()
    {
        // table, text, what the log line must name
        { VideoDataSet.Name, """[{"id":1},{"id":12,"times":"3"}]""", "第 2 条记录（id=12）" },
        { ChapterDataSet.Name, """[{"id":1},{"id":5,"title":"x",""", "第 2 条记录（id=5）" },
        { ConditionDataSet.Name, """[{"id":1,"judgeType":[0.5]}]""", "第 1 条记录（id=1）" },
        { EasterEggSet.Name, """{"id":1}""", "EasterEggSet" },
        { LevelDataSet.Name, """[{"id":1},null]""", "第 2 条记录" },
        { OptionDataSet.Name, """[{"id":"x"}]""", "第 1 条记录（id=\"x\"）" },
    };

    [Theory, MemberData(nameof(BadTables))]
    public void A_bad_table_is_named_in_one_line_and_the_old_tables_stay(string table, string text, string names)
    {
        var hub = GameDataSets.GetInstance();
        var good = EmptyTables();
        good[VideoDataSet.Name] = """[{"id":100,"desc":"old"}]""";
        Assert.True(hub.TryLoadAll(good, out _));
        var before = hub.videoDataSet;

        var bad = EmptyTables();
        // The video table is new and valid here unless it is the one under test. A load that
        // swapped tables one by one would leave clip 200 behind and fail the checks below.
        bad[VideoDataSet.Name] = """[{"id":200}]""";
        bad[table] = text;
        t.Lines.Clear();
        Assert.False(hub.TryLoadAll(bad, out var error));

        // Exactly one error line is allowed, and it has to name both the table and the record.
        var line = Assert.Single(t.Lines, l => l.level == LogLevel.Error);
        Assert.Contains(table, line.text);
        Assert.Contains(names, line.text);
        Assert.DoesNotContain("\n", line.text);
        Assert.Contains(table, error);
        // The very same object must still be there, not an equal copy, so references taken before
        // a failed load stay current.
        Assert.Same(before, hub.videoDataSet);
        Assert.Equal("old", hub.videoDataSet.GetVideoData(100)!.desc);
        // Only the first, successful load is counted.
        Assert.Equal(1, hub.LoadCount);
    }

    [Fact]
    public void A_missing_table_fails_the_load()
    {
        var tables = EmptyTables();
        tables.Remove(SectionDataSet.Name);
        var hub = GameDataSets.GetInstance();
        // Nothing was loaded before, so there is no old state to keep and IsLoaded must stay
        // false.
        Assert.False(hub.TryLoadAll(tables, out var error));
        Assert.Contains(SectionDataSet.Name, error);
        Assert.False(hub.IsLoaded);
    }
}
