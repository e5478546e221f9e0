namespace Moonharbor.Engine.Platform;

/// <summary>Push on the desktop: registration is logged and a fixed id is available at once.</summary>
public sealed class StandInPush : IPush
{
    readonly StandInLog log;
    bool initialised;

    public StandInPush(StandInLog log) => this.log = log;

    public string RegistrationId { get; set; } = "desktop-push-id";

    public void SetDebugMode(bool on) => log.Write("push", $"debug {on}");

    public void Init(string callbackObject)
    {
        initialised = true;
        log.Write("push", $"init for {callbackObject}");
    }

    public string? GetRegistrationId() => initialised ? RegistrationId : null;
}
