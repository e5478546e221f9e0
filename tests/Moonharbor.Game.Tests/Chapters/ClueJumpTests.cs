/*
 * Checks how ClueJump traces a death clip back to the choice that caused it. FindRetryActionId
 * finds the death's parent clip and the condition on that branch, then picks a menu by the kind of
 * condition: the tested menu itself, or a menu on the player's current path. The result goes
 * through ClipOf to the clip holding the menu and through TipsVideoArgs to the arguments for
 * replaying it. When no menu comes out of the branch, lastErrorActionId in the save decides. The
 * tests set answers, path indexes and that last error on the rig's save before asking.
 */
using Moonharbor.Game.Chapters;
using Moonharbor.Game.Foundation.Data;
using Moonharbor.Game.Play;
using Xunit;

namespace Moonharbor.Game.Tests.Chapters;

/// <summary>Finding the choice behind a death: answer tests, QTE-type menus, likability and numeric paths, fall-backs.</summary>
public sealed class ClueJumpTests : IDisposable
{
    // 301 menu 31 -> 302 menu 32 -> 304 (always) or death 303 (likability 1 below 5) or death 305 (numeric 5 below 3);
    // 306 a death without a parent; 307 a death whose condition is missing.
    static readonly Dictionary<string, string> Story = new()
    {
        [GameVariableSet.Name] = """
            [{"id":1,"type":1,"path":["31,32"]},{"id":5,"type":0,"path":["31,32","33"]}]
            """,
        [OptionActionDataSet.Name] = ChapterRig.OptionActions.TrimEnd().TrimEnd(']') + """
            ,{"id":31,"type":0,"title":"送花","options":[311,312,313],"correctOptionIdList":[312]},
             {"id":32,"type":0,"title":"回信","options":[321,322],"correctOptionIdList":[321]}]
            """,
        [OptionDataSet.Name] = ChapterRig.Options.TrimEnd().TrimEnd(']') + """
            ,{"id":311,"optionActionID":31,"content":"雏菊","variableIDList":[1],"valueList":[2]},
             {"id":312,"optionActionID":31,"content":"玫瑰","variableIDList":[1],"valueList":[5]},
             {"id":313,"optionActionID":31,"content":"百合","variableIDList":[1],"valueList":[5]},
             {"id":321,"optionActionID":32,"content":"写长信","variableIDList":[1],"valueList":[1]},
             {"id":322,"optionActionID":32,"content":"只写一句","variableIDList":[1],"valueList":[3]}]
            """,
        [VideoDataSet.Name] = ChapterRig.Videos.TrimEnd().TrimEnd(']') + """
            ,{"id":301,"type":1,"chapterID":3,"desc":"花店","actions":[31],"actionTypes":[0],"childVideoIDList":[302],"childVideoConditions":[1]},
             {"id":302,"type":1,"chapterID":3,"desc":"信","actions":[32],"actionTypes":[0],"childVideoIDList":[303,305,304,307],"childVideoConditions":[31,32,1,99]},
             {"id":303,"type":0,"chapterID":3,"desc":"心碎","isEnding":true,"getClueConsumeType":1},
             {"id":304,"type":0,"chapterID":3,"desc":"重逢"},
             {"id":305,"type":0,"chapterID":3,"desc":"迷失","isEnding":true,"getClueConsumeType":1},
             {"id":306,"type":0,"chapterID":3,"desc":"孤岛","isEnding":true,"getClueConsumeType":1},
             {"id":307,"type":0,"chapterID":3,"desc":"断桥","isEnding":true,"getClueConsumeType":1}]
            """,
        [ConditionDataSet.Name] = ChapterRig.Conditions.TrimEnd().TrimEnd(']') + """
            ,{"id":31,"variableType":[4],"variableValue":[1],"judgeType":[1],"judgeValues":[5]},
             {"id":32,"variableType":[4],"variableValue":[5],"judgeType":[1],"judgeValues":[3]}]
            """,
    };

    /// <summary>
    /// Story's rows are joined to the rig's base tables by cutting the closing bracket and adding
    /// text that starts with a comma, so a base table must hold at least one row. The variable
    /// table is replaced whole. xUnit builds a new test class instance for each test, so answers
    /// set in one test do not reach the next.
    /// </summary>
    readonly ChapterRig rig = new(Story);

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The answer is the option's place in the menu counted from 1, not its id: Answer(31, 3) picks
    /// option 313.
    /// </summary>
    void Answer(int action, int answer) => rig.Save.optionStatusDict[action] = answer;

    [Fact]
    public void An_answer_test_names_its_menu_and_the_jump_goes_straight_to_it()
    {
        // Death 104 fails on condition 22, which tests an answer directly, so its menu 11 is the
        // target without any path being read.
        var target = ClueJump.FindRetryActionId(104);
        Assert.Equal(new ClueTarget(11, false), target);
        var clip = ClueJump.ClipOf(target)!;
        Assert.Equal(102, clip.id);
        var args = ClueJump.TipsVideoArgs(clip);
        // A plain menu opens at once with needPass set, because the player has already watched the
        // clip up to the choice.
        Assert.Equal((102, VideoPlayType.ActionImmediately, true), (args.videoID, args.playType, args.needPass));
        Assert.True(rig.Ui.Tw.Logged("[结算线索跳转相关]  导致失败的ConditionId为【22】 判断类型为【OptionID】"));
    }

    [Fact]
    public void A_QTE_type_menu_jumps_to_the_clip_of_its_QTE_and_plays_it_from_the_start()
    {
        // The true flag marks a menu reached through a QTE. It changes the replay arguments:
        // Common play and no needPass, where a plain menu gives ActionImmediately.
        var target = ClueJump.FindRetryActionId(204);
        Assert.Equal(new ClueTarget(51, true), target);
        var args = ClueJump.TipsVideoArgs(ClueJump.ClipOf(target)!);
        Assert.Equal((201, VideoPlayType.Common, false), (args.videoID, args.playType, args.needPass));
    }

    [Fact]
    public void On_a_likability_path_the_first_choice_below_the_best_is_the_target_and_ties_expect_the_earlier()
    {
        // Index 0 selects the path "31,32" of variable 1. Condition 31, which guards death 303,
        // names that variable, and its type 1 leads to the comparison by likability.
        rig.Save.variableCurPathDict[1] = 0;
        Answer(31, 3);   // 百合 adds as much as 玫瑰, but 玫瑰 comes first
        Answer(32, 2);
        // Options 312 and 313 both add 5 and 311 adds 2. The earlier of the equal best is
        // expected, so picking 313 counts as a miss and menu 31 is returned before menu 32
        // matters.
        Assert.Equal(312, ClueJump.GetExpectedOption(rig.Hub.optionActionDataSet.GetOptionActionData(31)!, 1));
        Assert.Equal(new ClueTarget(31, false), ClueJump.FindRetryActionId(303));
    }

    [Fact]
    public void A_likability_path_chosen_best_everywhere_falls_back_to_the_last_wrong_answer()
    {
        // Both answers are the best for likability: 312 adds 5 against 2, and 322 adds 3 against
        // 1. Option 322 is not in menu 32's correct list, which shows that the list plays no part
        // on this kind of path.
        rig.Save.variableCurPathDict[1] = 0;
        Answer(31, 2);
        Answer(32, 2);
        // Menu 11 lies outside the path 31, 32, so getting it back can only come from the
        // fall-back.
        rig.Save.lastErrorActionId = 11;
        Assert.Equal(new ClueTarget(11, false), ClueJump.FindRetryActionId(303));
    }

    [Fact]
    public void A_numeric_path_compares_with_the_correct_options_and_skips_unanswered_actions()
    {
        rig.Save.variableCurPathDict[5] = 0;
        Answer(32, 2);   // 31 never answered
        // Variable 5 has type 0, so correctOptionIdList is used. Answer 2 on menu 32 is option 322
        // while the list holds only 321, so 32 is the target; the unanswered 31 before it must not
        // count as wrong.
        Assert.Equal(new ClueTarget(32, false), ClueJump.FindRetryActionId(305));
        // a path index beyond the paths finds nothing
        rig.Save.variableCurPathDict[5] = 7;
        // Variable 5 has two paths, so index 7 selects none. With no last wrong answer on record
        // the result is None rather than an exception.
        Assert.Equal(ClueTarget.None, ClueJump.FindRetryActionId(305));
        // No entry at all differs from a bad index: the result is again None, and the log says
        // that no path was chosen.
        rig.Save.variableCurPathDict.Remove(5);
        Assert.Equal(ClueTarget.None, ClueJump.FindRetryActionId(305));
        Assert.True(rig.Ui.Tw.Logged("数据中没有选过该路径！！！"));
    }

    [Theory]
    [InlineData(306)]   // no parent clip
    [InlineData(307)]   // the condition is missing from the table
    [InlineData(9999)]  // no such clip
    public void Without_a_parent_or_a_condition_the_last_wrong_answer_is_used(int death)
    {
        // The save starts without a last wrong answer, so the first call shows that the branch
        // itself yields nothing. Only then is one set, which ties the second result to the
        // fall-back.
        Assert.Equal(ClueTarget.None, ClueJump.FindRetryActionId(death));
        rig.Save.lastErrorActionId = 32;
        Assert.Equal(new ClueTarget(32, false), ClueJump.FindRetryActionId(death));
    }
}
