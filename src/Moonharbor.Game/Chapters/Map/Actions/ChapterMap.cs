/*
 * Turns a chapter's layout into linked map objects and keeps their state in step with the save.
 * The constructor creates the objects and resolves the layout's string keys to references, Init
 * then prepares them once linked, and Set can be run whenever the save has changed. Within Set the
 * order matters: answers are recalled, objects redrawn, unreachable and post-death parts grayed,
 * and extras updated last. The object lists filled by the constructor are the shared state that
 * all these steps, and the recall, walk over.
 */
using Moonharbor.Engine.Core;
using Moonharbor.Game.Foundation;

namespace Moonharbor.Game.Chapters.Map;

/// <summary>
/// A chapter's action map built from its layout: nodes per option action, action and judge lines in
/// groups, extras, end lines, easter eggs and heroine-route entries. Every <see cref="Set"/> first
/// recalls the answers above the last choice, then redraws from the save, then darkens what the
/// save cannot reach.
/// </summary>
public sealed partial class ChapterMap
{
    public readonly MapLayout layout;
    public int ChapterID;
    /// <summary>
    /// Null when the layout has no start entry.
    /// </summary>
    public ChapterMapStartVideo? startVideo;
    public readonly List<EasterEggInfo> easterEggInfoList = new();
    public readonly List<ChapterMapNormalAction> allActionsList = new();
    public readonly List<ChapterMapActionGroup> allActionGroupList = new();
    public readonly List<ChapterMapJudgeGroup> allJudgeGroupList = new();
    public readonly List<ICharacterEndInfo> characterEndInfos = new();
    public readonly List<ChapterMapExtra> allExtraLineList = new();
    public readonly List<ChapterMapEndLine> allEndLineList = new();
    /// <summary>Every line, in file order (base lines of extras included).</summary>
    public readonly List<ChapterMapBaseLine> allLines = new();
    /// <summary>
    /// A layout without a swap list gets DefaultSwap; an empty list means no swaps.
    /// </summary>
    readonly List<MapRecallSwap> recallSwaps;

    /// <summary>The one swap of the original story: its Parts' values.</summary>
    public static readonly MapRecallSwap DefaultSwap = new() { lastAction = 29, condition = 69, use = 68 };

    /// <summary>
    /// Sections are built in the order they refer to each other: nodes and groups, then lines,
    /// extras, and last end lines and eggs. A key that is looked up by index but not defined throws
    /// KeyNotFoundException, so a broken layout fails here.
    /// </summary>
    public ChapterMap(MapLayout layout)
    {
        this.layout = layout;
        ChapterID = layout.chapter;
        recallSwaps = layout.recallSwaps ?? new List<MapRecallSwap> { DefaultSwap };
        if (layout.start is { } s) startVideo = new ChapterMapStartVideo { key = s.key!, layout = s, videoId = s.video };
        var nodes = new Dictionary<string, ChapterMapNormalAction>();
        foreach (var n in layout.nodes)
        {
            var node = new ChapterMapNormalAction { key = n.key!, layout = n, actionId = n.action };
            // On a duplicate key the later node takes the dictionary entry, while both stay in the
            // list.
            nodes[node.key] = node;
            allActionsList.Add(node);
        }
        var actionGroups = new Dictionary<string, ChapterMapActionGroup>();
        var judgeGroups = new Dictionary<string, ChapterMapJudgeGroup>();
        foreach (var g in layout.groups)
        {
            // Every kind other than Judge makes an action group, the same split the lines below
            // use.
            if (g.kind == MapGroupLayout.Judge) allJudgeGroupList.Add(judgeGroups[g.key!] = new ChapterMapJudgeGroup { key = g.key! });
            else allActionGroupList.Add(actionGroups[g.key!] = new ChapterMapActionGroup { key = g.key! });
        }
        var lines = new Dictionary<string, ChapterMapBaseLine>();
        foreach (var l in layout.lines)
        {
            ChapterMapBaseLine line;
            if (l.kind == MapGroupLayout.Judge)
            {
                // A judge line must name a group, whereas an action line may have none, as the
                // base line of an extra does.
                var j = new ChapterMapJudgeLine { group = judgeGroups[l.group!] };
                j.group.allJudgeLineList.Add(j);
                line = j;
            }
            else
            {
                var a = new ChapterMapActionLine();
                if (l.group is not null)
                {
                    a.group = actionGroups[l.group];
                    a.group.allActionLineList.Add(a);
                }
                line = a;
            }
            line.key = l.key!;
            line.layout = l;
            // Either end may be open: a null key gives no node, while an unknown key throws.
            line.fromAction = l.from is null ? null : nodes[l.from];
            line.toAction = l.to is null ? null : nodes[l.to];
            line.index = l.index;
            line.videoId = l.video;
            line.conditionId = l.condition;
            lines[line.key] = line;
            allLines.Add(line);
        }
        // Attachments need a second pass, because a line may attach to one that comes later in the
        // layout.
        foreach (var l in layout.lines)
            if (l.attach is not null) lines[l.key!].attachActionLine = lines[l.attach];
        var extras = new Dictionary<string, ChapterMapExtra>();
        foreach (var x in layout.extras)
        {
            var extra = new ChapterMapExtra { key = x.key!, layout = x, isEgg = x.egg };
            // An unknown line key leaves a null entry instead of throwing, so positions still
            // match the layout and readers must expect nulls.
            foreach (var k in x.lines ?? new()) extra.allAttachmentLineList.Add(lines.GetValueOrDefault(k));
            if (x.baseLine is not null) extra.BaseLine = lines[x.baseLine];
            extras[extra.key] = extra;
            allExtraLineList.Add(extra);
        }
        foreach (var e in layout.endLines)
        {
            var end = new ChapterMapEndLine { key = e.key!, layout = e, chapterMapExtra = e.extra is null ? null : extras[e.extra] };
            // Here, unlike in the extras, an unknown line key throws.
            foreach (var k in e.lines ?? new()) end.allLineList.Add(lines[k]);
            allEndLineList.Add(end);
        }
        foreach (var e in layout.eggs) easterEggInfoList.Add(CreateEgg(e, e.extra is null ? null : extras[e.extra]));
        foreach (var r in layout.routes) characterEndInfos.Add(RouteEntries.Create(r));
    }

    /// <summary>
    /// A missing answer list becomes an empty one, and a present one is copied, so changes to the
    /// egg's list do not reach the layout.
    /// </summary>
    internal static EasterEggInfo CreateEgg(MapEggLayout e, ChapterMapExtra? extra) => new()
    {
        key = e.key!, layout = e, actionId = e.action, actionOptionIndexs = e.answers?.ToList() ?? new(),
        buyActionId = e.buyAction, buyActionIndex = e.buyAnswer, eggVideoId = e.video, chapterMapExtra = extra,
    };

    /// <summary>
    /// Runs after construction and before the first Set. Extras come last, when the groups and
    /// their own base lines have been initialised.
    /// </summary>
    public void Init()
    {
        foreach (var n in allActionsList) n.Init();
        foreach (var g in allActionGroupList) g.Init();
        foreach (var g in allJudgeGroupList) g.Init();
        // base lines belong to no group: they link their nodes themselves
        foreach (var x in allExtraLineList) x.BaseLine?.Init();
        foreach (var e in easterEggInfoList) e.Init();
        foreach (var r in characterEndInfos) r.Init();
        foreach (var x in allExtraLineList) x.Init();
    }

    /// <summary>
    /// Recall goes first because it writes the answers the redraw reads. The gray passes follow the
    /// redraw since they work on the state it leaves, and extras come after them to pick up the
    /// final look of the lines.
    /// </summary>
    public void Set()
    {
        ChangeSelectForRecall();
        UpdateAllActionAndLineState();
        GrayUnreachableActions();
        GrayBelowDeathAction();
        foreach (var x in allExtraLineList) x.UpdateState();
    }

    void UpdateAllActionAndLineState()
    {
        foreach (var n in allActionsList) n.Set();
        foreach (var g in allActionGroupList) g.Set();
        foreach (var g in allJudgeGroupList) g.Set();
        foreach (var e in easterEggInfoList) e.Set();
        foreach (var r in characterEndInfos) r.Set();
    }

    void GrayUnreachableActions()
    {
        // Logged in a loop of its own, so the output shows each node's state before any line is
        // grayed.
        foreach (var n in allActionsList)
            Log.Info($"<color=#ff0000>{n.nameText} 是否至少有一条亮线能到达自身 ： {(n.IsVaild ? "True" : "False")}</color>");
        foreach (var n in allActionsList)
        {
            if (n.IsVaild) continue;
            n.SetInLineAndOutLineGray();
            // A node no lit line reaches also takes its outgoing groups with it, both action and
            // judge ones.
            foreach (var g in n.allNextActionGroupList) g.SetAllGrayState();
            foreach (var g in n.allNextJudgeGroupList) g.SetAllGrayState();
        }
    }

    /// <summary>The first node whose current way is a death: everything below the nodes it leads to turns gray.</summary>
    void GrayBelowDeathAction()
    {
        // Only the first death found is handled; without one nothing is grayed here.
        var death = FindDeathNode();
        if (death is null) return;
        GameLog.Log("[Map置灰相关]" + $"{death.nameText}当前是死亡action将该action以下的所有action的线都置灰");
        // One visited set serves all branches, so nodes where branches meet are known to each
        // walk. The walk starts at the nodes after the death node, not at the node itself.
        var visited = new HashSet<ChapterMapNormalAction>();
        foreach (var n in death.nextActionList) n.SetGrayStateForAllNextLine(visited);
    }

    /// <summary>
    /// Searches in the order of allActionsList, action groups before judge groups within a node. A
    /// death line attached to another line counts only while that other line is selected.
    /// </summary>
    ChapterMapNormalAction? FindDeathNode()
    {
        foreach (var n in allActionsList)
        {
            foreach (var g in n.allNextActionGroupList)
                if (g.curSelectActionLine is { IsDeathLine: true } l && (l.attachActionLine is null || l.attachActionLine.IsBeSelect()))
                    return l.fromAction;
            foreach (var g in n.allNextJudgeGroupList)
            {
                if (g.curSelectJudgeLine is not { IsDeathLine: true } l) continue;
                if (l.attachActionLine is null || l.attachActionLine.IsBeSelect()) return l.fromAction;
                // A death line whose attached line is not selected ends the look at this node's
                // judge groups, and the search goes on with the next node.
                break;
            }
        }
        return null;
    }

    /// <summary>The node of the player's last choice, for centring the view.</summary>
    public ChapterMapNormalAction? LastNode() =>
        allActionsList.Find(n => n.actionId == MapSave.Save.GetLastActionId());
}
