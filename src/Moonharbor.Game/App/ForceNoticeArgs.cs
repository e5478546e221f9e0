namespace Moonharbor.Game.App;

/// <summary>Arguments of the forced notice; a null member keeps what the pooled dialog had.</summary>
public sealed class ForceNoticeArgs
{
    public Action? confirm;
    public string? content;
    public string? confirmText;
}
