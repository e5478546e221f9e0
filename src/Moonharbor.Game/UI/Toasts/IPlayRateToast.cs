namespace Moonharbor.Game.UI.Toasts;

/// <summary>The play-rate note presenter.</summary>
public interface IPlayRateToast
{
    void Set(string text);
}
