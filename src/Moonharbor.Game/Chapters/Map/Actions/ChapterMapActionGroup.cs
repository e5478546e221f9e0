/*
 * Ties the answer lines of one branching point to the nodes they join, and redraws or grays them
 * together. Init must run before Set, because each line takes from its from-node there the
 * actionId its state is looked up by. Set then redraws from the save, and SetAllGrayState works on
 * the looks Set has left.
 */
using Moonharbor.Game.Foundation;

namespace Moonharbor.Game.Chapters.Map;

/// <summary>The action lines of one branching point (all leave one node).</summary>
public sealed class ChapterMapActionGroup
{
    public string key = "";
    public readonly List<ChapterMapActionLine> allActionLineList = new();
    public readonly List<ChapterMapNormalAction> fromActionList = new();
    public readonly List<ChapterMapNormalAction> toActionList = new();
    public readonly List<ChapterMapEndLine> allEndLineList = new();

    /// <summary>
    /// First line in list order whose answer is saved, looked up afresh on each read; null when
    /// there is none.
    /// </summary>
    public ChapterMapActionLine? curSelectActionLine => allActionLineList.Find(l => l.IsBeSelect());
    public ChapterMapActionLine? curNoDeathActionLine => allActionLineList.Find(l => !l.IsDeathLine);

    /// <summary>
    /// The Contains checks list each node and group once, so two lines into one node, or a second
    /// Init, add nothing.
    /// </summary>
    public void Init()
    {
        foreach (var l in allActionLineList) l.Init();
        foreach (var l in allActionLineList)
        {
            if (l.fromAction is { } f && !fromActionList.Contains(f))
            {
                fromActionList.Add(f);
                if (!f.allNextActionGroupList.Contains(this)) f.allNextActionGroupList.Add(this);
            }
            if (l.toAction is { } t && !toActionList.Contains(t))
            {
                toActionList.Add(t);
                if (!t.allPreviousActionGroupList.Contains(this)) t.allPreviousActionGroupList.Add(this);
            }
        }
    }

    public void Set()
    {
        foreach (var l in allActionLineList) l.UpdateState();
    }

    public void SetAllGrayState()
    {
        foreach (var l in allActionLineList)
        {
            GameLog.Log("[Map置灰相关]" + $"{l.fromAction?.nameText}的第{l.index + 1}跟线开始置灰");
            l.SetGray();
        }
    }
}
