/*
 * Draws three letters that tell how far the ways of a section are done. Apply gives the way of the
 * current answer O, or D when gray, once its question has a history; another way gets D only when
 * IsDone accepts it, and L otherwise. The ending queries judge the children of the clip that
 * carries actionID.
 */
namespace Moonharbor.Game.Chapters.Map;

/// <summary>The end node of a three-question section: one way per question, done once its answers were given.</summary>
public sealed class Section3Info_End : SectionBaseInfo
{
    public int action1_ID, action2_ID, action3_ID;
    public List<int> action1_OptionIDs = new(), action2_OptionIDs = new(), action3_OptionIDs = new();

    int Question(int way) => way switch { 1 => action1_ID, 2 => action2_ID, _ => action3_ID };

    List<int> Options(int way) => way switch { 1 => action1_OptionIDs, 2 => action2_OptionIDs, _ => action3_OptionIDs };

    /// <summary>The question of the way was answered, with every listed answer among its answers.</summary>
    public bool IsDone(int way)
    {
        var h = MapSave.History(Question(way));
        // An empty option list passes as soon as the question has a history, because TrueForAll is
        // true for an empty list.
        return h is not null && Options(way).TrueForAll(h.Contains);
    }

    public override void Set() => Apply(gray: false);

    public override void SetGray() => Apply(gray: true);

    void Apply(bool gray)
    {
        HideDecorations();
        if (!Answered(out var a, out _) || a is < 1 or > 3) return;
        var letters = new char[3];
        for (int way = 1; way <= 3; way++)
        {
            if (way == a) letters[way - 1] = MapSave.History(Question(way)) is not null ? (gray ? 'D' : 'O') : 'L';
            else letters[way - 1] = IsDone(way) ? 'D' : 'L';
        }
        // With answer 2, question 2 in the history and only way 1 done, the name is DOL, or DDL
        // when gray.
        var name = new string(letters);
        if (name != "LLL") ShowDecoration(name);
    }

    public override bool NeedForceBelowNodeGray() => EndingTest(false);

    public override bool IsCurrentEnd() => EndingTest(true);

    public override List<int>? GetAllVideoIdList() => ExtraThenClip();

    public override void ForceChoseNotEndOption()
    {
        var to = FirstNonEnding();
        // Position 1 is the fallback when no normal child is found, so an answer is written either
        // way.
        MapSave.Save.SetOptionStatus(actionID, to > 0 ? to : 1);
    }
}
