namespace Moonharbor.Game.UI;

/// <summary>Asks for a modal window; <see cref="args"/> is that dialog's own argument record.</summary>
public sealed class EnforceWindowRequest
{
    public object? args;
    public EnforceWindowKey windowKey;

    public EnforceWindowRequest(EnforceWindowKey windowKey, object? args)
    {
        this.windowKey = windowKey;
        this.args = args;
    }
}
