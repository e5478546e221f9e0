/*
 * Shows the current answer of a section as O between two Ds and sets a lock on each way that is
 * neither the current answer nor in the history. Apply clears the decoration and the locks first,
 * so an unanswered section, or an answer outside 1 to 3, ends with no locks.
 */
namespace Moonharbor.Game.Chapters.Map;

/// <summary>The start node of a three-question section, with a lock on each way not yet taken.</summary>
public sealed class Section3Info_Start : SectionBaseInfo
{
    public bool lockA, lockB, lockC;
    public VideoInfo? videoInfo1;
    public VideoInfo? videoInfo2;

    public override void Set() => Apply(gray: false);

    public override void SetGray() => Apply(gray: true);

    void Apply(bool gray)
    {
        HideDecorations();
        lockA = lockB = lockC = false;
        if (!Answered(out var a, out var h)) return;
        var name = a switch { 1 => "ODD", 2 => "DOD", 3 => "DDO", _ => null };
        if (name is null) return;
        ShowDecoration(gray ? "DDD" : name);
        // With answer 2 and only 2 in the history, locks A and C are set; once 1 is in the history
        // too, only C remains.
        lockA = a != 1 && !h.Contains(1);
        lockB = a != 2 && !h.Contains(2);
        lockC = a != 3 && !h.Contains(3);
    }

    public override bool NeedForceBelowNodeGray()
    {
        if (!MapSave.TryAnswer(actionID, out var a)) return true;
        // Ways 1 and 2 also force gray while the action of their video node has no history; way 3
        // goes straight to the ending test.
        if (a == 1 && videoInfo1 is { } v1 && MapSave.History(v1.actionID) is not { Count: > 0 }) return true;
        if (a == 2 && videoInfo2 is { } v2 && MapSave.History(v2.actionID) is not { Count: > 0 }) return true;
        return EndingTest(false);
    }

    public override void ForceBelowNodeGray()
    {
        foreach (var n in videoRecalls) n.SetGray();
    }

    public override bool IsCurrentEnd() => EndingTest(true);

    public override List<int>? GetAllVideoIdList() => ExtraThenClip();

    public override void ForceChoseNotEndOption()
    {
        var to = FirstNonEnding();
        MapSave.Save.SetOptionStatus(actionID, to > 0 ? to : 1);
    }
}
