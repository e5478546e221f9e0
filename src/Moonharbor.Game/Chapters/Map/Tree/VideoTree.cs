/*
 * Builds the object graph of a clip-tree chapter from a MapLayout and brings its looks in line
 * with the save. The constructor works in two passes: it creates the nodes and condition markers
 * and indexes them by key, then turns the keys in their layouts into references, so a node may
 * name one that comes later. ChapterMapView calls Init after construction and Set at each refresh;
 * ClipTreeDrawing then reads the fields the nodes were left with. Set ends with a gray pass that
 * overrides looks computed a moment earlier, so its order matters.
 */
namespace Moonharbor.Game.Chapters.Map;

/// <summary>
/// A chapter's clip tree built from its layout: clip nodes, selections and sections, judgement
/// points, condition markers, locks and easter eggs, redrawn from the save at every <see cref="Set"/>.
/// </summary>
public sealed class VideoTree
{
    public readonly MapLayout layout;
    /// <summary>
    /// Holds the owned alternatives too, which is why Init and Set filter on owner.
    /// </summary>
    public readonly List<VideoInfo> videoInfoList = new();
    public readonly List<SectionBaseInfo> selectionInfoList = new();
    public readonly List<ConditionInfo> conditionInfoList = new();
    public readonly List<JudgemenPointBase> judgemenPointBases = new();
    public readonly List<LockInfo> lockInfos = new();
    public readonly List<EasterEggInfo> easterEggInfoList = new();
    /// <summary>Every node, in file order (the order of the gray pass).</summary>
    public readonly List<VideoRecall> videoRecalls = new();
    public int chapterID;

    public VideoTree(MapLayout layout)
    {
        this.layout = layout;
        chapterID = layout.chapter;
        var byKey = new Dictionary<string, VideoRecall>();
        foreach (var n in layout.nodes)
        {
            var node = Create(n);
            node.key = n.key!;
            node.layout = n;
            // Copied, so the node's list is separate from the layout's; a missing list becomes an
            // empty one.
            node.extraVideoId = n.extraVideos?.ToList() ?? new();
            // A list in the layout wins even when it is empty, and the node then shows no
            // decoration at all. With neither a layout list nor a set for the kind this stays
            // null, which ShowDecoration treats the same way.
            node.patterns = (IReadOnlyCollection<string>?)n.patterns ?? (IReadOnlyCollection<string>?)MapPatterns.Of(n.type)?.ToList();
            byKey[node.key] = node;
            videoRecalls.Add(node);
        }
        var conditions = new Dictionary<string, ConditionInfo>();
        foreach (var c in layout.conditions)
        {
            var info = new ConditionInfo
            {
                key = c.key!, layout = c, endVideoConditionID = c.condition, optionActionID = c.action,
                endVideoID = c.endVideo, otherVideoID = c.otherVideo,
            };
            // Without a list in the layout the marker keeps the patterns it was constructed with.
            if (c.patterns is not null) info.patterns = c.patterns;
            conditions[info.key] = info;
            conditionInfoList.Add(info);
        }
        // Linking has to wait until both dictionaries are full. Link uses their indexers, so a key
        // that names nothing throws KeyNotFoundException here rather than leaving a gap in the
        // tree.
        foreach (var node in videoRecalls) Link(node, byKey, conditions);
        foreach (var l in layout.locks)
        {
            // The type string "startLock" selects the kind that carries an action id; any other
            // value gives a plain lock.
            LockInfo info = l.type == "startLock" ? new StartLockInfo { actionId = l.action } : new LockInfo();
            info.key = l.key!;
            info.layout = l;
            info.isDirectConnectVideoInfo = l.direct;
            info.preVideoIDs = l.preVideos?.ToList() ?? new();
            info.preActionIDs = l.preActions?.ToList() ?? new();
            info.nextVideoIDs = l.nextVideos?.ToList() ?? new();
            info.nextActionIds = l.nextActions?.ToList() ?? new();
            // An unknown key throws, while a key of a node that is no judgement point gives null
            // through the cast.
            info.judgemenPointBase = l.point is null ? null : byKey[l.point] as JudgemenPointBase;
            lockInfos.Add(info);
        }
        foreach (var e in layout.eggs) easterEggInfoList.Add(ChapterMap.CreateEgg(e, null));
        // Sorts the nodes by base kind, keeping file order within each list. A new node kind must
        // derive from one of these three, or Init and Set will pass it by.
        foreach (var node in videoRecalls)
        {
            switch (node)
            {
                case VideoInfo v: videoInfoList.Add(v); break;
                case SectionBaseInfo s: selectionInfoList.Add(s); break;
                case JudgemenPointBase j: judgemenPointBases.Add(j); break;
            }
        }
    }

    /// <summary>
    /// Fills in what the layout holds as plain values; references to other nodes come later, in
    /// Link. A type not listed becomes a plain VideoInfo. A section end needs three entries in
    /// questions, since they are indexed directly.
    /// </summary>
    static VideoRecall Create(MapNodeLayout n) => n.type switch
    {
        MapNodeTypes.Start => new StartVideoInfo { startVideoId = n.video },
        MapNodeTypes.End => new EndVideoInfo { endVideoIds = n.endVideos?.ToList() ?? new(), fatherActionID = n.father },
        MapNodeTypes.ByAction => new VideoInfo_ByAction { selection3_ActionId = n.otherAction, selection3_ActionAnswer = n.otherAnswer },
        MapNodeTypes.TwoOfOne => new VideoInfo_2Select1_ByAction { judgeActionID = n.judgeAction },
        MapNodeTypes.AfterCondition => new VideoInfo_AfterCondition(),
        MapNodeTypes.MultiAction => new VideoInfo_MultiAction { fatherActionIds = n.fathers?.ToList() ?? new() },
        MapNodeTypes.SectionEndVideo => new VideoInfo_Selection3_End(),
        MapNodeTypes.Selection2 => new Selection2Info { answerA = n.answerA, answerB = n.answerB },
        MapNodeTypes.Selection2ByAction => new Selection2Info_ByAction
        {
            answerA = n.answerA, answerB = n.answerB, selection3_ActionId = n.otherAction, selection3_ActionAnswer = n.otherAnswer,
        },
        MapNodeTypes.Selection3 => new Selection3Info(),
        MapNodeTypes.SectionStart => new Section3Info_Start(),
        MapNodeTypes.SectionEnd => new Section3Info_End
        {
            action1_ID = n.questions![0], action2_ID = n.questions[1], action3_ID = n.questions[2],
            action1_OptionIDs = Options(n, 0), action2_OptionIDs = Options(n, 1), action3_OptionIDs = Options(n, 2),
        },
        MapNodeTypes.Point2 => new JudgementPoint2 { videoId = n.video },
        MapNodeTypes.Point3 => new JudgementPoint3 { videoId = n.video },
        MapNodeTypes.Point2Of2 => new JudgementPoint2_2Select1 { actionId = n.action },
        MapNodeTypes.Point2Out => new JudgementPoint2_Chapter3_Out { leftWayVideoIndex = n.leftIndex, rightWayVideoIndex = n.rightIndex },
        _ => new VideoInfo(),
    };

    /// <summary>
    /// The option ids of question i, as a copy. Missing lists, too few lists or a null entry all
    /// give an empty list: with two lists given, i = 2 fails the count test.
    /// </summary>
    static List<int> Options(MapNodeLayout n, int i) =>
        n.questionOptions is { } lists && i < lists.Count && lists[i] is { } l ? l.ToList() : new List<int>();

    static void Link(VideoRecall node, Dictionary<string, VideoRecall> byKey, Dictionary<string, ConditionInfo> conditions)
    {
        var n = node.layout;
        // The order is kept because ClipTreeDrawing takes a child's index in this list as the
        // number of the way that leads to it.
        node.videoRecalls = (n.below ?? new()).Select(k => byKey[k]).ToList();
        node.upVideoRecalls = (n.above ?? new()).Select(k => byKey[k]).ToList();
        switch (node)
        {
            // An EndVideoInfo is a VideoInfo as well, so this arm has to come before the general
            // one. Its father action was already set in Create, and here it gets no actionID.
            case StartVideoInfo or EndVideoInfo:
                break;
            case VideoInfo v:
                v.actionID = n.action;
                v.fatherActionID = n.father;
                // Setting the owner takes both alternatives out of the tree's own Init, Set and
                // gray source passes, and makes their IsShown depend on the container. A key of a
                // node that is no VideoInfo becomes null in the cast and fails at the owner
                // assignment.
                if (v is VideoInfo_2Select1_ByAction two)
                {
                    two.videoInfo1 = byKey[n.alternatives![0]] as VideoInfo;
                    two.videoInfo2 = byKey[n.alternatives[1]] as VideoInfo;
                    two.videoInfo1!.owner = two;
                    two.videoInfo2!.owner = two;
                }
                if (v is VideoInfo_AfterCondition after)
                    after.conditionInfos = (n.conditionMarkers ?? new()).Select(k => conditions[k]).ToList();
                if (v is VideoInfo_Selection3_End end) end.section3Info_End = byKey[n.sectionEnd!] as Section3Info_End;
                break;
            case SectionBaseInfo s:
                s.actionID = n.action;
                if (s is Section3Info_Start start)
                {
                    start.videoInfo1 = byKey[n.first!] as VideoInfo;
                    start.videoInfo2 = byKey[n.second!] as VideoInfo;
                }
                break;
            // Same ownership rule as for the two clip alternatives above: the pair takes over
            // loading and setting its points.
            case JudgementPoint2_2Select1 pair:
                pair.judgementPoint2_1 = byKey[n.alternatives![0]] as JudgementPoint2;
                pair.judgementPoint2_2 = byKey[n.alternatives[1]] as JudgementPoint2;
                pair.judgementPoint2_1!.owner = pair;
                pair.judgementPoint2_2!.owner = pair;
                break;
            case JudgementPoint2_Chapter3_Out outPoint:
                outPoint.judgementPoint2 = byKey[n.point!] as JudgementPoint2;
                outPoint.selection2Info = byKey[n.selection!] as Selection2Info;
                break;
        }
    }

    public void Init()
    {
        // alternatives are loaded and set by their containers
        foreach (var v in videoInfoList) if (v.owner is null) v.Init();
        foreach (var s in selectionInfoList) s.Init();
        foreach (var c in conditionInfoList) c.Init();
        foreach (var j in judgemenPointBases) if (j.owner is null) j.Init();
        foreach (var l in lockInfos) l.Init();
        foreach (var e in easterEggInfoList) e.Init();
    }

    public void Set()
    {
        foreach (var v in videoInfoList) if (v.owner is null) v.Set();
        foreach (var s in selectionInfoList) s.Set();
        foreach (var c in conditionInfoList) c.Set();
        foreach (var j in judgemenPointBases) if (j.owner is null) j.Set();
        foreach (var l in lockInfos) l.Set();
        foreach (var e in easterEggInfoList) e.Set();
        // Runs after the normal pass, as Set would otherwise overwrite the gray looks. ToList
        // settles which nodes ask for it before the first one is grayed; evaluated lazily, a node
        // grayed by its father could give a different answer when its own turn came.
        var gray = videoRecalls.Where(n => n.owner is null && n.NeedForceBelowNodeGray()).ToList();
        foreach (var n in gray) n.ForceBelowNodeGray();
    }

    /// <summary>
    /// Searches in file order and returns null when no node has the key.
    /// </summary>
    public VideoRecall? Node(string key) => videoRecalls.Find(n => n.key == key);
}
