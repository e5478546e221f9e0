/*
 * Turns a chapter's JSON file into a MapLayout whose keys, references and table ids have been
 * checked, so that later code can follow them without testing again. Load finds the file and Parse
 * deserializes it, then hands it to a Checker. The Checker first registers the keys of all
 * elements, then checks the eggs, and last the rules of the one view the layout names. It stops at
 * the first fault, so a file with several faults reports them one at a time.
 */
using System.Text.Json;
using System.Text.Json.Serialization;
using Moonharbor.Engine.Resources;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Foundation.Data;

namespace Moonharbor.Game.Chapters.Map;

/// <summary>
/// Reads and checks a chapter's layout file. A layout is used whole or not at all: any fault is a
/// <see cref="MapLayoutException"/> naming the file and the element key.
/// </summary>
public static class MapLayoutLoader
{
    /// <summary>
    /// The layout classes keep their data in public fields, which the serializer ignores without
    /// IncludeFields. Disallow makes a misspelt name in the file an error instead of a silently
    /// missing value.
    /// </summary>
    static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
    };

    /// <summary>The folder of the layout files; by default "story/maps" beside the built-in resources.</summary>
    public static string? Folder { get; set; }

    /// <summary>
    /// Worked out on each read, so a later change of Folder or Resources.Root takes effect at once.
    /// A root of /app/res gives /app/story/maps; a root without a parent folder falls back to the
    /// current directory.
    /// </summary>
    public static string FolderOrDefault =>
        Folder ?? Path.Combine(Path.GetDirectoryName(Path.GetFullPath(Resources.Root)) ?? ".", "story", "maps");

    public static string FileOf(int chapterId) => Path.Combine(FolderOrDefault, chapterId + ".json");

    /// <summary>The chapter's layout; null when it has none (no file). A bad file throws.</summary>
    public static MapLayout? Load(int chapterId, GameDataSets tables)
    {
        var path = FileOf(chapterId);
        if (!File.Exists(path)) return null;
        // Only the bare file name goes in, so messages read "12.json: ..." and not the full path.
        var layout = Parse(Path.GetFileName(path), File.ReadAllText(path), tables);
        // Catches a file copied under another name: 12.json saved as 13.json still says chapter 12
        // and is refused.
        if (layout.chapter != chapterId)
            throw new MapLayoutException(layout.file, "chapter", $"file of chapter {chapterId} names chapter {layout.chapter}");
        return layout;
    }

    /// <summary>
    /// Checks a layout from its text alone; file serves only for messages, and comparing the
    /// chapter number is left to Load.
    /// </summary>
    public static MapLayout Parse(string file, string json, GameDataSets tables)
    {
        MapLayout? layout;
        try
        {
            layout = JsonSerializer.Deserialize<MapLayout>(json, Options);
        }
        catch (JsonException e)
        {
            // Wrapped so that callers meet one exception type for bad syntax and bad content
            // alike; the JSON path stands in for the element key, which is not known yet.
            throw new MapLayoutException(file, e.Path ?? "$", "not a layout: " + e.Message);
        }
        // The JSON text null is valid and deserializes to a null layout without an exception.
        if (layout is null) throw new MapLayoutException(file, "$", "empty layout");
        // Must be set before the Checker runs, because Fail reads the name from the layout.
        layout.file = file;
        new Checker(layout, tables).Run();
        return layout;
    }

    /// <summary>
    /// Holds the state of one check: the layout, the game tables and the index of elements by key.
    /// Every check either returns quietly or throws what Fail builds.
    /// </summary>
    sealed class Checker
    {
        readonly MapLayout m;
        readonly GameDataSets t;
        /// <summary>
        /// One index for all kinds of element, so a node and a line cannot share a key either.
        /// Comparison is ordinal: "A1" and "a1" are two keys.
        /// </summary>
        readonly Dictionary<string, object> keys = new(StringComparer.Ordinal);

        public Checker(MapLayout layout, GameDataSets tables) { m = layout; t = tables; }

        /// <summary>
        /// Builds the exception without throwing it, so that call sites write throw themselves and
        /// the compiler sees that the flow ends there.
        /// </summary>
        MapLayoutException Fail(string? key, string what) => new(m.file, key ?? "$", what);

        public void Run()
        {
            if (m.view is not (MapLayout.ClipTree or MapLayout.ActionMap))
                throw Fail("view", $"unknown view \"{m.view}\"");
            if (m.width <= 0 || m.height <= 0) throw Fail("width", "the map needs a size");
            // All keys are registered before any reference is followed, so an element may name one
            // that stands later in the file.
            if (m.start is not null) Add(m.start.key, m.start);
            foreach (var n in m.nodes) Add(n.key, n);
            foreach (var g in m.groups) Add(g.key, g);
            foreach (var l in m.lines) Add(l.key, l);
            foreach (var x in m.extras) Add(x.key, x);
            foreach (var e in m.endLines) Add(e.key, e);
            foreach (var e in m.eggs) Add(e.key, e);
            foreach (var r in m.routes) Add(r.key, r);
            foreach (var c in m.conditions) Add(c.key, c);
            foreach (var l in m.locks) Add(l.key, l);
            foreach (var e in m.eggs) CheckEgg(e);
            if (m.IsClipTree) CheckTree(); else CheckMap();
        }

        /// <summary>
        /// After this has passed, the key! uses further down hold, and so does keying dictionaries
        /// by n.key, which would throw on a duplicate.
        /// </summary>
        void Add(string? key, object element)
        {
            if (string.IsNullOrWhiteSpace(key)) throw Fail(null, $"a {Kind(element)} without a key");
            if (!keys.TryAdd(key, element)) throw Fail(key, "key used twice");
        }

        /// <summary>
        /// Makes the word for messages from the class name: MapNodeLayout gives "node",
        /// MapEndLineLayout gives "endline".
        /// </summary>
        static string Kind(object o) => o.GetType().Name.Replace("Map", "").Replace("Layout", "").ToLowerInvariant();

        /// <summary>
        /// Resolves a key to an element of the wanted type. A null key, an unknown one and one of
        /// another kind all throw, naming the owner that made the reference; optional references
        /// must therefore be tested for null before the call.
        /// </summary>
        T Ref<T>(string owner, string? key, string what) where T : class
        {
            if (key is null || !keys.TryGetValue(key, out var o))
                throw Fail(owner, $"{what} \"{key}\" does not resolve");
            return o as T ?? throw Fail(owner, $"{what} \"{key}\" is a {Kind(o)}");
        }

        /// <summary>
        /// An id of 0 or less means "not given" and passes. Where a clip is required, the caller
        /// has to test for a positive id itself; Action and Condition work the same way.
        /// </summary>
        void Clip(string owner, int id, string what)
        {
            if (id > 0 && t.videoDataSet.GetVideoData(id) is null) throw Fail(owner, $"{what} {id} is not in the clip table");
        }

        void Action(string owner, int id, string what)
        {
            if (id > 0 && t.optionActionDataSet.GetOptionActionData(id) is null)
                throw Fail(owner, $"{what} {id} is not in the option-action table");
        }

        void Condition(string owner, int id, string what)
        {
            if (id > 0 && t.conditionDataSet.GetConditionData(id) is null)
                throw Fail(owner, $"{what} {id} is not in the condition table");
        }

        /// <summary>
        /// A null known list means that the element takes no decoration, so a single pattern is
        /// then a fault, while a missing or empty pattern list passes.
        /// </summary>
        void Patterns(string owner, List<string>? patterns, IReadOnlyList<string>? known)
        {
            if (patterns is null) return;
            foreach (var p in patterns)
                if (known is null || !known.Contains(p)) throw Fail(owner, $"unknown decoration pattern \"{p}\"");
        }

        void CheckEgg(MapEggLayout e)
        {
            Action(e.key!, e.action, "reveal action");
            Action(e.key!, e.buyAction, "buy action");
            // Needed beside the call above, which lets an id of 0 through; reveal action, clip and
            // extra may be left out.
            if (e.buyAction <= 0) throw Fail(e.key, "an egg needs its buy action");
            Clip(e.key!, e.video, "egg clip");
            if (e.extra is not null) Ref<MapExtraLayout>(e.key!, e.extra, "extra");
        }

        // ---- action map ----

        void CheckMap()
        {
            if (m.start is not null) Clip(m.start.key!, m.start.video, "start clip");
            foreach (var n in m.nodes)
            {
                if (n.action <= 0) throw Fail(n.key, "a node needs its action");
                Action(n.key!, n.action, "action");
            }
            foreach (var g in m.groups)
                if (g.kind is not (MapGroupLayout.Action or MapGroupLayout.Judge)) throw Fail(g.key, $"unknown group kind \"{g.kind}\"");
            // Each node's place in the file, kept for the top-down test at the end.
            var order = m.nodes.Select((n, i) => (n, i)).ToDictionary(p => p.n.key!, p => p.i);
            // The from-node of each group as set by its first line. It serves twice: later lines
            // must match it, and a group missing from it has no lines.
            var fromOfGroup = new Dictionary<string, string?>();
            foreach (var l in m.lines)
            {
                var key = l.key!;
                if (l.kind is not (MapGroupLayout.Action or MapGroupLayout.Judge)) throw Fail(key, $"unknown line kind \"{l.kind}\"");
                if (l.from is not null) Ref<MapNodeLayout>(key, l.from, "from-node");
                if (l.to is not null) Ref<MapNodeLayout>(key, l.to, "to-node");
                if (l.attach is not null) Ref<MapLineLayout>(key, l.attach, "attach line");
                Clip(key, l.video, "clip");
                Condition(key, l.condition, "condition");
                // A judge line gets its look only from its group, which hides it by its from-node
                // and picks it by its condition, so it needs all three.
                if (l.kind == MapGroupLayout.Judge)
                {
                    if (l.group is null) throw Fail(key, "a judge line needs its group");
                    if (l.condition <= 0) throw Fail(key, "a judge line needs its condition");
                    if (l.from is null) throw Fail(key, "a judge line needs its from-node");
                }
                if (l.group is not null)
                {
                    var g = Ref<MapGroupLayout>(key, l.group, "group");
                    if (g.kind != l.kind) throw Fail(key, $"a {l.kind} line in the {g.kind} group \"{g.key}\"");
                    // A null from-node counts as a value too: a group may have lines that all lack
                    // one, but not a mix of lines with and without.
                    if (fromOfGroup.TryGetValue(g.key!, out var from) && from != l.from)
                        throw Fail(key, $"the lines of group \"{g.key}\" leave different nodes (\"{from}\", \"{l.from}\")");
                    fromOfGroup[g.key!] = l.from;
                }
                if (l.index < 0) throw Fail(key, "a negative answer index");
                if (l.from is not null && l.kind == MapGroupLayout.Action)
                {
                    // The cast holds because Ref has already resolved from as a node. With 3
                    // options the indexes 0 to 2 pass and 3 fails; an action without an option
                    // list is not tested.
                    var action = t.optionActionDataSet.GetOptionActionData(((MapNodeLayout)keys[l.from]).action);
                    if (action?.options is { } options && l.index >= options.Count)
                        throw Fail(key, $"answer index {l.index} is beyond the {options.Count} options of action {action.id}");
                }
            }
            // Asks for the key and not the value, since null is a valid from-node here.
            foreach (var g in m.groups)
                if (!fromOfGroup.ContainsKey(g.key!)) throw Fail(g.key, "a group without lines");
            foreach (var x in m.extras)
            {
                foreach (var l in x.lines ?? new()) Ref<MapLineLayout>(x.key!, l, "line");
                if (x.baseLine is not null)
                {
                    var b = Ref<MapLineLayout>(x.key!, x.baseLine, "base line");
                    // The extra shows and grays this line itself, and a group redrawing the same
                    // line would compete with it. As judge lines must have a group, a base line is
                    // always an action line.
                    if (b.group is not null) throw Fail(x.key, $"base line \"{b.key}\" belongs to a group");
                }
            }
            foreach (var e in m.endLines)
            {
                foreach (var l in e.lines ?? new()) Ref<MapLineLayout>(e.key!, l, "line");
                if (e.extra is not null) Ref<MapExtraLayout>(e.key!, e.extra, "extra");
            }
            foreach (var r in m.routes) CheckRoute(r);
            // Swaps have no key of their own, so a fault is reported under the name of the list.
            foreach (var s in m.recallSwaps ?? new())
                Condition("recallSwaps", s.use, "condition");

            // Every node gets an entry, even without lines leaving it. Two answers leading to the
            // same node make one edge, and a line missing either end makes none.
            var edges = m.nodes.ToDictionary(n => n.key!, _ => new List<string>());
            foreach (var l in m.lines)
                if (l.from is not null && l.to is not null && !edges[l.from].Contains(l.to)) edges[l.from].Add(l.to);
            // Runs before the order test, because no order of the nodes could satisfy a cycle and
            // the message would then blame the list order.
            NoCycle(edges);
            // A line must run from an earlier node to a later one: from place 0 to place 2 passes,
            // from 2 to 1 fails.
            foreach (var l in m.lines)
                if (l.from is not null && l.to is not null && order[l.from] >= order[l.to])
                    throw Fail(l.key, $"the node list is not top-down: \"{l.to}\" comes before \"{l.from}\"");
        }

        /// <summary>
        /// Ids left out are passed as 0 and so skipped, because RouteEntries.Create fills in
        /// defaults for them; only the condition of route12 has none and must be given.
        /// </summary>
        void CheckRoute(MapRouteLayout r)
        {
            if (RouteEntries.Kind(r.type) is null) throw Fail(r.key, $"unknown route entry \"{r.type}\"");
            Condition(r.key!, r.condition ?? 0, "condition");
            Condition(r.key!, r.condition2 ?? 0, "condition");
            Action(r.key!, r.action1 ?? 0, "action");
            Action(r.key!, r.action2 ?? 0, "action");
            Clip(r.key!, r.video ?? 0, "clip");
            if (r.type == RouteEntries.Route12 && (r.condition ?? 0) <= 0) throw Fail(r.key, "route12 needs its condition");
        }

        // ---- clip tree ----

        void CheckTree()
        {
            var order = m.nodes.Select((n, i) => (n, i)).ToDictionary(p => p.n.key!, p => p.i);
            // Has to come first: it resolves the below and above keys, which the edge walk and the
            // order lookups further down take as existing nodes.
            foreach (var n in m.nodes) CheckTreeNode(n);
            foreach (var c in m.conditions)
            {
                Condition(c.key!, c.condition, "condition");
                Action(c.key!, c.action, "action");
                Clip(c.key!, c.endVideo, "end clip");
                Clip(c.key!, c.otherVideo, "other clip");
                Patterns(c.key!, c.patterns, MapPatterns.ConditionMarker);
            }
            foreach (var l in m.locks)
            {
                if (l.type is not ("lock" or "startLock")) throw Fail(l.key, $"unknown lock kind \"{l.type}\"");
                foreach (var v in (l.preVideos ?? new()).Concat(l.nextVideos ?? new())) Clip(l.key!, v, "clip");
                foreach (var a in (l.preActions ?? new()).Concat(l.nextActions ?? new())) Action(l.key!, a, "action");
                Action(l.key!, l.action, "action");
                // The point is optional, but a key given must lead to a node of a judgement point
                // type.
                if (l.point is not null && !MapNodeTypes.IsPoint(Ref<MapNodeLayout>(l.key!, l.point, "judgement point").type))
                    throw Fail(l.key, $"\"{l.point}\" is not a judgement point");
            }
            // Edges come from the below lists alone; the above lists are covered by the order test
            // that follows.
            var edges = m.nodes.ToDictionary(n => n.key!, n => n.below ?? new List<string>());
            NoCycle(edges);
            foreach (var n in m.nodes)
            {
                // Links are tested from both sides, since a file may state one in below, in above
                // or in both. With n at place 3, a node below must stand at 4 or later and a node
                // above at 2 or earlier.
                foreach (var b in n.below ?? new())
                    if (order[b] <= order[n.key!]) throw Fail(n.key, $"the node list is not top-down: \"{b}\" below it comes first");
                foreach (var a in n.above ?? new())
                    if (order[a] >= order[n.key!]) throw Fail(n.key, $"the node list is not top-down: \"{a}\" above it comes after");
            }
        }

        /// <summary>
        /// Checks first what any node may carry, then what its type demands. Types without a case
        /// in the switch have no further demands there, though the action rule at the end can still
        /// apply to them.
        /// </summary>
        void CheckTreeNode(MapNodeLayout n)
        {
            var key = n.key!;
            if (!MapNodeTypes.All.Contains(n.type)) throw Fail(key, $"unknown node type \"{n.type}\"");
            foreach (var b in n.below ?? new()) Ref<MapNodeLayout>(key, b, "node below");
            foreach (var a in n.above ?? new()) Ref<MapNodeLayout>(key, a, "node above");
            foreach (var v in (n.extraVideos ?? new()).Concat(n.endVideos ?? new())) Clip(key, v, "clip");
            Action(key, n.action, "action");
            Action(key, n.father, "father action");
            foreach (var f in n.fathers ?? new()) Action(key, f, "father action");
            Action(key, n.otherAction, "other action");
            Action(key, n.judgeAction, "judging action");
            foreach (var q in n.questions ?? new()) Action(key, q, "question");
            Clip(key, n.video, "clip");
            Patterns(key, n.patterns, MapPatterns.Of(n.type));
            switch (n.type)
            {
                case MapNodeTypes.Start or MapNodeTypes.Point2 or MapNodeTypes.Point3:
                    if (n.video <= 0) throw Fail(key, $"a {n.type} node needs its clip");
                    break;
                case MapNodeTypes.End:
                    if (n.endVideos is not { Count: > 0 }) throw Fail(key, "an end node needs its end clips");
                    break;
                case MapNodeTypes.TwoOfOne or MapNodeTypes.Point2Of2:
                    if (n.alternatives is not { Count: 2 }) throw Fail(key, "two alternatives are needed");
                    // A two-of-one node chooses between two Video nodes, a Point2Of2 node between
                    // two Point2 nodes; a mixed pair fails on the alternative of the wrong type.
                    var want = n.type == MapNodeTypes.TwoOfOne ? "clip" : "point";
                    foreach (var alt in n.alternatives)
                    {
                        var a = Ref<MapNodeLayout>(key, alt, "alternative");
                        bool fits = want == "clip" ? a.type == MapNodeTypes.Video : a.type == MapNodeTypes.Point2;
                        if (!fits) throw Fail(key, $"alternative \"{alt}\" is a {a.type} node");
                    }
                    if (n.type == MapNodeTypes.TwoOfOne) Action(key, n.judgeAction, "judging action");
                    break;
                case MapNodeTypes.SectionStart:
                    // Ref throws on a null key, so both clip nodes are mandatory here without a
                    // test of their own.
                    Ref<MapNodeLayout>(key, n.first, "first clip node");
                    Ref<MapNodeLayout>(key, n.second, "second clip node");
                    break;
                case MapNodeTypes.SectionEnd:
                    if (n.questions is not { Count: 3 }) throw Fail(key, "a section end needs three questions");
                    break;
                case MapNodeTypes.SectionEndVideo:
                    if (Ref<MapNodeLayout>(key, n.sectionEnd, "section end").type != MapNodeTypes.SectionEnd)
                        throw Fail(key, $"\"{n.sectionEnd}\" is not a section end");
                    break;
                case MapNodeTypes.AfterCondition:
                    foreach (var c in n.conditionMarkers ?? new()) Ref<MapConditionLayout>(key, c, "condition marker");
                    break;
                case MapNodeTypes.Point2Out:
                    if (Ref<MapNodeLayout>(key, n.point, "point").type != MapNodeTypes.Point2) throw Fail(key, $"\"{n.point}\" is not a two-way point");
                    if (Ref<MapNodeLayout>(key, n.selection, "selection").type is not (MapNodeTypes.Selection2 or MapNodeTypes.Selection2ByAction))
                        throw Fail(key, $"\"{n.selection}\" is not a two-way selection");
                    break;
            }
            // The && binds tighter than the ||, so the exceptions for Start, End and TwoOfOne
            // apply to clip nodes only, while every section node needs a positive action.
            if ((MapNodeTypes.IsSection(n.type) || MapNodeTypes.IsClipNode(n.type) && n.type is not (MapNodeTypes.Start or MapNodeTypes.End or MapNodeTypes.TwoOfOne))
                && n.action <= 0)
                throw Fail(key, $"a {n.type} node needs its action");
        }

        /// <summary>
        /// Walks the links depth first and throws on meeting a node that is still on the current
        /// walk. With A to B to C to A, the three are marked 1 and the second visit to A fails,
        /// naming A. Two ways into one node are no cycle: with A to B and C, and both to D, D is
        /// already 2 when C reaches it.
        /// </summary>
        void NoCycle(Dictionary<string, List<string>> edges)
        {
            var state = new Dictionary<string, int>();   // 1 on the walk, 2 done
            foreach (var start in edges.Keys) Visit(start);

            void Visit(string k)
            {
                if (state.TryGetValue(k, out var s))
                {
                    if (s == 1) throw Fail(k, "the links run in a cycle through this node");
                    return;
                }
                state[k] = 1;
                foreach (var next in edges.TryGetValue(k, out var list) ? list : new()) Visit(next);
                // Marked done only after everything below has been walked; a done node is not
                // walked again, which keeps the cost down where many ways meet.
                state[k] = 2;
            }
        }
    }
}
