namespace Moonharbor.Engine.Platform;

/// <summary>The data-reporting bridge on the desktop: each call becomes one log line "Method(args)".</summary>
public sealed class StandInDataReport : IDataReport
{
    readonly StandInLog log;

    public StandInDataReport(StandInLog log) => this.log = log;

    public void Init(string channel) => Call("Init", channel);
    public void OnPause() => Call("onPause");
    public void OnResume() => Call("onResume");

    public void Call(string method, params object?[] args) => log.Write("data", $"{method}({StandInLog.Join(args)})");
}
