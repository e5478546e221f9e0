/*
 * Shows the coin and diamond balances of the user record and builds the scene objects for them.
 * Build makes the two pills and attaches the component, but the labels are found only in Init,
 * which the owning window has to call. After that SetData runs when the window asks for it or when
 * a ChangeMoney message arrives.
 */
using System.Globalization;
using System.Numerics;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Rendering;
using Moonharbor.Engine.UI;
using Moonharbor.Game.App;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Net.Player;
using Moonharbor.Game.UI;

namespace Moonharbor.Game.Chapters;

/// <summary>
/// The coin and diamond balances at the top of the chapter screens, shown as plain numbers and
/// refreshed whenever the balances change.
/// </summary>
public sealed class ChapterWalletCard : Behaviour
{
    public const string CoinPath = "Coin/Text";
    public const string DiamondPath = "Diamond/Text";

    public Label? coinText, diamondText;

    public void Init()
    {
        coinText ??= SceneObject.Find<Label>(CoinPath);
        diamondText ??= SceneObject.Find<Label>(DiamondPath);
        SetData();
    }

    /// <summary>
    /// Reads the record afresh on each call and shows 0 when there is no user. Before Init the
    /// labels are null unless already assigned, and missing ones are skipped.
    /// </summary>
    public void SetData()
    {
        var user = PlayerDataManager.GetInstance().userData;
        if (coinText is not null) coinText.Text = (user?.coin ?? 0).ToString(CultureInfo.InvariantCulture);
        if (diamondText is not null) diamondText.Text = (user?.diamond ?? 0).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The message serves only as a signal; the numbers come from the user record, so that must be
    /// updated before the message is sent.
    /// </summary>
    protected override void OnEnable() => Listen(MessageTypes.ChangeMoney, _ => SetData());

    /// <summary>Two gold-bordered pills, coins then diamonds, at a point of the parent.</summary>
    public static ChapterWalletCard Build(SceneObject parent, Vector2 anchor, Vector2 position)
    {
        // The name has to match ChapterListWindow.WalletPath, by which the window finds this card.
        var money = new SceneObject("Wallet", parent);
        money.AddComponent<RectTransform>().Place(anchor, position, new Vector2(470, 80));
        // At ±118 and 220 wide, the pills leave a gap of 16 and together span 456 of the 470.
        Pill(money, "Coin", UiArt.IconCoin, -118);
        Pill(money, "Diamond", UiArt.IconDiamond, 118);
        return money.AddComponent<ChapterWalletCard>();
    }

    static void Pill(SceneObject money, string name, string icon, float x)
    {
        var pill = MenuLook.Panel(money, name, new Vector2(0.5f, 0.5f), new Vector2(x, 0), new Vector2(220, 72));
        MenuLook.Picture(pill, "Icon", UiArt.Get(icon), new Vector2(0f, 0.5f), new Vector2(14, 0), new Vector2(60, 60));
        // The name "Text" completes CoinPath and DiamondPath. The label starts at 220 − 26 − 120 =
        // 74, just where the icon ends (14 + 60).
        MenuLook.Text(pill, "Text", "0", UiPalette.SmallSize, UiPalette.Ivory, TextAlign.MiddleRight,
            new Vector2(1f, 0.5f), new Vector2(-26, 0), new Vector2(120, 56)).Wrap = false;
    }
}
