namespace Moonharbor.Engine.Platform;

/// <summary>Permissions on the desktop: granted unless a test refuses one.</summary>
public sealed class StandInPermissions : IPermissions
{
    readonly StandInLog log;
    readonly HashSet<string> refused = new(StringComparer.Ordinal);

    public StandInPermissions(StandInLog log) => this.log = log;

    /// <summary>Makes a permission missing and its requests refused (tests of the refusal path).</summary>
    public void Refuse(string permission) => refused.Add(permission);

    public bool HasPermission(string permission) => !refused.Contains(permission);

    public void RequestPermission(string permission, Action<bool> answer)
    {
        var granted = HasPermission(permission);
        log.Write("permissions", $"request {permission}: {(granted ? "granted" : "refused")}");
        StandInAnswer.Later(() => answer(granted));
    }
}
