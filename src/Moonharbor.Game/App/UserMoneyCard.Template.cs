/*
 * Builds the wallet that a window places in its own tree: a card node with a coin pill and a
 * diamond pill, and the UserMoneyCard component added once both exist. Pill gives the two the same
 * child names, Icon, Text and Change, so one set of names serves either currency; StartWindow
 * reaches the balance labels through them.
 */
using System.Numerics;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Rendering;
using Moonharbor.Engine.UI;
using Moonharbor.Game.UI;

namespace Moonharbor.Game.App;

public sealed partial class UserMoneyCard
{
    internal const string CardName = "Money";
    internal const string CoinPath = "Coin";
    internal const string DiamondPath = "Diamond";

    /// <summary>The wallet laid on a window: two dark pills with the coin and the diamond, each with its change note below.</summary>
    internal static UserMoneyCard Build(SceneObject parent, Vector2 anchor, Vector2 position)
    {
        var card = new SceneObject(CardName, parent);
        card.AddComponent<RectTransform>().Place(anchor, position, new Vector2(470, 80));
        // Pills 220 wide centred at -118 and 118 leave a gap of 16 between them and take up 456 of
        // the card's 470.
        Pill(card, CoinPath, UiArt.IconCoin, -118);
        Pill(card, DiamondPath, UiArt.IconDiamond, 118);
        return card.AddComponent<UserMoneyCard>();
    }

    static void Pill(SceneObject card, string name, string icon, float x)
    {
        var pill = MenuLook.Panel(card, name, new Vector2(0.5f, 0.5f), new Vector2(x, 0), new Vector2(220, 72));
        MenuLook.Picture(pill, "Icon", UiArt.Get(icon), new Vector2(0f, 0.5f), new Vector2(14, 0), new Vector2(60, 60));
        MenuLook.Text(pill, "Text", "0", UiPalette.SmallSize, UiPalette.Ivory, TextAlign.MiddleRight,
            new Vector2(1f, 0.5f), new Vector2(-26, 0), new Vector2(120, 56)).Wrap = false;
        // Anchored to the lower right corner of the pill and shifted down by 26, so the note hangs
        // below the balance.
        var change = MenuLook.Text(pill, "Change", "", UiPalette.SmallSize - 2, UiPalette.Jade, TextAlign.MiddleRight,
            new Vector2(1f, 0f), new Vector2(-26, -26), new Vector2(160, 44));
        change.Wrap = false;
        // The note starts hidden because it has no text until a balance changes.
        change.SceneObject.SetActive(false);
    }
}
