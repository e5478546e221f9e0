using Moonharbor.Engine.Core;
using Moonharbor.Engine.Rendering;
using Moonharbor.Engine.UI;

namespace Moonharbor.Desktop.Host;

/// <summary>Where the host meets the engine's UI layer.</summary>
internal static class HostBridges
{
    public static void BuildDrawList(World world, DrawList list)
    {
        UiRenderer.Build(world, list);
    }
}
