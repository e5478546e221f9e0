namespace Moonharbor.Game.UI.Dialogs;

/// <summary>The one-button tip dialog. A null field keeps what the pooled dialog showed last.</summary>
public sealed class TipWindowArgs
{
    public Action? confirm;
    public string? content;
    public string? confirmText;

    public TipWindowArgs() { }

    public TipWindowArgs(string? content, string? confirmText = null, Action? confirm = null)
    {
        this.content = content;
        this.confirmText = confirmText;
        this.confirm = confirm;
    }
}
