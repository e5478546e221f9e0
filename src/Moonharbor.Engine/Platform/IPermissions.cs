namespace Moonharbor.Engine.Platform;

/// <summary>Runtime permissions ("android.permission.WRITE_EXTERNAL_STORAGE" and the like).</summary>
public interface IPermissions
{
    bool HasPermission(string permission);
    /// <summary>Asks the player; the answer comes on a later frame.</summary>
    void RequestPermission(string permission, Action<bool> answer);
}
