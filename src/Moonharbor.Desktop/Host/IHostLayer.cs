using Moonharbor.Desktop.Rendering;

namespace Moonharbor.Desktop.Host;

/// <summary>Something the host draws each frame in reference space (the canvas renderer, overlays).</summary>
public interface IHostLayer
{
    void Draw(HostCanvas canvas);
}
