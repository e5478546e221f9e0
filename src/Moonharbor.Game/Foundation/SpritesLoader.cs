/*
 * Hands the live images of its groups to the atlas manager at start-up, passing over empty or
 * destroyed slots.
 */
using Moonharbor.Engine.Core;

namespace Moonharbor.Game.Foundation;

/// <summary>Puts atlas sprites on groups of images when it starts.</summary>
public sealed class SpritesLoader : Behaviour
{
    public bool needTraslation;
    public bool useSpriteBundle = true;
    public SpriteGroup[] spriteGroup = Array.Empty<SpriteGroup>();

    protected override void Start()
    {
        // Both flags are read just here, so turning one on after Start sets no sprites.
        if (!SpriteBundleSwitch.IsOn || !useSpriteBundle) return;
        foreach (var group in spriteGroup)
            foreach (var image in group.sprites)
                if (image.IsAlive()) AtlasManager.Instance.SetSprite(image, group.atlasName, group.spriteName);
    }
}
