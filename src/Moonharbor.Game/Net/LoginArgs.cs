namespace Moonharbor.Game.Net;

/// <summary>Data of the login request, handed back with the login answer.</summary>
public sealed class LoginArgs
{
    public string sdkId = "";
    /// <summary>The login kind.</summary>
    public int accuntType;
}
