/*
 * Checks how setting an action map brings stored answers back in line with the conditions on the
 * way to the last action. The tests seed the save through MapRig, set lastActionId, build a map
 * from an inline or sample layout and call Set, which may rewrite optionStatusDict and send a
 * SET_OPTION_REQ for a rewrite. They then compare the save with the messages sent. The diamond
 * test stands apart and checks only the ancestor list of a node.
 */
using Moonharbor.Game.Chapters.Map;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Net;
using Xunit;

namespace Moonharbor.Game.Tests.Map;

public sealed class AnswerRecallTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so answers and sent messages start
    /// from a fresh rig.
    /// </summary>
    readonly MapRig r = new();

    public void Dispose() => r.Dispose();

    // the way into the last choice (102) carries the condition "action 101 answered 1"
    const string Two = "'nodes':[{'key':'a','action':101},{'key':'b','action':102}],'groups':[{'key':'g','kind':'action'}],"
        + "'lines':[{'key':'l1','kind':'action','group':'g','from':'a','to':'b','index':0,'video':1003,'condition':101},"
        + "{'key':'l2','kind':'action','group':'g','from':'a','to':'b','index':1,'video':1004,'condition':102}]";

    /// <summary>
    /// Filters by type so that other messages do not disturb the counts, and keeps the sending
    /// order, which some tests compare.
    /// </summary>
    List<OptionStatusArgs> Sent() => r.t.Sent.Where(m => m.Type == MessageTypes.SET_OPTION_REQ).Select(m => (OptionStatusArgs)m.Data!).ToList();

    [Fact]
    public void Restores_an_answer_given_before_and_sends_it_once()
    {
        // Stores 2 as the current answer with 1 and 2 in the history. The condition into 102 wants
        // 1, and since 1 is in the history, Set may switch back to it.
        r.Answer(101, 2, 1, 2);
        r.Answer(102, 1);
        r.Save.userData!.lastActionId = 102;
        var map = r.Map(Two, chapter: 1);
        map.Set();
        Assert.Equal(1, r.Save.optionStatusDict[101]);
        var sent = Assert.Single(Sent());
        Assert.Equal((101, 1), (sent.optionId, sent.value));
        map.Set();                      // consistent now: nothing is sent again
        Assert.Single(Sent());
    }

    [Fact]
    public void Never_forces_an_answer_not_given_before()
    {
        // The history holds only 2, so the wanted answer 1 was never given and the stored 2 must
        // stay.
        r.Answer(101, 2, 2);
        r.Answer(102, 1);
        r.Save.userData!.lastActionId = 102;
        r.Map(Two, chapter: 1).Set();
        Assert.Equal(2, r.Save.optionStatusDict[101]);
        Assert.Empty(Sent());
    }

    [Fact]
    public void A_last_action_on_no_node_recalls_nothing()
    {
        r.Answer(101, 2, 1, 2);
        // The history of 101 would allow a switch to 1, but no node has action 999, so there is no
        // node whose way in could be recalled.
        r.Save.userData!.lastActionId = 999;
        r.Map(Two, chapter: 1).Set();
        Assert.Equal(2, r.Save.optionStatusDict[101]);
    }

    [Fact]
    public void A_likability_test_stores_the_option_that_adds_most_and_skips_later_chapters()
    {
        // chapter 2's letter way into the bottle needs 听雪 above 14: her path is 101, 203, 301, 1101
        r.Answer(101, 1, 1);
        r.Answer(201, 1);
        r.Answer(202, 1);
        // The histories of 101 and 203 hold only their current answers, 1 and 3, yet Set moves
        // them to 2 and 1. Unlike the plain condition above, a likability test does not ask
        // whether the new option was given before.
        r.Answer(203, 3, 3);
        r.Answer(204, 1);
        r.Answer(301, 1);
        r.Save.userData!.lastActionId = 204;
        var map = r.Sample(2);
        map.Set();
        Assert.Equal(new[] { (101, 2), (203, 1) }, Sent().Select(s => (s.optionId, s.value)));
        Assert.Equal(1, r.Save.optionStatusDict[301]);     // chapter 3 lies above the map's chapter
        map.Set();
        Assert.Equal(2, Sent().Count);
    }

    [Fact]
    public void A_numeric_variable_takes_the_closest_allowed_combination()
    {
        // 勇气 path 0 is 102, 302; allowed: {102:1, 302:1} and {102:1, 302:2}
        var map = r.Map("'nodes':[{'key':'a','action':102},{'key':'b','action':302}],'groups':[{'key':'g','kind':'judge'}],"
            + "'lines':[{'key':'j','kind':'judge','group':'g','from':'a','to':'b','video':3011,'condition':304}]", chapter: 3);
        r.Answer(102, 2, 1, 2);
        r.Answer(302, 2, 2);
        r.Save.variableCurPathDict[5] = 0;
        r.Save.userData!.lastActionId = 302;
        map.Set();
        // The current answers are 102:2 and 302:2. The pair {102:1, 302:1} matches none of them
        // and {102:1, 302:2} matches one, so the second wins and only 102 has to change.
        Assert.Equal(new[] { (102, 1) }, Sent().Select(s => (s.optionId, s.value)));
        Assert.Equal(2, r.Save.optionStatusDict[302]);
    }

    [Fact]
    public void The_ancestors_of_a_diamond_are_listed_once_each()
    {
        var map = r.Map("'nodes':[{'key':'a','action':201},{'key':'b','action':202},{'key':'c','action':203},{'key':'d','action':204}],"
            + "'groups':[{'key':'ga','kind':'action'},{'key':'gb','kind':'action'},{'key':'gc','kind':'action'}],"
            + "'lines':[{'key':'ab','kind':'action','group':'ga','from':'a','to':'b','index':0,'video':2002},"
            + "{'key':'ac','kind':'action','group':'ga','from':'a','to':'c','index':1,'video':2002},"
            + "{'key':'bd','kind':'action','group':'gb','from':'b','to':'d','index':0,'video':2003},"
            + "{'key':'cd','kind':'action','group':'gc','from':'c','to':'d','index':0,'video':2003}]");
        var up = ChapterMap.GetAllPreviousActions(map.allActionsList[3]);
        // The walk from d goes to b, then through b to a, and only then to c. It reaches a again
        // through c but does not list it twice, and d itself is left out.
        Assert.Equal(new[] { "b", "a", "c" }, up.Select(n => n.key));
    }

    [Fact]
    public void A_swapped_condition_is_recalled_in_place_of_the_line_s_own()
    {
        // the line into the last action carries 102 (101 answered 2); the layout swaps it for 101
        var map = r.Map("'recallSwaps':[{'lastAction':102,'condition':102,'use':101}],"
            + "'nodes':[{'key':'a','action':101},{'key':'b','action':102}],'groups':[{'key':'g','kind':'judge'}],"
            + "'lines':[{'key':'j','kind':'judge','group':'g','from':'a','to':'b','video':1004,'condition':102}]", chapter: 1);
        // The current answer 2 already meets the line's own condition, so a change to 1 can only
        // come from the swapped one.
        r.Answer(101, 2, 1, 2);
        r.Answer(102, 1);
        r.Save.userData!.lastActionId = 102;
        map.Set();
        Assert.Equal(1, r.Save.optionStatusDict[101]);
        Assert.True(r.t.Logged("【特殊处理】"));
    }
}
