namespace Moonharbor.Game.Chapters.Map;

/// <summary>The clip node after a three-question section, with one lock per question.</summary>
public sealed class VideoInfo_Selection3_End : VideoInfo
{
    public Section3Info_End? section3Info_End;
    public bool lockObjectA, lockObjectB, lockObjectC;

    public override void Set()
    {
        lockObjectA = lockObjectB = lockObjectC = false;
        base.Set();
    }

    public override void ShowLock()
    {
        base.ShowLock();
        if (section3Info_End is not { } s) return;
        lockObjectA = s.IsDone(1);
        lockObjectB = s.IsDone(2);
        lockObjectC = s.IsDone(3);
    }
}
