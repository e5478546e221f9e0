/*
 * Ties an option action to the clip that carries it, and decides how the node looks and where a
 * press leads. Init loads the data, Set and SetGray choose a look from the answers to the father
 * action and to its own, and the Show methods and Hide set active and look together. A press moves
 * the upper nodes off their ending answers and returns a jump to the clip's choice. EndVideoInfo
 * and StartVideoInfo replace the look and the press with their own.
 */
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Foundation.Data;

namespace Moonharbor.Game.Chapters.Map;

/// <summary>A clip node: one option action and the clip that carries it.</summary>
public class VideoInfo : VideoRecall
{
    public VideoData? videoData;
    public OptionActionData? actionData;
    public OptionActionData? fatherActionData;
    public int fatherActionID;
    public int actionID;
    public string title = "";
    public NodeLook look;
    /// <summary>The lock object over the node (only ending nodes show one).</summary>
    public bool lockShown;
    /// <summary>The last-choice marker.</summary>
    public bool lastLooked;
    /// <summary>The action's cover picture, loaded once.</summary>
    public Moonharbor.Engine.Graphics.Sprite? optionActionImage;

    public override string Caption => layout.caption ?? title;

    public override void Init()
    {
        actionData = MapSave.Action(actionID);
        fatherActionData = MapSave.Action(fatherActionID);
        videoData = MapSave.ClipOfAction(actionID);
        title = actionData?.title ?? "";
        // a cover that does not load leaves the node without a picture
        optionActionImage ??= MapSave.Cover(actionData);
    }

    public override void Set()
    {
        SetMarker();
        lockShown = false;
        // Both actions must count as answered. An id below 1 counts as answered, so a node without
        // a father depends on its own action alone.
        if (IsFatherActionAnswered() && IsActionAnswered(actionID)) ShowOpen(); else Hide();
    }

    public override void SetGray()
    {
        SetMarker();
        lockShown = false;
        if (IsFatherActionAnswered() && IsActionAnswered(actionID)) ShowDark(); else Hide();
    }

    void SetMarker()
    {
        var last = MapSave.LastCoverAction();
        // The test for last above 0 keeps a node whose actionID is 0 from matching a last value of
        // 0.
        lastLooked = actionData?.cover is { Count: > 0 } && last > 0 && last == actionID;
    }

    public virtual void Hide()
    {
        active = false;
        look = NodeLook.Hidden;
    }

    public virtual void ShowOpen()
    {
        active = true;
        lockShown = false;
        look = NodeLook.Open;
    }

    public virtual void ShowDark()
    {
        active = true;
        lockShown = false;
        look = NodeLook.Dark;
    }

    /// <summary>The look of an ending not reached: the lock follows the father's ending side.</summary>
    public virtual void ShowLock()
    {
        active = true;
        look = NodeLook.Locked;
        var type = Selection2Info.JudgeSelectionType(fatherActionID);
        var clip = MapSave.ClipOfAction(fatherActionID);
        // The lock can drop only when the father's clip has exactly two children and the father
        // has a current answer. With a right ending, answer 1 keeps the lock and answer 2 drops
        // it; with a left ending it is the reverse. Without an ending child the lock stays.
        if (clip?.childVideoIDList is not { Count: 2 } || !MapSave.TryAnswer(fatherActionID, out var answer))
            lockShown = true;
        else
            lockShown = type switch
            {
                Selection2Info.SelectionType.Selection_RightEnd => answer == 1,
                Selection2Info.SelectionType.Selection_LeftEnd => answer == 2,
                _ => true,
            };
    }

    /// <summary>Answered: a non-empty history, and a current answer (when there is one) among the options.</summary>
    public static bool IsActionAnswered(int id) =>
        id < 1 || MapSave.History(id) is { Count: > 0 } && (!MapSave.TryAnswer(id, out _) || MapSave.HasValidAnswer(id));

    public virtual bool IsFatherActionAnswered() => IsActionAnswered(fatherActionID);

    /// <summary>
    /// Looked up on first use, so the ending queries work before Init; a null result is looked up
    /// again the next time.
    /// </summary>
    VideoData? Clip => videoData ??= MapSave.ClipOfAction(actionID);

    public bool HasEndingChild() => MapSave.Children(Clip).Any(c => MapSave.IsEnding(c.video));

    /// <summary>
    /// Gives 1 when there is no ending child, which looks the same as an ending at position 1, so
    /// check HasEndingChild first, as NeedForceBelowNodeGray does.
    /// </summary>
    public int GetEndingChildIndex() =>
        MapSave.Children(Clip).Where(c => MapSave.IsEnding(c.video)).Select(c => c.position).DefaultIfEmpty(1).First();

    public List<int> GetNonEndingChildIndexes() =>
        MapSave.Children(Clip).Where(c => !MapSave.IsEnding(c.video)).Select(c => c.position).ToList();

    public override bool NeedForceBelowNodeGray() =>
        HasEndingChild() && MapSave.TryAnswer(actionID, out var a) && a == GetEndingChildIndex();

    public override void ForceChoseNotEndOption()
    {
        if (!HasEndingChild() || !MapSave.TryAnswer(actionID, out var answer)) return;
        var normal = GetNonEndingChildIndexes();
        // An answer already on a normal way is kept, and a clip with only endings is left alone.
        // With normal positions 2 and 3, answer 1 becomes 2 while answer 3 stays.
        if (normal.Count == 0 || normal.Contains(answer)) return;
        MapSave.Save.SetOptionStatus(actionID, normal[0]);
    }

    public override List<int>? GetAllVideoIdList()
    {
        // A new list is filled, so the additions below do not change extraVideoId.
        var list = new List<int>(extraVideoId);
        if (actionID > 0 && MapSave.ClipOfAction(actionID) is { } clip)
        {
            list.Add(clip.id);
            if (clip.childVideoIDList is { } kids) list.AddRange(kids);
        }
        return list;
    }

    public override MapJump? Press() => VideoButtonClick();

    /// <summary>Replays from this node: the nodes above first leave their ending ways, then the player jumps to the choice.</summary>
    public virtual MapJump? VideoButtonClick()
    {
        GameLog.Log("VideoButtonClick: " + actionID);
        videoData = MapSave.ClipOfAction(actionID);
        if (videoData is null)
        {
            GameLog.LogError($"[章节地图] 选项{actionID}不属于任何视频，无法跳转");
            return null;
        }
        var save = MapSave.Save;
        // The upper nodes are rewritten only if this action is answered now or was before;
        // otherwise the press leaves the answers as they are. The rewrite comes before the return,
        // so the save is already off the ending ways when the caller gets the jump.
        if (save.optionStatusDict.ContainsKey(actionID) || save.optionHistoryDict.ContainsKey(actionID))
            foreach (var up in upVideoRecalls) up.ForceChoseNotEndOption();
        return MapJump.ToChoice(videoData.id);
    }
}
