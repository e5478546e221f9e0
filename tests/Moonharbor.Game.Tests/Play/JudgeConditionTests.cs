/*
 * Checks PlayManager.JudgeCondition against a save with a few known records. The constructor loads
 * the fixture and writes those records, the table of cases covers single entries and their
 * combinations, and two facts cover logging, null and the bound of the last action. Ids without a
 * record, such as clip 150, action 203 and QTE 302, stand for things the player has not met.
 */
using Moonharbor.Game.Foundation.Data;
using Moonharbor.Game.Net.Player;
using Moonharbor.Game.Play;
using Moonharbor.Game.Tests.Support;
using Xunit;

namespace Moonharbor.Game.Tests.Play;

public sealed class JudgeConditionTests : IDisposable
{
    /// <summary>
    /// The field is set before the constructor body runs, so the world exists when the fixture
    /// loads. xUnit makes a new instance for each case, so the records below are written anew and a
    /// test may change them.
    /// </summary>
    readonly TestWorld t = new();

    public JudgeConditionTests()
    {
        Fixture.Load();
        var save = PlayerDataManager.GetInstance();
        // 999 lies past the action ids used here, so the bound leaves the numeric sums whole
        // unless a test lowers it.
        save.userData = new UserData { lastActionId = 999 };
        save.videoStatusDict[101] = VideoStatus.Seen;
        save.optionStatusDict[201] = 1;        // likability of variable 1: 3
        save.optionStatusDict[206] = 3;
        save.optionStatusDict[202] = 2;        // variable 5 on path "201,202": 4
        save.QTEStatusDict[301] = 1;
    }

    public void Dispose() => t.Dispose();

    // kinds: 0 always, 1 clip, 2 option action, 3 QTE, 4 variable; judges: 0 equal, 1 less, 2 greater
    public static TheoryData<string, int[], int[], int[], int[], bool> Cases => new()
    {
        { "no entries", new int[0], new int[0], new int[0], new int[0], true },
        { "always true only", new[] { 0, 0 }, new[] { 5, 6 }, new[] { 1, 1 }, new[] { 0, 0 }, true },
        { "unseen clip, equal 0", new[] { 1 }, new[] { 150 }, new[] { 0 }, new[] { 0 }, false },
        { "unseen clip, less 9", new[] { 1 }, new[] { 150 }, new[] { 1 }, new[] { 9 }, false },
        { "seen clip equal 2", new[] { 1 }, new[] { 101 }, new[] { 0 }, new[] { 2 }, true },
        { "answer 3 equal 3", new[] { 2 }, new[] { 206 }, new[] { 0 }, new[] { 3 }, true },
        { "answer 3 less 3", new[] { 2 }, new[] { 206 }, new[] { 1 }, new[] { 3 }, false },
        { "answer 3 greater 3", new[] { 2 }, new[] { 206 }, new[] { 2 }, new[] { 3 }, false },
        { "answer 3 less 4", new[] { 2 }, new[] { 206 }, new[] { 1 }, new[] { 4 }, true },
        { "unanswered action", new[] { 2 }, new[] { 203 }, new[] { 0 }, new[] { 0 }, false },
        { "QTE won", new[] { 3 }, new[] { 301 }, new[] { 0 }, new[] { 1 }, true },
        { "QTE never played", new[] { 3 }, new[] { 302 }, new[] { 0 }, new[] { 0 }, false },
        { "likability 3 greater 2", new[] { 4 }, new[] { 1 }, new[] { 2 }, new[] { 2 }, true },
        { "numeric 4 equal 4", new[] { 4 }, new[] { 5 }, new[] { 0 }, new[] { 4 }, true },
        { "unknown variable 0", new[] { 4 }, new[] { 77 }, new[] { 0 }, new[] { 0 }, true },
        { "unknown judge type", new[] { 2 }, new[] { 206 }, new[] { 7 }, new[] { 0 }, true },
        { "unknown entry kind", new[] { 9 }, new[] { 1 }, new[] { 0 }, new[] { 1 }, true },
        { "true and false", new[] { 1, 2 }, new[] { 101, 203 }, new[] { 0, 0 }, new[] { 2, 1 }, false },
        { "false then true", new[] { 3, 1 }, new[] { 302, 101 }, new[] { 0, 0 }, new[] { 1, 2 }, false },
        { "short judge list", new[] { 1, 1 }, new[] { 101, 101 }, new[] { 0 }, new[] { 2, 2 }, false },
    };

    /// <summary>
    /// Index i of the four arrays makes one entry, and the entries are joined by "and": in "true
    /// and false" clip 101 is seen (2 equals 2) but action 203 has no answer, so the result is
    /// false. A clip, action or QTE without a record fails even where 0 would match, while an
    /// unknown variable counts as 0. Entries of unknown kind or judge type pass, and an entry with
    /// no judge fails.
    /// </summary>
    [Theory, MemberData(nameof(Cases))]
    public void Judges(string name, int[] kinds, int[] values, int[] judges, int[] judgeValues, bool expected)
    {
        var c = new ConditionData
        {
            id = 1, variableType = kinds.ToList(), variableValue = values.ToList(),
            judgeType = judges.ToList(), judgeValues = judgeValues.ToList(),
        };
        Assert.True(expected == PlayManager.JudgeCondition(c, true), name);
    }

    [Fact]
    public void Every_entry_is_evaluated_and_the_result_logged()
    {
        // QTE 302 has no record, so the first entry already fails; the log line of the second one
        // (answer 3 equals 3) shows that judging does not stop there.
        var c = new ConditionData { id = 42, variableType = new() { 3, 2 }, variableValue = new() { 302, 206 }, judgeType = new() { 0, 0 }, judgeValues = new() { 1, 3 } };
        Assert.False(PlayManager.JudgeCondition(c, true));
        Assert.True(t.Logged("JudgeType : Equal ,variableValue : 3 ,judgeValue : 3"));
        Assert.True(t.Logged("JudgeCondition ID: 42 res: False"));
        // No condition at all is false, unlike a condition with empty lists, which is true.
        Assert.False(PlayManager.JudgeCondition(null, true));
    }

    [Fact]
    public void The_bound_of_the_last_action_limits_numeric_sums()
    {
        var save = PlayerDataManager.GetInstance();
        // Variable 5 sums to 4 only through the answer to action 202. With the bound at 201 that
        // answer is left out and the sum is 0, which meets "equal 0"; without the bound it is 4
        // and the same entry fails.
        save.userData!.lastActionId = 201;      // 202 lies ahead
        var c = new ConditionData { id = 2, variableType = new() { 4 }, variableValue = new() { 5 }, judgeType = new() { 0 }, judgeValues = new() { 0 } };
        Assert.True(PlayManager.JudgeCondition(c, upToLastAction: true));
        Assert.False(PlayManager.JudgeCondition(c, upToLastAction: false));
    }
}
