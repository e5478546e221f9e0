using Moonharbor.Engine.Core;
using Moonharbor.Engine.UI;

namespace Moonharbor.Engine.Video;

/// <summary>
/// A display surface: shows the current picture of whichever player is assigned to it in the raw
/// image of its object (nothing when no player, or the player has no picture yet).
/// </summary>
public sealed class VideoSurface : Behaviour
{
    RawImage? image;

    /// <summary>The player shown; null empties the surface.</summary>
    public VideoPlayer? Player { get; set; }

    public RawImage Image => image ??= SceneObject.GetOrAddComponent<RawImage>();

    protected internal override void Awake() => image ??= SceneObject.GetOrAddComponent<RawImage>();

    protected internal override void OnEnable() => Refresh();

    protected internal override void LateUpdate() => Refresh();

    /// <summary>Puts the player's picture in the image now (also done every frame).</summary>
    public void Refresh() => Image.Texture = Player.IsAlive() ? Player!.Texture : null;
}
