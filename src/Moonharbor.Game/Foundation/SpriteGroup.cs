using Moonharbor.Engine.UI;

namespace Moonharbor.Game.Foundation;

/// <summary>Images that all get one atlas sprite.</summary>
public sealed class SpriteGroup
{
    public string spriteName = "";
    public string atlasName = "";
    public Image?[] sprites = Array.Empty<Image?>();
}
