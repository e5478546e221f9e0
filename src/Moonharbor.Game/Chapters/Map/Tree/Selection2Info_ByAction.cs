namespace Moonharbor.Game.Chapters.Map;

/// <summary>A two-way choice whose current way is drawn open only while another action holds a given answer.</summary>
public sealed class Selection2Info_ByAction : Selection2Info
{
    public int selection3_ActionId;
    public int selection3_ActionAnswer;

    public override void Set()
    {
        Prepare();
        if (!Answered(out var a, out var h)) return;
        bool m = MapSave.HasAnswer(selection3_ActionId, selection3_ActionAnswer);
        if (a == answerA)
            ShowDecoration((m ? (h.Contains(answerB) ? "OD" : "OL") : (h.Contains(answerB) ? "DD" : "DL")) + Suffix);
        else if (a == answerB)
            ShowDecoration((m ? (h.Contains(answerA) ? "DO" : "LO") : (h.Contains(answerA) ? "DD" : "LD")) + Suffix);
    }
}
