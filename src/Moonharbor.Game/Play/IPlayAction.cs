namespace Moonharbor.Game.Play;

/// <summary>The action widget on screen, as the play controller sees it.</summary>
public interface IPlayAction
{
    /// <summary>False once the widget has been destroyed.</summary>
    bool IsAlive { get; }
    /// <summary>A loop menu (reused between rounds instead of destroyed).</summary>
    bool IsLoopMenu { get; }
    bool isLoopFinished { get; }
    /// <summary>Shows a hidden loop menu again for its next round.</summary>
    void Reactivate();
    void Destroy();
}
