namespace Moonharbor.Desktop.Host;

/// <summary>Connects the host to the engine's layers: input, rendering, text measuring, audio.</summary>
internal static class HostBridges
{
    public static void Install(DesktopGame game)
    {
    }
}
