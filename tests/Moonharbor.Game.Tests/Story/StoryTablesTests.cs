/*
 * Checks the sample story's tables, clips, pictures and host files against one another. xUnit
 * builds the class anew for each test, so each starts with its own TestWorld and a fresh load of
 * the hub. Most tests go through the records, add one line per broken link to a list, and hand it
 * to NoFaults, which fails with all the lines at once. Lookups that return null are how a missing
 * record is noticed.
 */
using System.Text.Json.Nodes;
using Moonharbor.Game.Foundation.Data;
using Moonharbor.Game.Tests.Support;
using Xunit;

namespace Moonharbor.Game.Tests.Story;

/// <summary>
/// The shipped story as the game loads it: every table parses, every id a record names exists,
/// every clip can be reached and has a file. Each check gathers all its faults so one run lists them.
/// </summary>
public sealed class StoryTablesTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so the world exists by the time LoadHub
    /// runs.
    /// </summary>
    readonly TestWorld t = new();
    readonly GameDataSets hub;

    public StoryTablesTests() => hub = StoryContent.LoadHub();

    public void Dispose() => t.Dispose();

    static void NoFaults(List<string> faults) => Assert.True(faults.Count == 0, string.Join("\n", faults));

    /// <summary>
    /// A null list counts as empty, so a record may leave out all of its parallel lists but not
    /// just some of the filled ones.
    /// </summary>
    static int N(List<int>? l) => l?.Count ?? 0;

    IEnumerable<VideoData> Clips => hub.videoDataSet.VideoDataList;

    [Fact]
    public void The_table_list_names_every_table_of_the_hub_in_load_order()
    {
        // Compares the order as well as the names.
        Assert.Equal(GameDataSets.TableNames, StoryContent.ReadTables().Select(p => p.Key));
        Assert.True(hub.IsLoaded);
        foreach (var name in GameDataSets.TableNames)
        {
            var rows = JsonNode.Parse(StoryContent.ReadTables().First(p => p.Key == name).Value)!.AsArray();
            var ids = rows.Select(r => (int)r!["id"]!).ToList();
            // Ids 1, 2, 2 give a count of 3 against 2 distinct, which fails. A row without an id
            // already fails in the cast above.
            Assert.True(ids.Count == ids.Distinct().Count(), name + " repeats an id");
        }
    }

    [Fact]
    public void Every_reference_of_a_clip_resolves_and_its_parallel_lists_match()
    {
        var f = new List<string>();
        var options = hub.optionActionDataSet;
        var qtes = hub.QTEActionDataSet;
        foreach (var v in Clips)
        {
            // The length of times is the measure for the other three lists, since entry i of each
            // belongs together.
            int n = N(v.times);
            if (N(v.conditions) != n || N(v.actions) != n || N(v.actionTypes) != n)
                f.Add($"clip {v.id}: times, conditions, actions and actionTypes differ in length");
            if (N(v.childVideoConditions) != N(v.childVideoIDList))
                f.Add($"clip {v.id}: child clips and their conditions differ in length");
            if (N(v.variableIDList) != N(v.valueList)) f.Add($"clip {v.id}: toast lists differ in length");
            foreach (var c in (v.conditions ?? new()).Concat(v.childVideoConditions ?? new()))
                if (hub.conditionDataSet.GetConditionData(c) is null) f.Add($"clip {v.id}: condition {c} missing");
            // The shorter length keeps the index in range when the two lists differ, which has
            // been reported above.
            for (int i = 0; i < Math.Min(N(v.actions), N(v.actionTypes)); i++)
            {
                int a = v.actions![i];
                // The kind decides which table the id is looked up in, so the same number can be
                // valid as one kind and missing as the other. An unknown kind counts as missing.
                bool found = v.actionTypes![i] switch
                {
                    (int)ActionType.OptionAction => options.GetOptionActionData(a) is not null,
                    (int)ActionType.QTEAction => qtes.GetQTEActionData(a) is not null,
                    _ => false,
                };
                if (!found) f.Add($"clip {v.id}: action {a} of kind {v.actionTypes[i]} missing");
            }
            foreach (var k in v.childVideoIDList ?? new())
                if (hub.videoDataSet.GetVideoData(k) is null) f.Add($"clip {v.id}: child {k} missing");
            if (hub.chapterDataSet.GetChapterData(v.chapterID) is null) f.Add($"clip {v.id}: chapter {v.chapterID} missing");
            // Zero means that the clip unlocks no chapter.
            if (v.unlockChapterId != 0 && hub.chapterDataSet.GetChapterData(v.unlockChapterId) is null)
                f.Add($"clip {v.id}: unlocks the missing chapter {v.unlockChapterId}");
            foreach (var o in v.toastOptionId ?? new())
                if (hub.optionDataSet.GetOptionData(o) is null) f.Add($"clip {v.id}: toast option {o} missing");
            if (v.isLoopOptionVideo && N(v.childVideoIDList) < 2) f.Add($"clip {v.id}: a loop clip needs two children");
            if (v.isEnding && v.type == (int)VideoType.MainStoryVideo && v.getClueConsumeType is not (1 or 2))
                f.Add($"clip {v.id}: a death ending without a clue currency");
        }
        NoFaults(f);
    }

    [Fact]
    public void Every_reference_of_menus_actions_conditions_and_people_resolves()
    {
        var f = new List<string>();
        foreach (var a in hub.optionActionDataSet.OptionActionDataList)
        {
            foreach (var o in a.options ?? new())
            {
                if (o == 0 && a.type == (int)OptionActionType.Slide) continue; // an empty direction
                var rec = hub.optionDataSet.GetOptionData(o);
                // The option must also point back at this menu. As it holds a single menu id, an
                // option listed by two menus is reported for at least one of them.
                if (rec is null || rec.optionActionID != a.id) f.Add($"menu {a.id}: option {o} missing or elsewhere");
            }
            // A zero id stands for no choice and is skipped. Comparing with true also reports a
            // menu that names a default but has no option list.
            foreach (var o in (a.correctOptionIdList ?? new()).Append(a.defaultId).Where(o => o != 0))
                if (a.options?.Contains(o) != true) f.Add($"menu {a.id}: {o} is not one of its options");
            if (a.type == (int)OptionActionType.Egg && hub.easterEggSet.GetEasterEgg(a.eggId) is null)
                f.Add($"menu {a.id}: egg {a.eggId} missing");
            // A missing QTE yields null, which differs from any id, so this one test catches both
            // a missing record and one linked to another menu.
            if (a.type == (int)OptionActionType.QTE && hub.QTEActionDataSet.GetQTEActionData(a.qteID)?.optionActionId != a.id)
                f.Add($"menu {a.id}: its QTE {a.qteID} does not answer it");
            if (hub.videoDataSet.GetVideoByActionId(a.id) is null) f.Add($"menu {a.id}: no clip holds it");
        }
        foreach (var o in hub.optionDataSet.OptionDataList)
        {
            if (N(o.variableIDList) != N(o.valueList)) f.Add($"option {o.id}: variable lists differ in length");
            foreach (var x in o.variableIDList ?? new())
                if (hub.gameVariableSet.GetGameVariable(x) is null) f.Add($"option {o.id}: variable {x} missing");
        }
        foreach (var q in hub.QTEActionDataSet.QTEActionDataList)
        {
            // Zero means no linked menu; any other id must exist.
            if (q.optionActionId != 0 && hub.optionActionDataSet.GetOptionActionData(q.optionActionId) is null)
                f.Add($"QTE {q.id}: linked menu {q.optionActionId} missing");
            if (q.sourceDataID != 0 && hub.videoSourceDataSet.GetVideoSourceData(q.sourceDataID) is null)
                f.Add($"QTE {q.id}: own clip {q.sourceDataID} has no source");
            if (string.IsNullOrEmpty(q.prefabName)) f.Add($"QTE {q.id}: no widget template");
        }
        foreach (var c in hub.conditionDataSet.ConditionDataList)
        {
            int n = N(c.variableType);
            if (N(c.variableValue) != n || N(c.judgeType) != n || N(c.judgeValues) != n)
                f.Add($"condition {c.id}: test lists differ in length");
            // Bounded by the shorter list, so a mismatch in length is reported instead of ending
            // the test with an exception.
            for (int i = 0; i < Math.Min(n, N(c.variableValue)); i++)
            {
                int id = c.variableValue![i];
                // tested kinds: 1 clip, 2 option action, 3 QTE action, 4 variable; 0 is always true
                bool found = c.variableType![i] switch
                {
                    1 => hub.videoDataSet.GetVideoData(id) is not null,
                    2 => hub.optionActionDataSet.GetOptionActionData(id) is not null,
                    3 => hub.QTEActionDataSet.GetQTEActionData(id) is not null,
                    4 => hub.gameVariableSet.GetGameVariable(id) is not null,
                    _ => true,
                };
                if (!found) f.Add($"condition {c.id}: test {i} names the missing {id}");
            }
        }
        foreach (var g in hub.gameVariableSet.GameVariableList)
        {
            // The two sides must agree, so id 3 with another type fails and so does id 7 with type
            // 1, while id 7 with type 2 passes.
            if ((g.id is >= 1 and <= 4) != (g.type == 1)) f.Add($"variable {g.id}: likability is exactly ids 1-4 with type 1");
            // Each path is a comma-separated list of option action ids: "12,15" looks up 12 and
            // 15. Text that is not a number throws and ends the test at once instead of being
            // gathered as a fault.
            foreach (var path in g.path ?? new())
                foreach (var a in path.Split(','))
                    if (hub.optionActionDataSet.GetOptionActionData(int.Parse(a)) is null) f.Add($"variable {g.id}: path action {a} missing");
            // Applies only when answer lists are given; a variable without them may still have
            // paths.
            if (g.actionIndexPathList is { Count: > 0 } combos && combos.Count != N2(g.path))
                f.Add($"variable {g.id}: one answer list per path");
        }
        foreach (var c in hub.characterDataSet.CharacterDataList)
        {
            foreach (var u in c.unlockConditionIDList ?? new())
                if (hub.unlockConditionDataSet.GetUnlockConditionData(u) is null) f.Add($"character {c.id}: unlock {u} missing");
            foreach (var d in c.dateVideoIDList ?? new())
                if (hub.videoDataSet.GetVideoData(d) is null) f.Add($"character {c.id}: date clip {d} missing");
            // Ids below 1 mean that the character has no likability variable.
            if (c.loveVariableID >= 1 && hub.gameVariableSet.GetGameVariable(c.loveVariableID) is null)
                f.Add($"character {c.id}: likability variable missing");
        }
        foreach (var a in hub.awardDataSet.AwardDataList)
        {
            if (N(a.itemID) != N(a.itemValue)) f.Add($"award {a.id}: item lists differ in length");
            foreach (var i in a.itemID ?? new())
                if (hub.itemDataSet.GetItemData(i) is null) f.Add($"award {a.id}: item {i} missing");
        }
        foreach (var ch in hub.chapterDataSet.ChapterDataList)
        {
            if (!hub.sectionDataSet.SectionDataList.Any(s => s.id == ch.sectionID)) f.Add($"chapter {ch.id}: section missing");
            if (ch.allEndingAwards != 0 && hub.awardDataSet.GetAwardData(ch.allEndingAwards) is null) f.Add($"chapter {ch.id}: award missing");
            // A chapter that is not open still needs its section and award, but not yet a start
            // clip or a preview.
            if (!ch.isOpen) continue;
            // A start clip that does not exist gives null here and is reported like one from
            // another chapter.
            if (hub.videoDataSet.GetVideoData(ch.startVideoID)?.chapterID != ch.id) f.Add($"chapter {ch.id}: start clip not in the chapter");
            if (hub.videoDataSet.GetVideoData(ch.sourceDataID)?.type != (int)VideoType.ChapterPreviewVideo) f.Add($"chapter {ch.id}: preview missing");
        }
        NoFaults(f);
    }

    static int N2(List<string>? l) => l?.Count ?? 0;

    [Fact]
    public void Every_story_clip_and_every_ending_is_reachable_from_its_chapter_start()
    {
        var f = new List<string>();
        // Shared by all the walks, so a clip found by an earlier walk is not expanded again by a
        // later one.
        var reached = new HashSet<int>();
        foreach (var ch in hub.chapterDataSet.ChapterDataList.Where(c => c.isOpen))
            Walk(ch.startVideoID, reached, stopAtChapterEnd: true);
        // Date and profile clips are started from a character, not from a chapter, so they serve
        // as extra starting points.
        var entries = hub.characterDataSet.CharacterDataList
            .SelectMany(c => (c.dateVideoIDList ?? new()).Concat(c.profileVideoIDList ?? new()));
        foreach (var e in entries) Walk(e, reached, stopAtChapterEnd: false);
        // Preview clips are entered directly from the chapter, so they count as reached without a
        // walk.
        foreach (var ch in hub.chapterDataSet.ChapterDataList) reached.Add(ch.sourceDataID);
        foreach (var v in Clips)
            if (!reached.Contains(v.id)) f.Add($"clip {v.id} ({v.desc}{(v.isEnding ? ", an ending" : "")}) is never reached");
        // each open chapter after the first is opened by a clip of another chapter
        var first = hub.chapterDataSet.ChapterDataList.Min(c => c.id);
        foreach (var ch in hub.chapterDataSet.ChapterDataList.Where(c => c.isOpen && c.id != first))
            if (!Clips.Any(v => v.unlockChapterId == ch.id && v.chapterID != ch.id)) f.Add($"chapter {ch.id}: nothing unlocks it");
        NoFaults(f);
    }

    /// <summary>
    /// Follows child clips depth first with a stack of its own. Add returns false for a clip
    /// already seen, which ends loops such as 5 to 6 and back to 5. Ids without a record are
    /// dropped here, as the test of clip references reports them.
    /// </summary>
    void Walk(int start, HashSet<int> reached, bool stopAtChapterEnd)
    {
        var todo = new Stack<int>();
        todo.Push(start);
        while (todo.Count > 0)
        {
            var v = hub.videoDataSet.GetVideoData(todo.Pop());
            if (v is null || !reached.Add(v.id)) continue;
            // The ending clip itself has already been added, so it counts as reached although its
            // children are not followed.
            if (stopAtChapterEnd && v.isChapterEnding) continue; // its child starts the next chapter
            foreach (var k in v.childVideoIDList ?? new()) todo.Push(k);
        }
    }

    [Fact]
    public void Every_clip_has_a_source_whose_files_exist_in_fast_start_form()
    {
        var f = new List<string>();
        // Gathers the source ids of the clips and of those QTEs that have a clip of their own,
        // where zero means none.
        var ids = Clips.Select(v => v.sourceDataID)
            .Concat(hub.QTEActionDataSet.QTEActionDataList.Where(q => q.sourceDataID != 0).Select(q => q.sourceDataID));
        foreach (var id in ids)
        {
            var s = hub.videoSourceDataSet.GetVideoSourceData(id);
            if (s is null) { f.Add($"source {id} missing"); continue; }
            // Of the six levels only low is required; the others may be empty and are then
            // skipped.
            if (string.IsNullOrEmpty(s.low)) f.Add($"source {id}: no lowest level to fall back to");
            foreach (var address in new[] { s.veryLow, s.low, s.medium, s.high, s.veryHigh, s.superHigh })
            {
                if (string.IsNullOrEmpty(address)) continue;
                // FileOf gives null for an address without the asset host's prefix, so that case
                // must be tested before the file is looked for.
                var file = StoryContent.FileOf(address);
                if (file is null) f.Add($"source {id}: {address} is not on the asset host");
                else if (!File.Exists(file)) f.Add($"source {id}: {file} missing");
                else if (!MoovBeforeMdat(file)) f.Add($"source {id}: {file} is not an MP4 with its index first");
            }
        }
        NoFaults(f);
    }

    /// <summary>True for an MP4 whose top-level boxes start with "ftyp" and put "moov" before "mdat".</summary>
    static bool MoovBeforeMdat(string file)
    {
        using var s = File.OpenRead(file);
        var head = new byte[8];
        var boxes = new List<string>();
        // Reads only box headers and seeks over the contents, so large clips stay cheap to check.
        // It needs a full 8-byte header and looks at no more than eight boxes.
        while (s.Position + 8 <= s.Length && boxes.Count < 8)
        {
            s.ReadExactly(head);
            // The size is big-endian and counts its own header: bytes 0, 0, 0, 32 mean 24 more
            // bytes to skip. The cast to uint keeps sizes of 2 GB and above from turning negative.
            long size = (uint)(head[0] << 24 | head[1] << 16 | head[2] << 8 | head[3]);
            var type = System.Text.Encoding.ASCII.GetString(head, 4, 4);
            boxes.Add(type);
            // A size of 1 means that the real length follows as 64 bits, so 16 bytes are already
            // read. A size of 0 marks a box that runs to the end of the file, which ends the loop
            // with its type already noted.
            if (size == 1)
            {
                var big = new byte[8];
                s.ReadExactly(big);
                size = (long)System.Buffers.Binary.BinaryPrimitives.ReadUInt64BigEndian(big);
                s.Position += size - 16;
            }
            else if (size < 8) break;
            else s.Position += size - 8;
        }
        // IndexOf gives -1 for an absent box. The order ftyp, free, moov, mdat passes, ftyp, mdat,
        // moov fails, and a file whose listed boxes include no mdat passes if moov is there.
        int moov = boxes.IndexOf("moov"), mdat = boxes.IndexOf("mdat");
        return boxes.Count > 0 && boxes[0] == "ftyp" && moov >= 0 && (mdat < 0 || moov < mdat);
    }

    [Fact]
    public void Constants_the_game_reads_are_present()
    {
        var c = hub.constantDataSet;
        Assert.True(c.GetIntValue("ClueConsumeCoinValue") > 0);
        Assert.True(c.GetIntValue("ClueConsumeDiamondValue") > 0);
        foreach (var key in new[] { "QQ", "QR", "windowBGM" })
            Assert.False(string.IsNullOrEmpty(c.GetStringValue(key)), key);
        // The row with id 1 has to exist.
        Assert.NotNull(hub.configDataSet.GetConfigData(1));
    }

    [Fact]
    public void Every_picture_and_music_the_tables_name_is_made_and_packed()
    {
        var f = new List<string>();
        // Kept as one text, because Need only asks whether a quoted bundle name occurs anywhere in
        // it.
        var packed = JsonNode.Parse(File.ReadAllText(Path.Combine(StoryContent.StoryDir, "bundles", "android", "BundlesVersionInfo.json")))!
            .ToJsonString();
        void Need(string bundle, string sprite, string who)
        {
            if (!File.Exists(Path.Combine(StoryContent.StoryDir, "art", bundle, sprite + ".png")))
                f.Add($"{who}: picture {bundle}/{sprite} missing");
            // The art folder is looked up with the name as given, but the packed list is searched
            // in lower case. The quotes keep "common" from matching a longer name that merely
            // contains it.
            if (!packed.Contains('"' + bundle.ToLowerInvariant() + '"', StringComparison.Ordinal))
                f.Add($"{who}: bundle {bundle} not packed");
        }
        // An empty path means no picture and is accepted. Only the first two parts are used, so
        // "a/b/c" is checked as sprite b of bundle a.
        void NeedPath(string? path, string who)
        {
            if (string.IsNullOrEmpty(path)) return;
            var parts = path.Split('/');
            if (parts.Length < 2) f.Add($"{who}: {path} is not bundle/sprite");
            else Need(parts[0], parts[1], who);
        }
        foreach (var ch in hub.chapterDataSet.ChapterDataList)
        {
            NeedPath(ch.cover, $"chapter {ch.id}");
            NeedPath(ch.chapterEndCover, $"chapter {ch.id}");
            // The opening cover is checked only for a chapter that belongs to a character.
            if (ch.characterId != 0) NeedPath(ch.chapterOpenCover, $"chapter {ch.id}");
        }
        foreach (var c in hub.characterDataSet.CharacterDataList)
        {
            NeedPath(c.headIcon, $"character {c.id}");
            // The same sprite name must exist in a second bundle too, so the bundle part of the
            // path is swapped and checked again.
            NeedPath(c.headIcon?.Replace("CharacterHead_New", "LikablityHeadIcon_New"), $"character {c.id}");
            Need("CharacterBigImage_New", c.avatar ?? "", $"character {c.id}");
        }
        foreach (var a in hub.optionActionDataSet.OptionActionDataList)
        {
            foreach (var cover in a.cover ?? new()) NeedPath(cover, $"menu {a.id}");
            // The bundle depends on the chapter of the clip that holds the menu: chapter 2 gives
            // actionendImage_New_chapter2.
            if (!string.IsNullOrEmpty(a.endingImage))
                Need("actionendImage_New_chapter" + hub.videoDataSet.GetVideoByActionId(a.id)!.chapterID, a.endingImage, $"menu {a.id}");
        }
        foreach (var e in hub.easterEggSet.EasterEggList) Need("EasterEggHead_New", e.path ?? "", $"egg {e.id}");
        // The picture is named after the clip's id, so each main story ending needs a file of its
        // own.
        foreach (var v in Clips.Where(v => v.isEnding && v.type == (int)VideoType.MainStoryVideo))
            Need("DeathEndingBg_New", v.id.ToString(System.Globalization.CultureInfo.InvariantCulture), $"clip {v.id}");
        foreach (var i in hub.itemDataSet.ItemDataList) NeedPath(i.icon, $"item {i.id}");
        // OfType drops the records without music, and Distinct reports a missing track once
        // however many records use it.
        foreach (var music in hub.optionActionDataSet.OptionActionDataList.Select(a => a.audio)
                     .Concat(hub.QTEActionDataSet.QTEActionDataList.Select(q => q.audio)).OfType<string>().Distinct())
            if (!File.Exists(Path.Combine(StoryContent.StoryDir, "art", "BGM_New", music + ".ogg")))
                f.Add($"music {music} missing from BGM_New");
        // These two sprites are named directly here, not read from a table record.
        Need("common", "jinbi", "ending window");
        Need("common", "diamond", "ending window");
        NoFaults(f);
    }

    [Fact]
    public void The_host_files_list_this_client_on_an_existing_server_with_the_story_versions()
    {
        var version = JsonNode.Parse(File.ReadAllText(Path.Combine(StoryContent.HostDir, "Tidewell", "GameVersion.json")))!;
        var servers = version["ServerInfos"]!.AsArray();
        // ServerType is an index into ServerInfos, hence the range check: with three servers, 0 to
        // 2 are in range and the next check rules out 2.
        var entry = version["GameVersionInfos"]!["1"]!;
        int type = (int)entry["ServerType"]!;
        Assert.InRange(type, 0, servers.Count - 1);
        Assert.NotEqual(2, type); // not the review server
        // Every listed server must start with the token in both addresses, not just the one this
        // client is assigned to.
        foreach (var s in servers)
        {
            Assert.StartsWith(StoryContent.ServerToken, (string)s!["ServerURL"]!);
            Assert.StartsWith(StoryContent.ServerToken, (string)s["AssetsURL"]!);
        }
        Assert.True((int)entry["JsonVersion"]! > 0);
        Assert.NotEqual(1, (int)entry["BundleVersion"]!); // bundles come from the asset server
        var whiteList = JsonNode.Parse(File.ReadAllText(Path.Combine(StoryContent.HostDir, "Tidewell", "WhiteList.json")))!.AsArray();
        // An empty list passes; only a null or empty entry fails.
        Assert.All(whiteList, id => Assert.False(string.IsNullOrEmpty((string?)id)));
    }
}
