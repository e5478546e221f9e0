/*
 * Checks the read side of the player save: variable sums along story paths, likability, unlock
 * conditions, levels, chapter counts, easter eggs and rank lists. Each test writes progress into
 * the dictionaries of the PlayerDataManager singleton, or records answers through SetOptionStatus,
 * and then compares query results with numbers that come from the fixture tables. The expected
 * values therefore depend on those tables as much as on the code, and a change to either can move
 * them.
 */
using Moonharbor.Game.Foundation.Data;
using Moonharbor.Game.Net.Player;
using Moonharbor.Game.Tests.Support;
using Xunit;

namespace Moonharbor.Game.Tests.Player;

public sealed class PlayerSaveQueryTests : IDisposable
{
    /// <summary>
    /// Initialisers run in this order, so the test world and the tables are in place before the
    /// save is fetched.
    /// </summary>
    readonly TestWorld t = new();
    readonly GameDataSets hub = Fixture.Load();
    readonly PlayerDataManager save = PlayerDataManager.GetInstance();

    /// <summary>
    /// Action 202 is the last one reached, which is the bound that upToLastAction applies.
    /// </summary>
    public PlayerSaveQueryTests() => save.userData = new UserData { lastActionId = 202 };
    public void Dispose() => t.Dispose();

    [Fact]
    public void Sums_stop_at_the_last_reached_action()
    {
        save.optionStatusDict[202] = 1;   // +2 to variable 5
        save.optionStatusDict[203] = 1;   // +1 to variable 5
        save.optionStatusDict[201] = 0;   // unanswered menu: nothing
        var path = new List<int> { 201, 202, 203 };
        // With the bound the sum is 0 from 201 plus 2 from 202 and ends there, the bound itself
        // included. Without it 203 adds 1, giving 3.
        Assert.Equal(2, save.SumPathValues(path, 5, upToLastAction: true));
        Assert.Equal(3, save.SumPathValues(path, 5, upToLastAction: false));
    }

    /// <summary>
    /// The stored index selects one of the variable's paths. With no entry the index counts as 0,
    /// and an index beyond the paths gives an empty path and a sum of 0 instead of an exception.
    /// </summary>
    [Theory]
    [InlineData(null, 2)]     // path "201,202": the answer of 202
    [InlineData(1, 1)]        // path "203"
    [InlineData(5, 0)]        // no such path
    public void Numeric_variables_sum_along_the_stored_path(int? index, int expected)
    {
        // 999 lies on neither path, and the sums come out whole.
        save.userData!.lastActionId = 999;
        save.optionStatusDict[202] = 1;
        save.optionStatusDict[203] = 1;
        if (index is { } i) save.variableCurPathDict[5] = i;
        Assert.Equal(expected, save.GetVariableValue(5, upToLastAction: true));
        var current = save.GetCurrentVariablePath(5, out var pathIndex);
        Assert.Equal(index ?? 0, pathIndex);
        Assert.Equal(expected == 0, current.Count == 0);
    }

    [Fact]
    public void Likability_sums_every_answer_and_ignores_the_bound()
    {
        // A bound of 0 would cut off action 201 if it applied, yet its answer still counts in full
        // with 3.
        save.userData!.lastActionId = 0;
        save.optionStatusDict[201] = 1;
        Assert.Equal(3, save.GetLikability(1));
        Assert.Equal(3, save.GetVariableValue(1, upToLastAction: true));
        // Variable 5 is numeric, so it has no likability to report.
        Assert.Equal(0, save.GetLikability(5));
        Assert.True(t.Logged("【好感度统计】: 在第【1】章的【开】选项为【小雅好感】贡献了【3】好感度的改变"));
    }

    [Fact]
    public void A_variable_without_path_strings_has_one_path_of_every_touching_action()
    {
        // Action 201 is listed although nothing has been answered: the path comes from the tables
        // and not from progress.
        var path = save.GetCurrentVariablePath(1, out var index);
        Assert.Equal(0, index);
        Assert.Equal(new[] { 201 }, path);
    }

    [Fact]
    public void Path_maps_appear_once_every_action_of_the_path_is_answered()
    {
        // The result has one entry per path, and an entry stays null while an action on that path
        // is unanswered.
        Assert.All(save.GetVariablePathValueMaps(5), Assert.Null);
        save.SetOptionStatus(201, 1);
        save.SetOptionStatus(202, 2);
        var maps = save.GetVariablePathValueMaps(5);
        Assert.Equal(2, maps.Count);
        // Path 0 yields two maps: 201 stays at its answer 1 while 202 takes both 1 and 2, although
        // only 2 was given. Path 1 needs 203, which is unanswered, so its entry remains null.
        Assert.Equal(new[] { (201, 1, 202, 1), (201, 1, 202, 2) }, maps[0]!.Select(m => (201, m[201], 202, m[202])));
        Assert.Null(maps[1]);
    }

    [Fact]
    public void Unlock_conditions_levels_and_cover_defaults()
    {
        // No conditions, whether null or an empty list, means unlocked.
        Assert.True(save.AreUnlockConditionsMet(null));
        Assert.True(save.AreUnlockConditionsMet(new List<int>()));
        Assert.True(save.IsUnlockConditionMet(4));                // unknown type
        Assert.False(save.IsUnlockConditionMet(1));
        save.chapterStatusDict[1] = ChapterStatus.Finished;
        Assert.True(save.IsUnlockConditionMet(1));
        Assert.False(save.IsUnlockConditionMet(2));
        // Seeing is enough for condition 2; video 101 need not be finished.
        save.videoStatusDict[101] = VideoStatus.Seeing;
        Assert.True(save.IsUnlockConditionMet(2));
        save.optionStatusDict[201] = 1;
        Assert.True(save.IsUnlockConditionMet(3));               // likability 3 >= 3
        // Condition 1 is already met here, so it is 99 that makes the list fail: one unmet id is
        // enough.
        Assert.False(save.AreUnlockConditionsMet(new List<int> { 1, 99 }));

        // Level lookups fall back to level 1: a value below the range, such as -5, and an unknown
        // id, such as 42, both end there.
        Assert.Equal(2, save.GetLevelByValue(250)!.id);
        Assert.Equal(1, save.GetLevelByValue(-5)!.id);
        Assert.Equal(1, save.GetLevelDataById(42)!.id);

        Assert.Equal(1, save.GetLastCoverActionId());
        // A negative id does not replace the cover action, so the default of 1 is still returned.
        save.SaveLastCoverActionId(-3);
        Assert.Equal(1, save.GetLastCoverActionId());
    }

    [Fact]
    public void Chapter_queries_and_counts()
    {
        // Without any progress, a missing chapter reads as Locked, and -1 stands for "none" in the
        // id queries.
        Assert.Equal(ChapterStatus.Locked, save.GetChapterStatus(7));
        Assert.Equal(-1, save.GetMaxPlayedChapterId());
        Assert.False(save.HasStartedChapter(1));
        Assert.True(save.IsChapterOpen(1));
        Assert.False(save.IsChapterOpen(11));
        Assert.Equal(2, save.GetChapterIdForUnlockThisChapter(3));
        Assert.Equal(-1, save.GetChapterIdForUnlockThisChapter(9));

        save.videoStatusDict[101] = VideoStatus.Seen;
        save.videoStatusDict[104] = VideoStatus.Seen;
        save.videoStatusDict[111] = VideoStatus.Seen;
        save.videoStatusDict[105] = VideoStatus.Seeing;
        save.videoStatusDict[1199] = VideoStatus.Seen;
        save.videoStatusDict[777] = VideoStatus.Seen;            // not in the tables: skipped
        Assert.True(save.HasStartedChapter(1));
        Assert.True(save.HasFinishedChapter(1));
        Assert.Equal(11, save.GetMaxPlayedChapterId());
        Assert.Equal(14, save.CountChapterVideos(1, mainOnly: true));
        // The 3 fits 101, 104 and 111: 105 is only Seeing, 1199 is what raises the highest played
        // chapter to 11, and 777 is skipped with a log line.
        Assert.Equal(3, save.CountSeenVideos(1, mainOnly: false));
        Assert.Equal(1, save.CountChapterEndings(1));
        Assert.Equal(1, save.CountSeenEndings(1, mainOnly: true));
        Assert.Equal(0, save.CountFriendshipVideos(1));
        Assert.True(t.Logged("videoData.id 缺失 =777"));
    }

    [Fact]
    public void Easter_eggs_and_rank_lists()
    {
        save.userData!.easterEggList = new List<int> { 4 };
        Assert.Equal(EggBuyStatus.Bought, save.GetEasterEggBuyStatus(4));
        Assert.Equal(EggBuyStatus.Unbought, save.GetEasterEggBuyStatus(5));
        save.InitRankLists();
        // The second call must neither throw on existing keys nor add more; the keys stay 1 and 5.
        save.InitRankLists();
        Assert.Equal(new[] { 1, 5 }, save.allUserRankList.Keys);
    }
}
