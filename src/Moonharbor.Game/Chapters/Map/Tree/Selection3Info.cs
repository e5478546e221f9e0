/*
 * Draws a three-way choice from the child clips reached and then opens the way of the current
 * answer. Apply shows nothing without a history, and it reads the clip that Init stored in
 * videoData, so Init has to run first.
 */
using Moonharbor.Game.Foundation.Data;

namespace Moonharbor.Game.Chapters.Map;

/// <summary>A three-way choice drawn as one node.</summary>
public sealed class Selection3Info : SectionBaseInfo
{
    public VideoData? videoData;
    public WayState way01State, way02State, way03State;

    public override void Init()
    {
        base.Init();
        videoData = Clip;
    }

    public override void Set() => Apply(gray: false);

    public override void SetGray() => Apply(gray: true);

    void Apply(bool gray)
    {
        HideDecorations();
        var h = MapSave.History(actionID);
        if (h is not { Count: > 0 })
        {
            active = false;
            return;
        }
        active = true;
        // a child the clip lacks counts as never travelled
        WayState Way(int k) => MapSave.ChildAt(videoData, k) is > 0 and var v && MapSave.Reached(v) ? WayState.Dark : WayState.Lock;
        way01State = Way(1);
        way02State = Way(2);
        way03State = Way(3);
        if (MapSave.TryAnswer(actionID, out var a))
        {
            // The answer overrides the reached state: answer 2 with only child 1 reached gives
            // Dark, Open, Lock.
            if (a == 1) way01State = WayState.Open;
            else if (a == 2) way02State = WayState.Open;
            else if (a == 3) way03State = WayState.Open;
        }
        if (gray)
        {
            way01State = Grayed(way01State);
            way02State = Grayed(way02State);
            way03State = Grayed(way03State);
        }
        var name = Letters(way01State, way02State, way03State);
        // LLL arises when there is a history but no child was reached and no answer from 1 to 3 is
        // set; the node then stays active without a decoration.
        if (name != "LLL") ShowDecoration(name);
    }

    public override List<int>? GetAllVideoIdList() => ExtraThenClip();

    public override bool NeedForceBelowNodeGray() =>
        MapSave.Save.GetLastVideoId() is var last && GetAllVideoIdList()!.Contains(last);

    public override void ForceChoseNotEndOption()
    {
        if (!MapSave.Children(Clip).Any(c => MapSave.IsEnding(c.video))) return;
        // With an ending child present, the first normal position is written even if the current
        // answer is another normal way.
        var to = FirstNonEnding();
        if (to > 0) MapSave.Save.SetOptionStatus(actionID, to);
    }
}
