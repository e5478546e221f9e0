namespace Moonharbor.LocalServer;

/// <summary>One injected fault. Faults act before the request is handled, so a faulted request changes no save.</summary>
public sealed record Fault(FaultKind Kind, TimeSpan Delay = default, int StatusCode = 500)
{
    public static Fault DelayBy(TimeSpan delay) => new(FaultKind.Delay, delay);
    public static readonly Fault Drop = new(FaultKind.Drop);
    public static Fault Status(int code) => new(FaultKind.Status, StatusCode: code);
    public static readonly Fault Malformed = new(FaultKind.Malformed);
    public static Fault Refused(int code = 500) => new(FaultKind.Refused, StatusCode: code);
}
