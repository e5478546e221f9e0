/*
 * Pins down how a chapter map turns saved answers into the looks of its lines, nodes, extras, egg
 * entries and route entries. A test records answers in the MapRig, builds a map from a sample
 * chapter with Sample or from inline JSON with Map, calls Set, and then reads the states by key.
 * Looks are worked out in Set, so it has to run again after an answer changes. Presses return a
 * jump whose window and arguments the tests inspect.
 */
using Moonharbor.Game.Chapters.Map;
using Moonharbor.Game.Play;
using Moonharbor.Game.UI;
using Xunit;
using S = Moonharbor.Game.Chapters.Map.MapLineState;

namespace Moonharbor.Game.Tests.Map;

public sealed class ActionMapStateTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each case, so every case starts from a rig without answers.
    /// </summary>
    readonly MapRig r = new();

    public void Dispose() => r.Dispose();

    /// <summary>
    /// Single makes a missing or repeated key fail here instead of reading the wrong line.
    /// </summary>
    static S Line(ChapterMap m, string key) => m.allLines.Single(l => l.key == key).lineState;

    static ChapterMapNormalAction Node(ChapterMap m, string key) => m.allActionsList.Single(n => n.key == key);

    // chapter 2 at the fixture saves: the line looks
    [Theory]
    [InlineData("new", S.Hide, S.Hide, S.Hide, S.Hide, S.Hide, S.Hide)]
    [InlineData("midway", S.BeSelectWithNextUnlock, S.UnSelectWithNextLock, S.BeSelectWithNextUnlock, S.UnSelectWithNextLock, S.Hide, S.BeSelectWithNextLock)]
    [InlineData("died", S.BeSelectWithNextUnlock, S.UnSelectWithNextLock, S.UnSelectWithNextLock, S.BeSelectDeath, S.UnSelectWithNextLock, S.BeSelectWithNextUnlock)]
    [InlineData("finished", S.BeSelectWithNextUnlock, S.UnSelectWithNextUnlock, S.BeSelectWithNextUnlock, S.UnSelectDeath, S.BeSelectWithNextUnlock, S.UnSelectWithNextUnlock)]
    // a line without a to-node counts as leading into an open node; the death spares its own node's lines
    public void Chapter_two_at_each_save(string save, S chime, S watch, S escaped, S caught, S alone, S retreat)
    {
        // "new" has no case on purpose: with no answers, all six lines must be hidden.
        switch (save)
        {
            case "midway":
                // Answers count from 1 while a line's index counts from 0, so answer 1 takes the
                // line with index 0.
                r.Answer(201, 1);
                r.Answer(202, 1);
                break;
            case "died":
                r.Answer(201, 1);
                r.Answer(202, 2);
                r.Answer(203, 1);
                break;
            case "finished":
                // The first number after the action is the answer that holds now; the rest are the
                // answers ever given. That history sets this save apart: caught is option 2 of
                // 202, taken before but not now, so it shows UnSelectDeath, while in "midway",
                // where it was never taken, it is UnSelectWithNextLock.
                r.Answer(201, 1, 1, 2);
                r.Answer(202, 1, 1, 2);
                r.Answer(203, 4, 1, 3, 4);
                r.Answer(204, 2, 1, 2);
                r.Seen(2001, 2002, 2003, 2004, 2005, 2006, 2007, 2009, 2010, 2011, 2080, 2091);
                r.Save.QTEStatusDict[252] = 1;
                break;
        }
        var map = r.Sample(2);
        map.Set();
        // Both arrays must keep the order of the parameters, as the looks are compared by
        // position.
        Assert.Equal(new[] { chime, watch, escaped, caught, alone, retreat },
            new[] { "chime", "watch", "escaped", "caught", "alone", "retreat" }.Select(k => Line(map, k)));
        // All saves but "new" answer 201, and that is what makes the gift node active.
        Assert.Equal(save != "new", Node(map, "gift").active);
    }

    [Fact]
    public void A_death_grays_what_lies_below_the_nodes_it_leads_to_but_not_its_own_lines()
    {
        r.Answer(201, 1);
        r.Answer(202, 2);     // caught: a death, attached to the chime way
        r.Answer(203, 1);
        var map = r.Sample(2);
        map.Set();
        Assert.Equal(S.BeSelectDeath, Line(map, "caught"));
        Assert.Equal(S.UnSelectWithNextLock, Line(map, "alone"));   // below the letter: grayed
        Assert.False(Node(map, "letter").stubsLit);

        // the death counts only while its attach line is taken
        r.Answer(201, 2);
        // 202 still holds 2, so caught keeps its death look. But 201 now holds 2, the chime line
        // is no longer taken, and the gray is lifted from alone.
        map.Set();
        Assert.Equal(S.BeSelectDeath, Line(map, "caught"));
        Assert.Equal(S.BeSelectWithNextLock, Line(map, "alone"));
    }

    /// <summary>
    /// A straight branch from a to b to c. Answer 1 at a leads on to b, and answer 2 takes a2,
    /// which has no to-node, so b can be cut off while its own answer stays saved.
    /// </summary>
    const string Chain = "'nodes':[{'key':'a','action':201},{'key':'b','action':202},{'key':'c','action':203}],"
        + "'groups':[{'key':'ga','kind':'action'},{'key':'gb','kind':'action'},{'key':'gc','kind':'action'}],"
        + "'lines':[{'key':'ab','kind':'action','group':'ga','from':'a','to':'b','index':0,'video':2002},"
        + "{'key':'a2','kind':'action','group':'ga','from':'a','index':1,'video':2002},"
        + "{'key':'bc','kind':'action','group':'gb','from':'b','to':'c','index':0,'video':2003},"
        + "{'key':'c1','kind':'action','group':'gc','from':'c','index':0,'video':2008}]";

    [Fact]
    public void Unreachable_nodes_darken_down_the_branch()
    {
        r.Answer(201, 2, 1, 2);   // the way into b was taken once, but not now
        r.Answer(202, 1);
        r.Answer(203, 1);
        var map = r.Map(Chain);
        map.Set();
        // Option 1 of 201 was taken before but does not hold now, so ab is unselected; b has an
        // answer, so its far end counts as unlocked.
        Assert.Equal(S.UnSelectWithNextUnlock, Line(map, "ab"));
        Assert.False(Node(map, "b").stubsLit);
        // 202 holds 1, so by its answer alone bc would be selected. Graying changes only the
        // selected half of the look and keeps the unlocked half.
        Assert.Equal(S.UnSelectWithNextUnlock, Line(map, "bc"));    // grayed: b is unreachable
        Assert.False(Node(map, "c").stubsLit);                       // which makes c unreachable too
        Assert.Equal(S.UnSelectWithNextUnlock, Line(map, "c1"));
        // Nothing leads into a, so it has no way in to lose and stays lit.
        Assert.True(Node(map, "a").stubsLit);
    }

    [Fact]
    public void A_line_into_a_locked_node_and_a_hidden_line_keep_their_looks()
    {
        r.Answer(201, 1);
        var map = r.Map(Chain);
        map.Set();
        // 201 is the only answer: ab is taken, but b has none and counts as locked, and the lines
        // leaving b stay hidden.
        Assert.Equal(S.BeSelectWithNextLock, Line(map, "ab"));
        Assert.Equal(S.Hide, Line(map, "bc"));
        var bc = map.allLines.Single(l => l.key == "bc");
        // Graying turns selected looks into unselected ones; on a hidden line it must do nothing,
        // or the line would come into view.
        bc.SetGray();
        Assert.Equal(S.Hide, bc.lineState);
    }

    [Fact]
    public void Of_two_judge_lines_that_both_hold_only_the_first_is_taken()
    {
        r.Answer(201, 1);
        // Judge lines are picked by condition, not by the answer's index. Both carry condition 1,
        // so they hold together and list order decides.
        var map = r.Map("'nodes':[{'key':'a','action':201}],'groups':[{'key':'g','kind':'judge'}],"
            + "'lines':[{'key':'j1','kind':'judge','group':'g','from':'a','video':2002,'condition':1},"
            + "{'key':'j2','kind':'judge','group':'g','from':'a','video':2003,'condition':1}]");
        map.Set();
        Assert.Equal(S.BeSelectWithNextUnlock, Line(map, "j1"));
        Assert.Equal(S.UnSelectWithNextLock, Line(map, "j2"));
    }

    [Theory]
    [InlineData(true, 1, 1, true, true)]     // an egg extra on a lit line: shown, gray
    [InlineData(false, 2, 1, true, true)]    // a plain extra on a way taken before only: shown, gray
    [InlineData(false, 1, 1, true, false)]   // on the taken way into an open node: lit
    [InlineData(false, 0, 0, false, true)]   // on a hidden line: hidden
    public void Extras_follow_the_lines_they_hang_off(bool egg, int answer, int next, bool shown, bool gray)
    {
        // An answer of 0 leaves 201 unanswered and hides ab; a next of 0 leaves b locked.
        // Otherwise both options of 201 count as taken before, so answer 2 leaves ab visible but
        // unselected.
        if (answer > 0) r.Answer(201, answer, 1, 2);
        if (next > 0) r.Answer(202, 1);
        var map = r.Map("'nodes':[{'key':'a','action':201},{'key':'b','action':202}],'groups':[{'key':'g','kind':'action'}],"
            + "'lines':[{'key':'ab','kind':'action','group':'g','from':'a','to':'b','index':0,'video':2002}],"
            + "'extras':[{'key':'x','egg':" + (egg ? "true" : "false") + ",'lines':['ab']}]");
        map.Set();
        var x = map.allExtraLineList[0];
        // The first and third cases have the same answers and differ only in the egg flag, so the
        // flag alone turns the extra gray.
        Assert.Equal((shown, gray), (x.active, x.gray));
    }

    [Theory]
    [InlineData(true, 1, EasterEggInfo.EggState.LightUnlock, true)]
    [InlineData(false, 1, EasterEggInfo.EggState.LightLock, true)]
    [InlineData(false, 2, EasterEggInfo.EggState.Dark, false)]
    public void The_egg_entry(bool owned, int answer, EasterEggInfo.EggState state, bool button)
    {
        // Only the answer to 204 varies: 1 lights the egg, 2 leaves it dark with no button.
        r.Answer(201, 1);
        r.Answer(202, 1);
        r.Answer(203, 1);
        r.Answer(204, answer);
        // Owning egg 1 moves the lit entry from LightLock to LightUnlock.
        if (owned) r.Save.userData!.easterEggList!.Add(1);
        var map = r.Sample(2);
        map.Set();
        var egg = map.easterEggInfoList[0];
        Assert.Equal((state, button), (egg.eggState, egg.buttonShown));
        Assert.Equal(EasterEggInfo.LineState.Dark, egg.lineState);   // its extra is an egg extra: always gray
        var jump = egg.Press();
        if (!button) Assert.Null(jump);
        else
        {
            var args = Assert.IsType<PlayVideoArgs>(jump!.Args);
            // An owned egg plays its own video, 2080, as a common play; one not yet owned jumps
            // straight to the choice in video 2010.
            Assert.Equal(owned ? (2080, VideoPlayType.Common) : (2010, VideoPlayType.ActionImmediately), (args.videoID, args.playType));
        }
    }

    [Fact]
    public void An_egg_without_a_reveal_action_is_lit_and_locked()
    {
        // Action 0 stands for no reveal action, so the egg is lit with no answers saved at all; it
        // stays locked because it is not owned.
        var map = r.Map("'eggs':[{'key':'e','action':0,'buyAction':204,'video':2080}]");
        map.Set();
        Assert.Equal(EasterEggInfo.EggState.LightLock, map.easterEggInfoList[0].eggState);
    }

    [Fact]
    public void Route_entries_enable_when_met_and_the_fourth_hides_until_then()
    {
        r.Answer(1101, 1);     // 青禾 +20: her route qualifies
        var map = r.Sample(11);
        map.Set();
        var routes = map.characterEndInfos.ToDictionary(e => e.Key);
        Assert.True(routes["qinghe"].Interactable);
        // An unmet route normally keeps its button and only refuses the press; chuxia is the one
        // that hides it.
        Assert.Equal((true, false), (routes["tingxue"].ButtonShown, routes["tingxue"].Interactable));
        Assert.Equal((true, false), (routes["wantang"].ButtonShown, routes["wantang"].Interactable));
        Assert.False(routes["chuxia"].ButtonShown);
        Assert.Equal("画室的灯", routes["qinghe"].Title);
        var jump = routes["qinghe"].Press()!;
        // The cast to object lets the number be compared by value with the untyped Args.
        Assert.Equal((WindowKey.CharacterChapterStartWindow, (object)12001), (jump.Window, jump.Args));

        r.Answer(1101, 4);     // 初夏 +20 and the tavern way: both of its conditions
        map.Set();
        Assert.True(routes["chuxia"].ButtonShown && routes["chuxia"].Interactable);
        // Answer 4 replaces answer 1, so the 20 points that opened this route are gone and it
        // closes again.
        Assert.False(routes["qinghe"].Interactable);
    }

    [Fact]
    public void Nodes_jump_to_their_choice_and_the_start_plays_the_chapter()
    {
        r.Answer(201, 1);
        var map = r.Sample(2);
        map.Set();
        var node = Assert.IsType<PlayVideoArgs>(Node(map, "gift").OnClick()!.Args);
        // The node and the start entry name the same video, 2001; only the play type and needPass
        // tell a jump to the choice from a play from the beginning.
        Assert.Equal((2001, VideoPlayType.ActionImmediately, true), (node.videoID, node.playType, node.needPass));
        var start = Assert.IsType<PlayVideoArgs>(map.startVideo!.OnClick()!.Args);
        Assert.Equal((2001, VideoPlayType.Common, false), (start.videoID, start.playType, start.needPass));
        Assert.Empty(r.t.Sent);   // presses change no answers
    }

    [Fact]
    public void An_answer_outside_the_options_draws_the_node_as_not_reached()
    {
        // 7 is none of the options of 201, so the saved answer counts as no answer: the node is
        // inactive and its lines are hidden.
        r.Answer(201, 7);
        var map = r.Sample(2);
        map.Set();
        Assert.False(Node(map, "gift").active);
        Assert.Equal(S.Hide, Line(map, "chime"));
        // The tree map is built from other data but must keep the same rule.
        var tree = r.Tree("{'key':'n','type':'video','action':201}");
        tree.Set();
        Assert.False(tree.Node("n")!.IsShown);
    }
}
