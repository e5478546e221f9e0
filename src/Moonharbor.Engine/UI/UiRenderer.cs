using Moonharbor.Engine.Core;
using Moonharbor.Engine.Rendering;

namespace Moonharbor.Engine.UI;

/// <summary>Turns a world's canvases into a <see cref="DrawList"/>; the host calls it after each step.</summary>
public static class UiRenderer
{
    /// <summary>Clears the list and fills it with this frame's commands, canvases in sort order.</summary>
    public static void Build(World world, DrawList list)
    {
        list.Clear();
        UiSystem.Of(world).Draw(list);
    }
}
