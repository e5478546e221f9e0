/*
 * Builds the ending window's tree on the shared chapter card: the wallet card, a row with the back
 * and clue buttons, and two guide notes. The path constants name the places where these parts are
 * to be found, so names and nesting must change together with them. Both glows, both notes and the
 * free-clue caption start hidden, which leaves the plain two-button screen as the initial state.
 */
using System.Numerics;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Graphics;
using Moonharbor.Engine.Rendering;
using Moonharbor.Engine.Resources;
using Moonharbor.Engine.UI;
using Moonharbor.Game.App;
using Moonharbor.Game.UI;

namespace Moonharbor.Game.Chapters;

public sealed partial class EndingWindow
{
    internal const string BackgroundPath = "BG";
    internal const string WalletPath = "Wallet";
    internal const string BackPath = "Buttons/Back";
    internal const string CluePath = "Buttons/Clue";
    /// <summary>
    /// Both glow paths lead to objects beside the buttons in the row, not inside them.
    /// </summary>
    internal const string BackGlowPath = "Buttons/BackGlow";
    internal const string ClueGlowPath = "Buttons/ClueGlow";
    internal const string PriceIconPath = "Buttons/Clue/Price/Icon";
    internal const string PriceTextPath = "Buttons/Clue/Price/Text";
    internal const string Guide1Path = "Guide1";
    internal const string Guide2Path = "Guide2";

    [Template(UIManager.UIWindowDir + nameof(EndingWindow))]
    internal static SceneObject Build()
    {
        // No button name is passed to the card here; this window's two buttons come from Buttons.
        var root = ChapterCardLook.Card(nameof(EndingWindow));

        ChapterWalletCard.Build(root, new Vector2(1f, 1f), new Vector2(-40, -90));
        Buttons(root);
        Guide(root, Guide1Path, "先返回章节，在分支图上看看走过的路", new Vector2(-230, 500));
        Guide(root, Guide2Path, "用一条线索，直接回到出错的选择", new Vector2(230, 500));
        root.AddComponent<EndingWindow>();
        return root;
    }

    /// <summary>
    /// Places the two buttons at x -230 and 230 in one row, the same offsets Build gives the guide
    /// notes, so a button that is moved needs its note moved too.
    /// </summary>
    static void Buttons(SceneObject root)
    {
        var row = new SceneObject("Buttons", root);
        row.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0f), new Vector2(0, 330), new Vector2(MenuLook.Width, 180));
        var back = DialogLook.SecondaryButton(row, "Back", "返回章节", -230, 400);
        back.SceneObject.Rect().SizeDelta = new Vector2(400, 140);
        // The button's own caption is empty because two separate captions are laid over it next.
        var clue = DialogLook.PrimaryButton(row, "Clue", "", 230, 440);
        clue.SceneObject.Rect().SizeDelta = new Vector2(440, 140);
        Caption(clue.SceneObject, "NormalText", "获取线索");
        // Shares its position with NormalText, so only one of the two should be active at a time.
        Caption(clue.SceneObject, "FreeText", "新手线索").SetActive(false);

        var price = new SceneObject("Price", clue.SceneObject);
        price.AddComponent<RectTransform>().Place(new Vector2(1f, 0.5f), new Vector2(-24, 0), new Vector2(150, 64));
        MenuLook.Picture(price, "Icon", UiArt.Get(UiArt.IconCoin), new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(56, 56));
        // The 0 is a placeholder price; wrapping is off so that a longer number stays on one line.
        MenuLook.Text(price, "Text", "0", UiPalette.BodySize, UiPalette.Ivory, TextAlign.MiddleRight,
            new Vector2(1f, 0.5f), Vector2.Zero, new Vector2(90, 56)).Wrap = false;

        DialogLook.Glow(back.SceneObject, "BackGlow").SetActive(false);
        DialogLook.Glow(clue.SceneObject, "ClueGlow").SetActive(false);
    }

    /// <summary>
    /// Returns the scene object rather than the label, so the caller can hide the caption directly.
    /// The text ignores the pointer, leaving clicks to the button beneath.
    /// </summary>
    static SceneObject Caption(SceneObject button, string name, string text)
    {
        var label = MenuLook.Text(button, name, text, 48, UiPalette.Ivory, TextAlign.MiddleLeft,
            new Vector2(0f, 0.5f), new Vector2(40, 0), new Vector2(240, 80));
        label.Wrap = false;
        label.RaycastTarget = false;
        return label.SceneObject;
    }

    /// <summary>A guide note over the button it points at.</summary>
    static void Guide(SceneObject root, string name, string text, Vector2 position)
    {
        var note = MenuLook.Panel(root, name, new Vector2(0.5f, 0f), position, new Vector2(460, 130));
        // Neither the panel nor its text takes pointer input, so a note on show does not block
        // what lies under it.
        note.GetComponent<Image>()!.RaycastTarget = false;
        var label = MenuLook.Text(note, "Text", text, UiPalette.SmallSize, UiPalette.Ivory, TextAlign.MiddleCenter,
            new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(420, 110));
        label.RaycastTarget = false;
        note.SetActive(false);
    }
}
