using Moonharbor.Game.Foundation;
using Moonharbor.Game.Foundation.Data;
using Moonharbor.Game.Net.Player;
using Moonharbor.Game.Play;

namespace Moonharbor.Game.Chapters.Map;

/// <summary>The save and table reads every map element shares.</summary>
public static class MapSave
{
    public static PlayerDataManager Save => PlayerDataManager.GetInstance();
    public static GameDataSets Tables => GameDataSets.GetInstance();

    public static VideoData? Clip(int id) => Tables.videoDataSet.GetVideoData(id);
    public static VideoData? ClipOfAction(int actionId) => actionId > 0 ? Tables.videoDataSet.GetVideoByActionId(actionId) : null;
    public static OptionActionData? Action(int id) => Tables.optionActionDataSet.GetOptionActionData(id);
    public static ConditionData? Condition(int id) => id > 0 ? Tables.conditionDataSet.GetConditionData(id) : null;

    /// <summary>The clip has been started (Seeing) or seen.</summary>
    public static bool Reached(int videoId) =>
        Save.videoStatusDict.TryGetValue(videoId, out var s) && s is VideoStatus.Seeing or VideoStatus.Seen;

    public static bool Seen(int videoId) => Save.videoStatusDict.TryGetValue(videoId, out var s) && s == VideoStatus.Seen;

    public static bool IsEnding(int videoId) => Clip(videoId)?.isEnding == true;

    public static bool TryAnswer(int actionId, out int answer) => Save.optionStatusDict.TryGetValue(actionId, out answer);

    /// <summary>
    /// The current answer names one of the action's options (0: the menu ended without a choice).
    /// A save whose answer lies outside them draws the node as not reached.
    /// </summary>
    public static bool HasValidAnswer(int actionId) =>
        TryAnswer(actionId, out var a) && a >= 0 && Action(actionId)?.options is { } options && a <= options.Count;

    public static bool HasAnswer(int actionId, int answer) => TryAnswer(actionId, out var a) && a == answer;

    public static List<int>? History(int actionId) => Save.optionHistoryDict.TryGetValue(actionId, out var h) ? h : null;

    public static bool InHistory(int actionId, int answer) => History(actionId)?.Contains(answer) == true;

    /// <summary>A missing condition record never holds.</summary>
    public static bool Judge(int conditionId, bool upToLastAction) =>
        Condition(conditionId) is { } c && PlayManager.JudgeCondition(c, upToLastAction);

    public static bool Judge(ConditionData? condition, bool upToLastAction) =>
        condition is not null && PlayManager.JudgeCondition(condition, upToLastAction);

    /// <summary>The cover picture of a choice ("bundle/sprite", first entry), for menus of UI types 0 and 1; null when it does not load.</summary>
    public static Moonharbor.Engine.Graphics.Sprite? Cover(OptionActionData? action) =>
        action?.cover is { Count: > 0 } cover && action.UIType is 0 or 1 ? BundleSprites.LoadSpriteByPath(cover[0]) : null;

    /// <summary>The action of the player's last choice with a cover; 0 for a player who has none yet.</summary>
    public static int LastCoverAction()
    {
        int v = 0;
        LocalPrefs.GetInstance().Load(PlayerDataManager.LastCoverActionIdKey, ref v);
        return v > 0 ? v : 0;
    }

    /// <summary>Children of a clip as (position from 1, clip id, condition id).</summary>
    public static IEnumerable<(int position, int video, int condition)> Children(VideoData? clip)
    {
        if (clip?.childVideoIDList is not { } kids) yield break;
        for (int i = 0; i < kids.Count; i++)
            yield return (i + 1, kids[i], clip.childVideoConditions is { } c && i < c.Count ? c[i] : 0);
    }

    public static int ChildAt(VideoData? clip, int position) =>
        clip?.childVideoIDList is { } kids && position >= 1 && position <= kids.Count ? kids[position - 1] : 0;

    public static int ConditionAt(VideoData? clip, int position) =>
        clip?.childVideoConditions is { } c && position >= 1 && position <= c.Count ? c[position - 1] : 0;
}
