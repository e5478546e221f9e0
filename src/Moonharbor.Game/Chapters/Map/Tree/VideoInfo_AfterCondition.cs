namespace Moonharbor.Game.Chapters.Map;

/// <summary>A clip node with one progress lock per condition marker.</summary>
public sealed class VideoInfo_AfterCondition : VideoInfo
{
    public List<ConditionInfo> conditionInfos = new();
    /// <summary>The lock shown, from 0; -1 for none.</summary>
    public int lockShownIndex = -1;

    public override void ShowLock()
    {
        base.ShowLock();
        lockShownIndex = -1;
        int n = conditionInfos.Count;
        if (n == 0) return;
        int k = conditionInfos.FindIndex(c => !MapSave.Seen(c.endVideoID) && !MapSave.Seen(c.otherVideoID));
        if (k < 0) lockShownIndex = n - 1;
        else if (k > 0) lockShownIndex = k - 1;
    }

    public override void Set()
    {
        lockShownIndex = -1;
        base.Set();
    }
}
