namespace Moonharbor.Engine.Tweens;

/// <summary>How a looping tween repeats.</summary>
public enum LoopType
{
    /// <summary>Each loop starts again from the beginning.</summary>
    Restart,
    /// <summary>Every second loop plays backwards (there and back).</summary>
    Yoyo,
}
