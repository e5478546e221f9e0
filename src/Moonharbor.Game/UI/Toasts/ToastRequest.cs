namespace Moonharbor.Game.UI.Toasts;

/// <summary>One toast to show: its kind and the record of that kind.</summary>
public sealed class ToastRequest
{
    public ToastType toastEnum;
    public object? data;

    public ToastRequest(ToastType toastEnum, object? data)
    {
        this.toastEnum = toastEnum;
        this.data = data;
    }
}
