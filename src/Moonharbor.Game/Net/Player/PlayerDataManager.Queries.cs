/*
 * Answers questions about the player's progress by joining the status dictionaries of the save
 * with the static tables; nothing here changes the save or sends a message. Apart from the stored
 * chapter status, chapter progress is worked out from clips: a clip id leads to its table record,
 * whose chapterID tells which chapter it counts for. Two thresholds matter: Started accepts Seeing
 * or Seen, while the seen counts require Seen. Unlock conditions use the same dictionaries plus
 * GetLikability, and levels come from the level table alone.
 */
using System.Globalization;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Foundation.Data;

namespace Moonharbor.Game.Net.Player;

// chapter queries, chapter statistics, unlock conditions and levels
public sealed partial class PlayerDataManager
{
    public ChapterStatus GetChapterStatus(int chapterId) =>
        chapterStatusDict.TryGetValue(chapterId, out var s) ? s : ChapterStatus.Locked;

    public bool IsChapterOpen(int chapterId) => Tables.chapterDataSet.GetChapterData(chapterId)?.isOpen == true;

    static bool Started(VideoStatus s) => s is VideoStatus.Seeing or VideoStatus.Seen;

    public bool HasStartedChapter(int chapterId)
    {
        var videos = Tables.videoDataSet;
        foreach (var (id, status) in videoStatusDict)
            if (Started(status) && videos.GetVideoData(id)?.chapterID == chapterId) return true;
        return false;
    }

    /// <summary>
    /// An ending clip that is still playing is enough, because Started accepts Seeing.
    /// SetVideoStatus relies on this check and so must ask before it writes the new status.
    /// </summary>
    public bool HasFinishedChapter(int chapterId)
    {
        var videos = Tables.videoDataSet;
        foreach (var (id, status) in videoStatusDict)
        {
            if (!Started(status)) continue;
            var v = videos.GetVideoData(id);
            if (v is not null && v.chapterID == chapterId && v.isChapterEnding) return true;
        }
        return false;
    }

    /// <summary>
    /// Gives -1 when no clip of the table has been started.
    /// </summary>
    public int GetMaxPlayedChapterId()
    {
        int max = -1;
        foreach (var v in Tables.videoDataSet.VideoDataDict.Values)
            if (videoStatusDict.TryGetValue(v.id, out var s) && Started(s) && v.chapterID > max) max = v.chapterID;
        GameLog.Log("当前最大通关关卡：" + max.ToString(CultureInfo.InvariantCulture));
        return max;
    }

    /// <summary>
    /// Takes the first clip in table order whose unlockChapterId is this chapter and returns the
    /// chapter that clip belongs to, or -1 when no clip unlocks it.
    /// </summary>
    public int GetChapterIdForUnlockThisChapter(int chapterId)
    {
        foreach (var v in Tables.videoDataSet.VideoDataDict.Values)
            if (v.unlockChapterId == chapterId) return v.chapterID;
        return -1;
    }

    static bool IsMain(VideoData v) => v.type is (int)VideoType.MainStoryVideo or (int)VideoType.MainStoryActionVideo;

    public int CountChapterVideos(int chapterId, bool mainOnly) =>
        Tables.videoDataSet.VideoDataDict.Values.Count(v => v.chapterID == chapterId && (!mainOnly || IsMain(v)));

    public int CountSeenVideos(int chapterId, bool mainOnly) =>
        CountStatuses(chapterId, v => !mainOnly || IsMain(v));

    public int CountChapterEndings(int chapterId) =>
        Tables.videoDataSet.VideoDataDict.Values.Count(v => v.chapterID == chapterId && v.isEnding);

    public int CountSeenEndings(int chapterId, bool mainOnly) =>
        CountStatuses(chapterId, v => v.isEnding && (!mainOnly || IsMain(v)));

    /// <summary>
    /// Clips still at Seeing don't count, and ids without a table record are skipped silently.
    /// </summary>
    int CountStatuses(int chapterId, Func<VideoData, bool> which)
    {
        var videos = Tables.videoDataSet;
        int n = 0;
        foreach (var (id, status) in videoStatusDict)
        {
            if (status != VideoStatus.Seen) continue;
            var v = videos.GetVideoData(id);
            if (v is not null && v.chapterID == chapterId && which(v)) n++;
        }
        return n;
    }

    public int CountFriendshipVideos(int chapterId) =>
        CountUnlockedOfTypes(chapterId, (int)VideoType.DatingVideo, (int)VideoType.DatingActionVideo);

    public int CountDocVideos(int chapterId) => CountUnlockedOfTypes(chapterId, (int)VideoType.ProfileVideo, 6);

    /// <summary>
    /// An entry with any status but Lock counts, so UnSeen does too; a clip without an entry
    /// doesn't.
    /// </summary>
    int CountUnlockedOfTypes(int chapterId, int typeA, int typeB)
    {
        var videos = Tables.videoDataSet;
        int n = 0;
        foreach (var (id, status) in videoStatusDict)
        {
            var v = videos.GetVideoData(id);
            if (v is null)
            {
                GameLog.LogError("videoData.id 缺失 =" + id.ToString(CultureInfo.InvariantCulture));
                continue;
            }
            if (v.chapterID == chapterId && (v.type == typeA || v.type == typeB) && status != VideoStatus.Lock) n++;
        }
        return n;
    }

    public bool IsUnlockConditionMet(int conditionId)
    {
        var c = Tables.unlockConditionDataSet.GetUnlockConditionData(conditionId);
        if (c is null)
        {
            GameLog.LogError("解锁条件缺失：" + conditionId.ToString(CultureInfo.InvariantCulture));
            return false;
        }
        // The type decides what c.value means: a minimum likability for 2, a clip id for 1, a
        // chapter id for 0. A type 2 condition with variableID 3 and value 10 is met once
        // GetLikability(3) reaches 10. Other types count as met.
        return c.type switch
        {
            2 => GetLikability(c.variableID) >= c.value,
            1 => videoStatusDict.TryGetValue(c.value, out var s) && Started(s),
            0 => chapterStatusDict.TryGetValue(c.value, out var cs) && cs == ChapterStatus.Finished,
            _ => true,
        };
    }

    /// <summary>
    /// A null or empty list counts as met, but an id without a condition record fails the whole
    /// list.
    /// </summary>
    public bool AreUnlockConditionsMet(List<int>? conditionIds)
    {
        if (conditionIds is null) return true;
        foreach (var id in conditionIds) if (!IsUnlockConditionMet(id)) return false;
        return true;
    }

    /// <summary>
    /// The last row that fits wins, so the rows must stand in ascending order of requireValue. With
    /// levels 1, 2 and 3 requiring 0, 100 and 300, a value of 150 gives level 2. When no row fits,
    /// level 1 is used.
    /// </summary>
    public LevelData? GetLevelByValue(int value)
    {
        int level = 1;
        foreach (var l in Tables.levelDataSet.LevelDataList)
            if (l.requireValue <= value) level = l.id;
        return Tables.levelDataSet.GetLevelData(level);
    }

    public LevelData? GetLevelDataById(int levelId) =>
        Tables.levelDataSet.GetLevelData(levelId) ?? Tables.levelDataSet.GetLevelData(1);
}
