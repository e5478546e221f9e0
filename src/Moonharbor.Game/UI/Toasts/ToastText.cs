namespace Moonharbor.Game.UI.Toasts;

/// <summary>Text of a plain tip, a variable note or a play-rate note.</summary>
public class ToastText
{
    public string context;

    public ToastText(string context) => this.context = context;
}
