using System.Numerics;

namespace Moonharbor.Desktop.Input;

/// <summary>What the player did during one frame, in the canvas's 1080x1920 reference space (y down).</summary>
public sealed class HostInputFrame
{
    public readonly List<(PointerAction action, Vector2 position)> Pointer = new();
    public readonly List<HostKey> Keys = new();
    public readonly System.Text.StringBuilder Text = new();

    public bool IsEmpty => Pointer.Count == 0 && Keys.Count == 0 && Text.Length == 0;

    public void Clear()
    {
        Pointer.Clear();
        Keys.Clear();
        Text.Clear();
    }
}
