namespace Moonharbor.Game.Chapters.Map;

/// <summary>A lock shown until its action has been answered.</summary>
public sealed class StartLockInfo : LockInfo
{
    public int actionId;

    public override void Set() => lockShown = !Answered(actionId);
}
