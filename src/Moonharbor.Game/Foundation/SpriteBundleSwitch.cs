namespace Moonharbor.Game.Foundation;

/// <summary>
/// The window manager's sprite-bundle switch as the sprite loaders read it. The window manager
/// sits above this layer, so it (or the start-up) points <see cref="Read"/> at its own flag.
/// </summary>
public static class SpriteBundleSwitch
{
    public static Func<bool> Read = () => true;

    public static bool IsOn => Read();
}
