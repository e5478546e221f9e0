namespace Moonharbor.Game.UI.Dialogs;

/// <summary>The yes-or-no dialog. A null field keeps what the pooled dialog showed last.</summary>
public sealed class ConfirmEnforceArgs
{
    public Action? confirm;
    public Action? cancel;
    public string? content;
    public string? confirmText;
    public string? cancelText;
    public bool isConfirmLight;
    public bool isCancelLight;
    public int confirmFontSize = 48;
    public int cancelFontSize = 48;
}
