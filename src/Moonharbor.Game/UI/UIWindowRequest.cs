namespace Moonharbor.Game.UI;

/// <summary>Asks for a full-screen window; <see cref="args"/> is that window's own argument record.</summary>
public sealed class UIWindowRequest
{
    public object? args;
    public WindowKey windowKey;

    public UIWindowRequest() { }

    public UIWindowRequest(WindowKey windowKey, object? args = null)
    {
        this.windowKey = windowKey;
        this.args = args;
    }
}
