using Moonharbor.Engine.Core;
using Moonharbor.Engine.Graphics;
using Moonharbor.Engine.UI;

namespace Moonharbor.Game.Foundation;

/// <summary>Marks an image whose sprite comes from a bundle: <see cref="name"/> is "bundle/sprite".</summary>
public sealed class LoadSpriteFromBundle : Component
{
    public string name = "";
    public string spriteName = "";

    public void LoadSprite(Sprite? sprite)
    {
        if (sprite is null) return;
        if (GetComponent<Image>() is { } image && image.IsAlive()) image.Sprite = sprite;
    }
}
