using Moonharbor.Game.UI.Toasts;

namespace Moonharbor.Game.Play;

/// <summary>The text of a play-rate toast ("1.5倍").</summary>
public sealed class PlayRateToastText : ToastText
{
    public PlayRateToastText(string context) : base(context) { }
}
