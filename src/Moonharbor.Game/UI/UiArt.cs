using Moonharbor.Engine.Graphics;
using Moonharbor.Engine.Resources;

namespace Moonharbor.Game.UI;

/// <summary>Names of the generated UI pictures under "UI/" of the built-in resources.</summary>
public static class UiArt
{
    public const string Panel = "Panel";
    public const string PanelDark = "PanelDark";
    public const string Toast = "Toast";
    public const string ButtonPrimary = "ButtonPrimary";
    public const string ButtonPrimaryLight = "ButtonPrimaryLight";
    public const string ButtonSecondary = "ButtonSecondary";
    public const string ButtonDisabled = "ButtonDisabled";
    public const string IconClose = "IconClose";
    public const string IconWarning = "IconWarning";
    public const string IconInfo = "IconInfo";
    public const string IconWifi = "IconWifi";
    public const string IconWifiOff = "IconWifiOff";
    public const string IconGift = "IconGift";
    public const string IconBoard = "IconBoard";
    public const string IconCoin = "IconCoin";
    public const string IconDiamond = "IconDiamond";
    public const string Ornament = "Ornament";
    public const string Glow = "Glow";
    public const string Spinner = "Spinner";
    public const string Disc = "Disc";
    public const string Badge = "Badge";

    /// <summary>The sprite of that name (with the border its ".sprite.json" gives), or null when it is missing.</summary>
    public static Sprite? Get(string name) => Resources.Load<Sprite>("UI/" + name);

    public static bool IsSliced(string name) => Get(name)?.HasBorder ?? false;
}
