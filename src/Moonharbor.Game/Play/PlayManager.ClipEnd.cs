/*
 * Decides what follows when a clip ends and when an action ends, two events that can overlap. A
 * clip end goes to HandleClipEnd, which by clip type opens a window, starts an action meant for
 * the clip's end, or calls PlayNext to pick the following clip. While playingAction is set, the
 * end is parked in pendingClipEnd instead. AfterActionFinished later clears that state, lets the
 * action move the story on, and handles the parked end only if playNextCount shows that PlayNext
 * has not run meanwhile.
 */
using System.Globalization;
using Moonharbor.Engine.Bus;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Foundation.Data;
using Moonharbor.Game.Net.Player;
using Moonharbor.Game.UI;
using Moonharbor.Game.UI.Toasts;

namespace Moonharbor.Game.Play;

// what follows a clip and what follows an action
public sealed partial class PlayManager
{
    void OnPlayVideoFinish(Message m)
    {
        // Only a boxed true counts as a pass; null or other data means the clip ended normally.
        bool pass = m.Data is true;
        if (playingAction)
        {
            // kept for when the action has finished
            pendingClipEnd = pass;
            GameLog.Log("[播放器相关] 动作进行中视频结束，动作结束后再处理");
            return;
        }
        // Set only when the end is dealt with now; a parked end returns above and leaves the
        // message unhandled.
        m.IsHandled = true;
        HandleClipEnd(pass);
    }

    void HandleClipEnd(bool pass)
    {
        var clip = currentVideoData;
        if (clip is null) return;
        bool endActionStarted = false;
        switch ((VideoType)clip.type)
        {
            case VideoType.MainStoryVideo:
                if (clip.isEnding)
                {
                    GameLog.Log("Game Over!!!!!!!");
                    Save.SetVideoStatus(clip.id, VideoStatus.Seen);
                    screens?.OpenUIWindow(WindowKey.EndingWindow, clip.id);
                }
                else if (clip.isChapterEnding)
                {
                    GameLog.Log("Chapter Over!!!!!!!");
                    // The resume point moves to the first child without judging its condition; a
                    // chapter ending with no children leaves it as it was.
                    if (clip.childVideoIDList is { Count: > 0 } children) Save.SetLastVideoId(children[0]);
                    Save.SetVideoStatus(clip.id, VideoStatus.Seen);
                    screens?.OpenUIWindow(ChapterEndWindow(clip.chapterID), clip.id);
                }
                else PlayNext();
                break;
            case VideoType.MainStoryActionVideo:
                endActionStarted = StartEndAction(clip, showEndingImage: pass);
                if (!endActionStarted) PlayNext();
                break;
            case VideoType.ChapterPreviewVideo:
                screens?.OpenBackWindow();
                break;
            case VideoType.DatingVideo:
                ShowLikabilityToasts(clip);
                if (clip.isEnding)
                {
                    GameLog.Log("Dating Over!!!!!!!");
                    Save.SetVideoStatus(clip.id, VideoStatus.Seen);
                    videoManager?.CloseVideo();
                    DateEnd(clip);
                }
                else PlayNext();
                break;
            case VideoType.DatingActionVideo:
                ShowLikabilityToasts(clip);
                endActionStarted = StartEndAction(clip, showEndingImage: false);
                if (!endActionStarted) PlayNext();
                break;
            case VideoType.ProfileVideo:
                if (clip.isEnding)
                {
                    Save.SetVideoStatus(clip.id, VideoStatus.Seen);
                    DateEnd(clip);
                }
                break;
            default:
                GameLog.LogError($"[播放器相关] 视频{clip.id}的类型{clip.type}没有结束处理");
                break;
        }
        // An action started at the clip's end keeps the play marked as started; the other outcomes
        // clear the mark.
        if (!endActionStarted && videoManager is not null) videoManager.IsVideoPlayStarted = false;
    }

    /// <summary>
    /// Compares the chapter with the configured heroine chapter, a negative setting falling back to
    /// the default. With 5 configured, chapter 4 gives FinishChapterWindow, 5
    /// CharacterChapterStartWindow and 6 CharacterEndWindow.
    /// </summary>
    WindowKey ChapterEndWindow(int chapterId)
    {
        var heroineChapter = Tables.constantDataSet.GetIntValue(CharacterChapterKey);
        if (heroineChapter < 0) heroineChapter = DefaultCharacterChapter;
        if (chapterId > heroineChapter) return WindowKey.CharacterEndWindow;
        return chapterId == heroineChapter ? WindowKey.CharacterChapterStartWindow : WindowKey.FinishChapterWindow;
    }

    /// <summary>
    /// A time of -1 marks an action for the clip's end. The lists are parallel, and the first
    /// marked entry that passes its condition and has both id and type wins: with times 12, -1, -1
    /// and a failing condition at index 1, actions[2] starts. False tells the caller to go on to
    /// the next clip.
    /// </summary>
    bool StartEndAction(VideoData clip, bool showEndingImage)
    {
        if (clip.times is not { } times) return false;
        for (int i = 0; i < times.Count; i++)
        {
            if (times[i] != -1) continue;
            if (clip.conditions is not { } conditions || i >= conditions.Count || !Judge(conditions[i])) continue;
            if (clip.actions is not { } actions || i >= actions.Count || clip.actionTypes is not { } kinds || i >= kinds.Count) continue;
            if (showEndingImage)
            {
                if (Tables.optionActionDataSet.GetOptionActionData(actions[i]) is { } option) screens?.ShowEndingImage(option);
                videoManager?.ShowEnding();
            }
            DoAction(actions[i], kinds[i], false);
            return true;
        }
        return false;
    }

    void DateEnd(VideoData clip)
    {
        // Going back comes first so the dialog opens over the earlier window; its Back button then
        // only has to close the dialog, and Replay reopens the player from the id passed here.
        screens?.OpenBackWindow();
        screens?.OpenEnforceWindow(EnforceWindowKey.DateVideoEndWindow, clip.id);
    }

    /// <summary>
    /// Reports changes of variable 1 only, and writes nothing to the save. The callers run it
    /// before marking the clip seen, so the total shown is the one stored until then, or 0 without
    /// an entry.
    /// </summary>
    void ShowLikabilityToasts(VideoData clip)
    {
        if (clip.variableIDList is not { } vars) return;
        for (int i = 0; i < vars.Count; i++)
        {
            if (vars[i] != 1) continue;
            if (clip.valueList is not { } values || i >= values.Count)
            {
                GameLog.LogError($"[播放器相关] 视频{clip.id}的好感度变化缺少数值");
                continue;
            }
            Save.likabilityStatusDict.TryGetValue(1, out var current);
            screens?.ShowLikabilityToast(new LikabilityToastData(1, values[i], current));
        }
    }

    /// <summary>Marks the clip seen and plays the clip that follows it.</summary>
    public void PlayNext()
    {
        // Counted even if no clip follows, because AfterActionFinished compares this number to
        // learn whether the story was already moved on.
        playNextCount++;
        isHadShowVairableToastTip = false;
        screens?.CheckLoadingTime();
        var clip = currentVideoData;
        if (clip is null) return;
        // Marked before the conditions below are judged, so a condition testing this very clip
        // already finds it seen.
        Save.SetVideoStatus(clip.id, VideoStatus.Seen);
        var children = clip.childVideoIDList ?? new List<int>();

        // A loop clip ignores its children's conditions. With no action on screen it plays child
        // 0; with one still up it opens child 1 and passes it at once, so that clip's end arrives
        // with the pass flag. A menu on screen and a single child leads to NoNextClip.
        if (clip.isLoopOptionVideo)
        {
            if (!ActionOnScreen && children.Count >= 1) PlayVideo(children[0], false);
            else if (ActionOnScreen && children.Count >= 2)
            {
                PlayVideo(children[1], true);
                videoManager?.PassVideo();
            }
            else NoNextClip(clip);
            return;
        }

        var conditions = clip.childVideoConditions ?? new List<int>();
        int n = children.Count;
        if (conditions.Count != n)
        {
            GameLog.LogError($"[播放器相关] 视频{clip.id}的后续视频有{children.Count}个，条件有{conditions.Count}个");
            n = Math.Min(n, conditions.Count);
        }
        // List order is priority: the first child whose condition holds is played, and later ones
        // are not judged.
        for (int i = 0; i < n; i++)
        {
            if (Judge(conditions[i]))
            {
                PlayVideo(children[i], false);
                return;
            }
            GameLog.Log($"[播放器相关] Condition[{conditions[i]}],未通过");
        }
        NoNextClip(clip);
    }

    // the story cannot go on from here: back to the chapter's map instead of a frozen picture
    void NoNextClip(VideoData clip)
    {
        GameLog.LogError("[播放器相关] 视频" + clip.id.ToString(CultureInfo.InvariantCulture) + "没有满足条件的后续视频，返回章节");
        screens?.OpenChapterWindow(clip.chapterID);
    }

    void ActionFinished(Message m)
    {
        screens?.StopBGM();
        m.IsHandled = true;
        // DoActionRoutine compares this count around widget creation to notice a widget that
        // finished during its own set-up.
        actionFinishCount++;
        // The data may be a boxed ActionType or a plain int, as sent for unknown action types; -1
        // matches neither branch later.
        int kind = m.Data switch { ActionType a => (int)a, int i => i, _ => -1 };
        // Captured now because FinishAction calls back after a wait, during which the play may be
        // reset.
        int generation = playGeneration;
        if (videoManager is null) AfterActionFinished(kind, generation);
        else videoManager.FinishAction(() => AfterActionFinished(kind, generation));
    }

    void AfterActionFinished(int kind, int generation)
    {
        if (generation != playGeneration)
        {
            GameLog.Log("[播放器相关] 播放已重置，忽略上一次动作的结束");
            return;
        }
        // the action is over before anything follows it: an end that arrives while the next clip
        // starts (a skipped clip ends at once) belongs to that clip and is handled, not parked
        playingAction = false;
        var finishedOption = currentOptionActionData;
        currentOptionActionData = null;
        // Null means no end was parked; a parked false is still a real end and is handled below.
        var parked = pendingClipEnd;
        pendingClipEnd = null;
        // If the finished action has isVideoEnd, PlayNext raises the count and the parked end is
        // dropped; handling it too would advance the story twice.
        int before = playNextCount;
        if (kind == (int)ActionType.OptionAction)
        {
            // Must precede PlayNext, which chooses a loop clip's child by whether an action is on
            // screen. An unfinished menu stays for its next round.
            if (ActionOnScreen && currentAction!.IsLoopMenu && currentAction.isLoopFinished) currentAction.Destroy();
            if (finishedOption?.isVideoEnd == true) PlayNext();
        }
        else if (kind == (int)ActionType.QTEAction)
        {
            if (videoManager is not null)
            {
                videoManager.controlAvailable = true;
                if (currentQTEActionData?.isPause == true) videoManager.Play();
            }
            if (currentQTEActionData?.isVideoEnd == true) PlayNext();
        }
        // the end of the clip the action ran on, unless the action already moved the story on
        if (parked is { } pass && playNextCount == before) HandleClipEnd(pass);
    }
}
