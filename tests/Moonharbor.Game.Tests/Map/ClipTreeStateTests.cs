/*
 * Checks how the elements of a clip tree derive their look or pattern from the save, and what
 * pressing a node does to the save. The tests take the chapter 1 sample or a small inline tree,
 * write answers, seen clips and QTE results into the shared save, call Set on the tree or on one
 * node, and read the result. Set works from the save as it is at that moment, so a later change
 * shows only after another Set. Press and ForceChoseNotEndOption work the other way: they can
 * rewrite answers and send the change.
 */
using Moonharbor.Game.Chapters.Map;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Play;
using Xunit;

namespace Moonharbor.Game.Tests.Map;

public sealed class ClipTreeStateTests : IDisposable
{
    readonly MapRig r = new();

    public void Dispose() => r.Dispose();

    /// <summary>
    /// Reduces a node to one string for comparison. Hidden is tested first, then clip nodes give
    /// their look and other nodes their pattern, where a null pattern reads "none".
    /// </summary>
    static string Look(VideoRecall n) => !n.IsShown ? "hidden" : n switch
    {
        VideoInfo v => v.look.ToString(),
        _ => n.pattern ?? "none",
    };

    // chapter 1's layout at the fixture saves: every element's look
    [Theory]
    [InlineData("new", "Open", "hidden", "hidden", "hidden", "hidden", "hidden", "hidden", true, false, null)]
    [InlineData("midway", "Open", "OL", "hidden", "none", "hidden", "hidden", "hidden", false, false, null)]
    [InlineData("died", "Open", "OL", "Open", "LD_R", "hidden", "Dark", "hidden", false, true, null)]
    [InlineData("finished", "Open", "OD", "Open", "OD_R", "OD_NotEnd", "Open", "Open", false, false, "DO")]
    public void Chapter_one_at_each_save(string save, string start, string call, string warehouse, string door, string shadow,
        string fog, string promise, bool firstCallLock, bool doorLock, string? crates)
    {
        // The save named "new" has no case here, so it runs with nothing seen and nothing
        // answered.
        switch (save)
        {
            case "midway":
                r.Seen(1001, 1002, 1003, 1005);
                r.Answer(101, 1);
                break;
            case "died":
                r.Seen(1001, 1002, 1003, 1005, 1091);
                r.Answer(101, 1);
                // Answer 2 to 102 is the way into the death 1091. It puts the lock on the door and
                // turns the fog node dark.
                r.Answer(102, 2);
                break;
            case "finished":
                r.Seen(1001, 1002, 1003, 1004, 1005, 1006, 1007, 1008, 1009, 1091);
                r.Answer(101, 1, 1, 2);
                // The death way 2 stays in the history but 1 is current, so the fog node is open
                // again and the door lock is gone.
                r.Answer(102, 1, 1, 2);
                r.Save.QTEStatusDict[151] = 1;
                break;
        }
        var tree = r.SampleTree(1);
        tree.Set();
        var got = new[] { "start", "call", "warehouse", "door", "shadow", "fog", "promise" }.Select(k => Look(tree.Node(k)!));
        Assert.Equal(new[] { start, call, warehouse, door, shadow, fog, promise }, got);
        // Locks and conditions are read by position, so these checks depend on the order in which
        // the tree lists them for chapter 1.
        Assert.Equal(firstCallLock, tree.lockInfos[0].lockShown);
        Assert.Equal(doorLock, tree.lockInfos[1].lockShown);
        Assert.Equal(crates, tree.conditionInfoList[0].pattern);
    }

    [Fact]
    public void Clip_nodes_open_when_both_answers_hold_and_turn_dark_under_an_ending_answer()
    {
        // warehouse (102) leads into the death 1091 by answer 2: the node below it is drawn dark
        var tree = r.Tree("{'key':'w','type':'video','action':102,'below':['g']},{'key':'g','type':'video','action':201,'father':102,'above':['w']}");
        r.Answer(201, 1);
        tree.Set();
        Assert.Equal(NodeLook.Hidden, ((VideoInfo)tree.Node("g")!).look);   // its father is unanswered
        r.Answer(102, 2);
        tree.Set();
        Assert.Equal(NodeLook.Open, ((VideoInfo)tree.Node("w")!).look);
        Assert.Equal(NodeLook.Dark, ((VideoInfo)tree.Node("g")!).look);
        // Answer 2 is still in the history here, which shows that the current answer alone decides
        // whether the node below is dark.
        r.Answer(102, 1, 1, 2);
        tree.Set();
        Assert.Equal(NodeLook.Open, ((VideoInfo)tree.Node("g")!).look);
    }

    [Fact]
    public void Pressing_a_node_moves_the_nodes_above_off_their_ending_way_then_jumps_to_its_choice()
    {
        var tree = r.Tree("{'key':'w','type':'video','action':102,'below':['g']},{'key':'g','type':'video','action':201,'father':102,'above':['w']}");
        // The node above stands on its ending answer 2, and 2 is also its whole history. The press
        // still moves it to 1, so this rewrite does not need an answer that was given before.
        r.Answer(102, 2);
        r.Answer(201, 1);
        var jump = tree.Node("g")!.Press();
        Assert.Equal(1, r.Save.optionStatusDict[102]);
        Assert.Equal(1, r.Sent(MessageTypes.SET_OPTION_REQ));
        var args = Assert.IsType<PlayVideoArgs>(jump!.Args);
        Assert.Equal((2001, VideoPlayType.ActionImmediately, true), (args.videoID, args.playType, args.needPass));

        // an action never answered jumps at once and rewrites nothing above
        r.Save.optionStatusDict.Remove(201);
        r.Save.optionHistoryDict.Remove(201);
        // The first press moved 102 to 1, so it goes back on the ending answer, and the sent list
        // is cleared to count only the second press.
        r.Answer(102, 2);
        r.t.Sent.Clear();
        Assert.NotNull(tree.Node("g")!.Press());
        Assert.Equal(2, r.Save.optionStatusDict[102]);
        Assert.Empty(r.t.Sent);
    }

    [Fact]
    public void The_start_node_plays_its_clip_from_the_start()
    {
        var tree = r.SampleTree(1);
        tree.Set();
        // The start node asks for common play without needPass, whereas a choice node jumps
        // straight to its choice with needPass set.
        var args = Assert.IsType<PlayVideoArgs>(tree.Node("start")!.Press()!.Args);
        Assert.Equal((1001, VideoPlayType.Common, false), (args.videoID, args.playType, args.needPass));
    }

    // two-way points: the decoration set follows the ending side; LL shows none
    [Theory]
    [InlineData(1005, new[] { 1005 }, new int[0], null, null)]               // reached, nothing holds: LL
    [InlineData(1006, new[] { 1006 }, new[] { 151 }, "OL_NotEnd", "DL_NotEnd")]
    [InlineData(1006, new[] { 1006, 1008 }, new[] { 151 }, "OD_NotEnd", "DD_NotEnd")]
    [InlineData(15001, new[] { 15001, 15002 }, new int[0], "OD_L", "DD_L")] // both conditions hold: way 1 wins
    public void Two_way_points(int clip, int[] seen, int[] qteWon, string? set, string? gray)
    {
        r.Seen(seen);
        foreach (var q in qteWon) r.Save.QTEStatusDict[q] = 1;
        var tree = r.Tree("{'key':'p','type':'point2','video':" + clip + "}");
        var p = tree.Node("p")!;
        // The second and third rows differ only in clip 1008: unseen it gives OL_NotEnd, seen it
        // gives OD_NotEnd.
        p.Set();
        Assert.Equal(set, p.pattern);
        // SetGray turns the O of a pattern into D and leaves L and the suffix alone, as from
        // OL_NotEnd to DL_NotEnd. A null pattern stays null.
        p.SetGray();
        Assert.Equal(gray, p.pattern);
    }

    [Fact]
    public void A_point_never_reached_is_hidden()
    {
        var tree = r.Tree("{'key':'p','type':'point2','video':1006}");
        tree.Set();
        Assert.False(tree.Node("p")!.IsShown);
    }

    [Theory]
    [InlineData(new int[0], "DDO")]
    [InlineData(new[] { 252 }, "ODL")]
    public void Three_way_points_open_one_way_only(int[] qteWon, string expected)
    {
        r.Seen(2003, 2004, 2005);
        // The first row has 2006 seen and its pattern holds no L; the second leaves 2006 unseen
        // and ends in L. Both hold exactly one O, however many clips were seen.
        if (qteWon.Length == 0) r.Seen(2006);
        else r.Save.videoStatusDict.Remove(2006);
        foreach (var q in qteWon) r.Save.QTEStatusDict[q] = 1;
        var tree = r.Tree("{'key':'p','type':'point3','video':2003}");
        tree.Set();
        Assert.Equal(expected, tree.Node("p")!.pattern);
    }

    [Fact]
    public void A_point_on_its_ending_way_moves_the_save_back_in_one_batch()
    {
        var tree = r.Tree("{'key':'p','type':'point2','video':1005}");
        // The ending answer 2 is in the history but not current, so there is nothing to move back.
        r.Answer(102, 1, 1, 2);
        tree.Node("p")!.ForceChoseNotEndOption();
        Assert.Empty(r.t.Sent);                 // not on the ending way: nothing sent
        r.Answer(102, 2, 1, 2);
        tree.Node("p")!.ForceChoseNotEndOption();
        // The batch carries actions and values as parallel lists, so 102 at index 0 goes with
        // value 1 at index 0. The save is changed as well as the message sent.
        var batch = Assert.IsType<Moonharbor.Game.Net.OptionBatchArgs>(Assert.Single(r.t.Sent).Data);
        Assert.Equal(new[] { 102 }, batch.optionActionIdList);
        Assert.Equal(new[] { 1 }, batch.valueList);
        Assert.Equal(1, r.Save.optionStatusDict[102]);
    }

    [Theory]
    [InlineData(new[] { 1, 3, 3 }, 1)]
    [InlineData(new[] { 0, 0 }, 0)]
    public void The_closest_combination_is_the_first_best(int[] matches, int best)
    {
        // each candidate matches the current answers in that many actions (all given before)
        var current = Enumerable.Range(1, 3).ToDictionary(a => 900 + a, a => 1);
        // Answer also records the value in the history, which makes these answers count as given
        // before.
        foreach (var a in current.Keys) r.Answer(a, 1);
        // A candidate with m matches keeps 1 for the first m actions and takes 2 for the rest.
        // Matches of 1, 3 and 3 give index 1, since a tie goes to the earlier candidate, and 0 and
        // 0 still give index 0 rather than none.
        var candidates = matches.Select(m => current.Keys.Select((a, i) => (a, i)).ToDictionary(p => p.a, p => p.i < m ? 1 : 2)).ToList();
        Assert.Equal(best, JudgementWays.BestIndex(current, candidates));
        // Dictionaries of different size score 0 without a comparison: 901 agrees, but three
        // entries stand against one, and the mismatch is logged.
        Assert.Equal(0, JudgementWays.Similarity(current, new Dictionary<int, int> { [901] = 1 }));
        Assert.True(r.t.Logged("sourceList.Count = 3,targetDict.Count = 1,两者不相等，相似度为 0"));
    }

    [Fact]
    public void A_pair_of_points_is_hidden_until_its_action_is_answered_then_shows_the_one_the_answer_leads_to()
    {
        var tree = r.Tree("{'key':'a','type':'point2','video':1003},{'key':'b','type':'point2','video':1004},"
                          + "{'key':'pair','type':'point2Of2','action':101,'alternatives':['a','b']}");
        r.Seen(1003, 1004);
        tree.Set();
        var pair = tree.Node("pair")!;
        Assert.False(pair.IsShown);
        // With 101 unanswered neither alternative is chosen, and the question whether the nodes
        // below turn gray must still get the answer false.
        Assert.False(pair.NeedForceBelowNodeGray());
        // Both clips have been seen, so only the answer decides: 2 leads to 1004, which shows b
        // and hides a.
        r.Answer(101, 2);
        tree.Set();
        Assert.True(pair.IsShown);
        Assert.False(tree.Node("a")!.IsShown);
        Assert.True(tree.Node("b")!.IsShown);
    }

    [Theory]
    [InlineData(1, "LO")]   // answered 2, condition 1 holds and 2 does not: the right way
    [InlineData(2, "OL")]   // condition 2 holds and 1 does not: the left way
    public void A_point_with_ways_from_two_nodes(int answer102, string expected)
    {
        var tree = r.Tree("{'key':'p','type':'point2','video':1005},{'key':'s','type':'selection2','action':101},"
                          + "{'key':'out','type':'point2Out','point':'p','selection':'s','leftIndex':1,'rightIndex':2}");
        r.Answer(101, 2);
        r.Answer(102, answer102);
        var node = tree.Node("out")!;
        // Only this node is set. It gets its pattern without p or s having been set before it.
        node.Set();
        Assert.Equal(expected, node.pattern);
    }

    // selections and sections on the storm clip 3009 (children 3092 death, 3011, 3012)
    [Theory]
    [InlineData("selection2", 2, new[] { 1, 2 }, new int[0], "DO_LE", "DD_LE")]
    [InlineData("selection2", 2, new[] { 2 }, new int[0], "LO_LE", "LD_LE")]
    [InlineData("selection3", 2, new[] { 2 }, new[] { 3092, 3012 }, "DOD", "DDD")]
    [InlineData("selection3", 1, new[] { 1 }, new int[0], "OLL", "DLL")]
    [InlineData("sectionStart", 3, new[] { 3 }, new int[0], "DDO", "DDD")]
    public void Selections_show_the_pattern_of_their_ways(string type, int answer, int[] history, int[] seen, string set, string gray)
    {
        r.Seen(seen);
        r.Answer(302, answer, history);
        var tree = r.Tree("{'key':'c1','type':'video','action':101},{'key':'c2','type':'video','action':102},"
                          + "{'key':'n','type':'" + type + "','action':302,'first':'c1','second':'c2'}");
        var n = tree.Node("n")!;
        // For selection2 an option given earlier shows D and one never given shows L: answer 2
        // with history 1, 2 gives DO_LE, with history 2 alone LO_LE. For selection3 seen clips
        // count too, so history 2 with 3092 and 3012 seen gives DOD.
        n.Set();
        Assert.Equal(set, n.pattern);
        n.SetGray();
        Assert.Equal(gray, n.pattern);
        // Ways 1 and 2 were never given and show D with their locks on, while way 3, the current
        // answer, has no lock.
        if (n is Section3Info_Start start) Assert.Equal((true, true, false), (start.lockA, start.lockB, start.lockC));
    }

    [Fact]
    public void A_two_way_choice_drawn_by_another_answer_turns_dark_while_that_answer_differs()
    {
        var tree = r.Tree("{'key':'n','type':'selection2ByAction','action':101,'otherAction':1101,'otherAnswer':1}");
        // Action 1101 has no entry yet, which counts as differing from the wanted answer 1, so the
        // choice is first drawn as DL.
        r.Answer(101, 1);
        var n = tree.Node("n")!;
        n.Set();
        Assert.Equal("DL", n.pattern);
        r.Answer(1101, 1);
        n.Set();
        Assert.Equal("OL", n.pattern);
    }

    [Theory]
    [InlineData(3, new[] { 101 }, new int[0], new[] { 201 }, "DLO", "DLD")]
    [InlineData(1, new int[0], new[] { 102 }, new[] { 201 }, "LDD", "LDD")]
    public void A_section_end_marks_the_questions_done(int answer, int[] q1, int[] q2, int[] q3, string set, string gray)
    {
        r.Answer(302, answer);
        // An answered question shows D, or O when the current answer points at it, and an
        // unanswered one shows L. In the second row answer 1 points at question 1, but 101 is
        // unanswered, so it stays L and the pattern is LDD.
        foreach (var a in q1.Concat(q2).Concat(q3)) r.Answer(a, 1);
        var tree = r.Tree("{'key':'n','type':'sectionEnd','action':302,'questions':[101,102,201]}");
        var n = tree.Node("n")!;
        n.Set();
        Assert.Equal(set, n.pattern);
        n.SetGray();
        Assert.Equal(gray, n.pattern);
    }

    [Fact]
    public void A_question_with_an_option_list_is_done_only_when_all_of_them_were_given()
    {
        var end = (Section3Info_End)r.Tree("{'key':'n','type':'sectionEnd','action':302,'questions':[203,102,201],'questionOptions':[[2,3],[],[]]}").Node("n")!;
        r.Answer(203, 2, 2);
        // IsDone counts questions from 1, so this asks about 203, whose option list is 2 and 3. A
        // history of 2 alone is not enough, and the current answer does not matter beyond the
        // history.
        Assert.False(end.IsDone(1));
        r.Answer(203, 3, 2, 3);
        Assert.True(end.IsDone(1));
    }

    [Fact]
    public void A_lock_follows_its_point_and_hides_once_a_clip_behind_it_is_started()
    {
        r.Seen(1005);
        r.Answer(102, 1);
        var tree = r.SampleTree(1);
        tree.Set();
        Assert.False(tree.lockInfos[1].lockShown);   // the point does not lead into the ending
        r.Answer(102, 2);
        tree.Set();
        Assert.True(tree.lockInfos[1].lockShown);
        // Seeing is enough here: the clip need not have been watched to the end for the lock to
        // go.
        r.Save.videoStatusDict[1006] = Moonharbor.Game.Net.Player.VideoStatus.Seeing;
        tree.Set();
        Assert.False(tree.lockInfos[1].lockShown);
    }

    [Fact]
    public void A_condition_marker_shows_LO_or_OD()
    {
        var tree = r.SampleTree(1);
        r.Answer(102, 1);
        r.Seen(1007);
        // Only the result of QTE 151 changes between the two checks: 1 gives LO and 0 gives OD.
        r.Save.QTEStatusDict[151] = 1;
        tree.Set();
        Assert.Equal("LO", tree.conditionInfoList[0].pattern);
        r.Save.QTEStatusDict[151] = 0;
        tree.Set();
        Assert.Equal("OD", tree.conditionInfoList[0].pattern);
    }

    [Fact]
    public void A_new_player_has_no_last_choice_marker()
    {
        var tree = r.Tree("{'key':'n','type':'video','action':201}");
        r.Answer(201, 1);
        tree.Set();
        Assert.False(((VideoInfo)tree.Node("n")!).lastLooked);
        // The marker follows the saved last action id, not the answer, so answering 201 alone left
        // it off.
        r.Save.SaveLastCoverActionId(201);
        tree.Set();
        Assert.True(((VideoInfo)tree.Node("n")!).lastLooked);
    }
}
