namespace Moonharbor.Engine.Platform;

/// <summary>The push-notification service.</summary>
public interface IPush
{
    void SetDebugMode(bool on);
    /// <summary>Registers the device; <paramref name="callbackObject"/> names the object the service answers.</summary>
    void Init(string callbackObject);
    /// <summary>The registration id, or null or empty until the service has one.</summary>
    string? GetRegistrationId();
}
