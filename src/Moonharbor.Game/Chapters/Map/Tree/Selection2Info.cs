/*
 * Draws a two-way choice from its current answer and its history: the chosen way is O, or D when
 * gray, and the other is D if the history holds it and L if not. Set and SetGray call Prepare
 * first, which refreshes the ending suffix and clears the old decoration. VideoInfo.ShowLock also
 * calls JudgeSelectionType, for the father action.
 */
namespace Moonharbor.Game.Chapters.Map;

/// <summary>A two-way choice drawn as one node; the suffix of its decoration tells which way ends.</summary>
public class Selection2Info : SectionBaseInfo
{
    public enum SelectionType
    {
        Selection = 0,
        Selection_LeftEnd = 1,
        Selection_RightEnd = 2,
    }

    public int answerA = 1;
    public int answerB = 2;
    public SelectionType selectionType;

    public static SelectionType JudgeSelectionType(int actionId)
    {
        var clip = MapSave.ClipOfAction(actionId);
        if (clip?.childVideoIDList is not { Count: >= 2 } kids) return SelectionType.Selection;
        // The first child is tested first, so a clip with two endings counts as LeftEnd.
        if (MapSave.IsEnding(kids[0])) return SelectionType.Selection_LeftEnd;
        if (MapSave.IsEnding(kids[1])) return SelectionType.Selection_RightEnd;
        return SelectionType.Selection;
    }

    protected string Suffix => selectionType switch
    {
        SelectionType.Selection_LeftEnd => "_LE",
        SelectionType.Selection_RightEnd => "_RE",
        _ => "",
    };

    protected void Prepare()
    {
        selectionType = JudgeSelectionType(actionID);
        HideDecorations();
    }

    public override void Set()
    {
        Prepare();
        if (!Answered(out var a, out var h))
        {
            active = false;
            return;
        }
        active = true;
        // With answerA 1, answerB 2, current answer 1 and a right ending, the name is OD_RE if the
        // history holds 2 and OL_RE if not. An answer that is neither leaves the node active
        // without a decoration.
        if (a == answerA) ShowDecoration((h.Contains(answerB) ? "OD" : "OL") + Suffix);
        else if (a == answerB) ShowDecoration((h.Contains(answerA) ? "DO" : "LO") + Suffix);
    }

    public override void SetGray()
    {
        Prepare();
        if (!Answered(out var a, out var h)) return;
        if (a == answerA) ShowDecoration((h.Contains(answerB) ? "DD" : "DL") + Suffix);
        else if (a == answerB) ShowDecoration((h.Contains(answerA) ? "DD" : "LD") + Suffix);
    }

    public override bool NeedForceBelowNodeGray() => EndingTest(false);

    public override bool IsCurrentEnd() => EndingTest(true);

    public override List<int>? GetAllVideoIdList()
    {
        var list = new List<int>(extraVideoId);
        if (actionID > 0 && Clip is { } clip)
        {
            list.Add(clip.id);
            // The child clips go in as well, unlike in ExtraThenClip, so a search for a child's id
            // also finds this node.
            if (clip.childVideoIDList is { } kids) list.AddRange(kids);
        }
        return list;
    }
}
