/*
 * Holds one user id, empty rather than null until a caller sets it.
 */
namespace Moonharbor.Game.Foundation.Platform;

/// <summary>Data of <c>GetNickName_REQ</c>.</summary>
public sealed class SdkUserIdArgs
{
    public string userId = "";
}
