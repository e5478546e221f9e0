/*
 * Pairs a user id with a nickname, both empty rather than null at first.
 */
namespace Moonharbor.Game.Foundation.Platform;

/// <summary>Data of <c>SetNickName_REQ</c>.</summary>
public sealed class SdkUserInfo
{
    public string userId = "";
    public string nickname = "";
}
