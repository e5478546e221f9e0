using Moonharbor.Engine.Core;

namespace Moonharbor.Desktop.Host;

/// <summary>
/// The world's clock follows MonoGame's fixed-step game time, so a frame is always 1/60 s and a
/// scripted run behaves the same on a slow machine.
/// </summary>
public sealed class GameTimeClock : IClock
{
    public double Now { get; private set; }
    public void Set(TimeSpan total) => Now = total.TotalSeconds;
}
