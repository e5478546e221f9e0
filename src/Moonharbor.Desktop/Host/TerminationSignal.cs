using System.Diagnostics;
using System.Runtime.InteropServices;
using Moonharbor.Engine.Core;

namespace Moonharbor.Desktop.Host;

/// <summary>
/// A termination request (SIGTERM) closes the window as its close button does; a second one within
/// <see cref="SecondSignalSeconds"/> ends the process at once, for a game that no longer closes.
/// </summary>
public sealed class TerminationSignal : IDisposable
{
    public const double SecondSignalSeconds = 5;

    readonly PosixSignalRegistration registration;
    readonly Stopwatch sinceFirst = new();

    public TerminationSignal(Action requestClose)
    {
        registration = PosixSignalRegistration.Create(PosixSignal.SIGTERM, context =>
        {
            if (sinceFirst.IsRunning && sinceFirst.Elapsed.TotalSeconds < SecondSignalSeconds)
            {
                Log.Warning("[Host] second termination request: ending now");
                return;   // not cancelled: the runtime ends the process
            }
            sinceFirst.Restart();
            context.Cancel = true;
            Log.Info("[Host] termination request: closing the window");
            requestClose();
        });
    }

    public void Dispose() => registration.Dispose();
}
