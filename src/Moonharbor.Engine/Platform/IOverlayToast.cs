namespace Moonharbor.Engine.Platform;

/// <summary>The system toast (messages outside the game's own UI); the UI layer supplies the overlay.</summary>
public interface IOverlayToast
{
    /// <summary>Shows a short message; <paramref name="seconds"/> 3.5 is the long toast.</summary>
    void Show(string text, float seconds = 3.5f);
}
