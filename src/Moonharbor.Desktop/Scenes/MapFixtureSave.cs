/*
 * Fills the shared player save by walking the chapter's clip graph breadth first from its start
 * clip, marking clips, choices and QTEs as it goes. The queue holds clips still to visit, and the
 * seen set both stops repeats and counts against the budget. The data tables must already be
 * loaded, except for "new", which returns before reading them.
 */
using Moonharbor.Game.Foundation.Data;
using Moonharbor.Game.Net.Player;

namespace Moonharbor.Desktop.Scenes;

/// <summary>
/// Saves of one chapter made by walking its clips: "new" (nothing played), "midway" (the first
/// answer of every choice, up to half the chapter) and "finished" (every way taken, the first
/// non-ending answer kept).
/// </summary>
public static class MapFixtureSave
{
    /// <summary>
    /// Writes over or adds to what the save holds and clears no earlier statuses. Any kind other
    /// than "new" and "finished" is treated as midway.
    /// </summary>
    public static void Apply(int chapter, string kind)
    {
        var save = PlayerDataManager.GetInstance();
        save.userData ??= new UserData { userId = "map", nickname = "map" };
        // the last-choice marker: the last choice with a cover in this save, none for a new player
        save.SaveLastCoverActionId(0);
        if (kind == "new") return;
        var tables = GameDataSets.GetInstance();
        var start = tables.chapterDataSet.GetChapterData(chapter)?.startVideoID ?? 0;
        var clips = tables.videoDataSet.GetVideosOfChapter(chapter);
        // Half of the type 0 and 1 clips, but at least 2: 20 such clips give 10, 3 give 2.
        int budget = kind == "finished" ? int.MaxValue : Math.Max(2, clips.Count(v => v.type is 0 or 1) / 2);
        var seen = new HashSet<int>();
        var queue = new Queue<int>();
        queue.Enqueue(start);
        while (queue.Count > 0 && seen.Count < budget)
        {
            var clip = tables.videoDataSet.GetVideoData(queue.Dequeue());
            // The Add comes last, so unknown clips and those of another chapter use up no budget;
            // it also ends loops and drops a clip reached by two ways.
            if (clip is null || clip.chapterID != chapter || !seen.Add(clip.id)) continue;
            save.videoStatusDict[clip.id] = VideoStatus.Seen;
            save.userData.lastVideoId = clip.id;
            var kids = clip.childVideoIDList ?? new();
            foreach (var actionId in OptionActions(clip, tables))
            {
                var action = tables.optionActionDataSet.GetOptionActionData(actionId);
                int n = action?.options?.Count ?? 0;
                int keep = 1;
                // Finds the first child that is not an ending, counted from 1: an ending followed
                // by an ordinary clip gives 2. If all are endings, keep stays 1.
                for (int k = 1; k <= kids.Count; k++)
                    if (tables.videoDataSet.GetVideoData(kids[k - 1])?.isEnding != true) { keep = k; break; }
                // Three options give the history 1, 2, 3 when finished; an action without options
                // still gets 1.
                var history = kind == "finished" ? Enumerable.Range(1, Math.Max(1, n)).ToList() : new List<int> { keep };
                save.optionStatusDict[actionId] = keep;
                save.optionHistoryDict[actionId] = history;
                save.userData.lastActionId = actionId;
                if (action?.cover is { Count: > 0 } && action.UIType is 0 or 1) save.SaveLastCoverActionId(actionId);
            }
            foreach (var qte in QteActions(clip)) save.QTEStatusDict[qte] = 1;
            if (kind == "finished") foreach (var k in kids) queue.Enqueue(k);
            else
            {
                // Gives 0 when the children are all endings, so nothing is queued and a midway
                // walk can stop short of its budget.
                var next = kids.FirstOrDefault(k => tables.videoDataSet.GetVideoData(k)?.isEnding != true);
                if (next > 0) queue.Enqueue(next);
            }
        }
        if (kind == "finished" && save.userData.easterEggList is { } eggs && !eggs.Contains(1)) eggs.Add(1);
    }

    /// <summary>
    /// An entry of type 1 yields the option action linked to it, if there is one, instead of its
    /// own id. Entries with no matching type count as plain options.
    /// </summary>
    static IEnumerable<int> OptionActions(VideoData clip, GameDataSets tables)
    {
        for (int i = 0; clip.actions is { } a && i < a.Count; i++)
        {
            bool qte = clip.actionTypes is { } t && i < t.Count && t[i] == 1;
            if (!qte) yield return a[i];
            else if (tables.QTEActionDataSet.GetQTEActionData(a[i])?.optionActionId is > 0 and var linked) yield return linked;
        }
    }

    static IEnumerable<int> QteActions(VideoData clip)
    {
        for (int i = 0; clip.actions is { } a && i < a.Count; i++)
            if (clip.actionTypes is { } t && i < t.Count && t[i] == 1) yield return a[i];
    }
}
