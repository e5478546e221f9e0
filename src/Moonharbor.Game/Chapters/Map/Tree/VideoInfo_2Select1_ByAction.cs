namespace Moonharbor.Game.Chapters.Map;

/// <summary>Shows one of two alternative clip nodes, chosen by the answer of <see cref="judgeActionID"/>.</summary>
public sealed class VideoInfo_2Select1_ByAction : VideoInfo
{
    public VideoInfo? videoInfo1;
    public VideoInfo? videoInfo2;
    public int judgeActionID;
    VideoInfo? shown;

    /// <summary>The alternative whose action is the first action of the child clip the answer leads to.</summary>
    VideoInfo? Selected()
    {
        if (!MapSave.TryAnswer(judgeActionID, out var answer)) return null;
        var child = MapSave.Clip(MapSave.ChildAt(MapSave.ClipOfAction(judgeActionID), answer));
        if (child?.actions is not { Count: > 0 } actions) return null;
        if (videoInfo1?.actionID == actions[0]) return videoInfo1;
        if (videoInfo2?.actionID == actions[0]) return videoInfo2;
        return null;
    }

    // both alternatives load their records: a later answer may select the other one
    public override void Init()
    {
        active = MapSave.TryAnswer(judgeActionID, out _);
        videoInfo1?.Init();
        videoInfo2?.Init();
    }

    public override void Set() => Apply(gray: false);

    public override void SetGray() => Apply(gray: true);

    void Apply(bool gray)
    {
        if (!MapSave.TryAnswer(judgeActionID, out _))
        {
            active = false;
            return;
        }
        active = true;
        var pick = Selected();
        if (pick is null) return;
        shown = pick;
        if (gray) pick.SetGray(); else pick.Set();
    }

    public override bool Shows(VideoRecall child) => ReferenceEquals(child, shown);

    public override bool NeedForceBelowNodeGray() => false;

    public override void ForceChoseNotEndOption() { }

    public override MapJump? VideoButtonClick() => null;
}
