/*
 * Derives the look of an extra line from the lines it is attached to. Init registers it on those
 * lines, whose ToOk then counts an extra with a base line as an open way. UpdateState reads their
 * LineState, so they must be updated first; Apply stores the result and passes it on to the
 * callback and the base line.
 */
using Moonharbor.Engine.Core;
using Moonharbor.Game.Foundation;

namespace Moonharbor.Game.Chapters.Map;

/// <summary>An extra line beside ordinary lines (or an easter-egg line), lit or gray with the lines it hangs off.</summary>
public sealed class ChapterMapExtra
{
    public string key = "";
    public MapExtraLayout layout = new();
    public bool isEgg;
    public Action<bool>? afterSetState;
    public readonly List<ChapterMapBaseLine?> allAttachmentLineList = new();
    ChapterMapBaseLine? baseLine;
    public bool active;
    public bool gray;

    public ChapterMapBaseLine? BaseLine { get => baseLine; set => baseLine = value; }

    public void Init()
    {
        foreach (var l in allAttachmentLineList)
        {
            if (l is null) GameLog.LogError(key + "line param error,please check!");
            else if (!l.extraLineList.Contains(this)) l.extraLineList.Add(this);
        }
    }

    public void UpdateState()
    {
        if (BaseLine is not null)
            Log.Info("[更新额外线状态] 开始更新videoId为 " + BaseLine.videoId + " 的额外的线的状态");
        var lines = allAttachmentLineList.Where(l => l is not null).Select(l => l!).ToList();
        if (lines.Count != allAttachmentLineList.Count) GameLog.LogError(key + "line param error,please check!");
        bool shown, isGray;
        if (isEgg)
        {
            shown = lines.Exists(l => l.LineState != MapLineState.Hide);
            isGray = true;
        }
        else
        {
            // One attached line into an unlocked node is enough to show the extra, and a selected
            // one lights it: states 1 and 2 give shown and gray, 1 and 4 shown and lit, 5 alone
            // hidden.
            shown = lines.Exists(l => l.LineState is MapLineState.UnSelectWithNextUnlock or MapLineState.BeSelectWithNextUnlock);
            isGray = !lines.Exists(l => l.LineState == MapLineState.BeSelectWithNextUnlock);
        }
        Apply(shown, isGray);
    }

    void Apply(bool shown, bool isGray)
    {
        active = shown;
        gray = isGray;
        // Runs for a hidden extra too, and is told only the gray flag.
        afterSetState?.Invoke(isGray);
        if (BaseLine is null) return;
        BaseLine.active = shown;
        // A hidden base line keeps its old lineState; only its active flag is cleared.
        if (!shown) return;
        // a base line belongs to no group: it takes its look from the save before it is grayed
        BaseLine.UpdateStateBySelfInfo();
        if (isGray) BaseLine.SetGray();
    }
}
