/*
 * Builds the heroine list's object tree in code: a modal root with a mask, a frame, two
 * alternative headers and four heroine cards. Build lays out the window and calls Card for each
 * heroine; Card makes the visual parts and hands them to a CharacterInfo, which fills them once
 * its Init runs. Texts and pictures that depend on the player therefore start empty here. The path
 * constants repeat the object names and must change with them.
 */
using System.Numerics;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Graphics;
using Moonharbor.Engine.Rendering;
using Moonharbor.Engine.Resources;
using Moonharbor.Engine.UI;
using Moonharbor.Game.App;
using Moonharbor.Game.UI;
using Moonharbor.Game.UI.Controls;

namespace Moonharbor.Game.Heroines;

public sealed partial class CharacterListWindow
{
    internal const string ClosePath = "Frame/Close";
    internal const string MaskPath = "Mask";
    internal const string SimplePath = "Frame/Simple";
    internal const string CommonPath = "Frame/Common";
    internal const string MoneyPath = "Frame/Common/Money";
    internal const string CardsPath = "Frame/Cards";

    /// <summary>
    /// Tied to the offsets in Build: columns are 430 apart and rows 580, which leaves gaps of 30
    /// and 20 between cards. A larger card needs larger offsets.
    /// </summary>
    static readonly Vector2 CardSize = new(400, 560);

    [Template(UIManager.UIEnforcewindowDir + nameof(EnforceWindowKey.CharacterListWindow))]
    internal static SceneObject Build()
    {
        var root = DialogLook.Modal(nameof(EnforceWindowKey.CharacterListWindow));
        // The modal root must contain a child named "Mask"; without it the next line fails while
        // the window is being built.
        var mask = root.Find("Mask")!;
        DialogLook.Clickable(mask, mask.GetComponent<Image>());
        var frame = DialogLook.Frame(root, 1560, 940, UiArt.PanelDark);
        frame.GetComponent<RectTransform>()!.AnchoredPosition = Vector2.Zero;

        var common = new SceneObject("Common", frame);
        common.AddComponent<RectTransform>().Stretch();
        var title = MenuLook.Text(common, "Title", "心动对象", UiPalette.TitleSize, UiPalette.Gold, TextAlign.MiddleCenter,
            new Vector2(0.5f, 1f), new Vector2(0, -90), new Vector2(700, 80));
        title.Wrap = false;
        MenuLook.Picture(common, "Ornament", UiArt.Get(UiArt.Ornament), new Vector2(0.5f, 1f), new Vector2(0, -150), new Vector2(420, 28));
        UserMoneyCard.Build(common, new Vector2(0.5f, 0f), new Vector2(0, 80));

        var simple = new SceneObject("Simple", frame);
        simple.AddComponent<RectTransform>().Stretch();
        MenuLook.Text(simple, "Title", "好感度", UiPalette.BodySize, UiPalette.Gold, TextAlign.MiddleCenter,
            new Vector2(0.5f, 1f), new Vector2(0, -90), new Vector2(700, 70)).Wrap = false;
        // The full header is the starting state, and the two would overlap if both were active.
        simple.SetActive(false);

        // A child of the frame, not of either header, so the cards stay visible whichever header
        // is shown.
        var cards = new SceneObject("Cards", frame);
        cards.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), new Vector2(0, 10), new Vector2(860, 1160));
        for (int i = 0; i < 4; i++)
        {
            // Fills row by row: i = 0 and 1 give (-215, 290) and (215, 290), i = 2 and 3 the same
            // columns at -290. Heroine ids are i + 1, so ids 1 to 4 must exist in the character
            // data, or their cards hide themselves and leave a gap.
            var at = new Vector2(i % 2 == 0 ? -215 : 215, i < 2 ? 290 : -290);
            Card(cards, i + 1, at);
        }
        DialogLook.CloseButton(frame);
        root.AddComponent<CharacterListWindow>().windowKey = EnforceWindowKey.CharacterListWindow;
        return root;
    }

    /// <summary>One heroine: her picture above the name, the level with its bar, a lock veil and a red dot.</summary>
    static void Card(SceneObject parent, int characterId, Vector2 at)
    {
        var card = MenuLook.Panel(parent, "Character" + characterId.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(0.5f, 0.5f), at, CardSize, UiArt.Panel);
        // The whole card is the button, so the parts laid over it should let taps through.
        var button = DialogLook.Clickable(card, card.GetComponent<Image>());
        var cover = MenuLook.Picture(card, "Cover", null, new Vector2(0.5f, 1f), new Vector2(0, -24), new Vector2(180, 270));
        // White keeps the picture's own colours. The sprite comes from CharacterInfo, which leaves
        // this one empty when the avatar cannot be loaded.
        cover.Color = Color.White;
        var name = MenuLook.Text(card, "Name", "", UiPalette.BodySize, UiPalette.Ink, TextAlign.MiddleCenter,
            new Vector2(0.5f, 0f), new Vector2(0, 206), new Vector2(360, 56));
        name.Wrap = false;
        var level = MenuLook.Text(card, "Level", "", UiPalette.SmallSize - 4, UiPalette.LacquerRed, TextAlign.MiddleLeft,
            new Vector2(0f, 0f), new Vector2(40, 150), new Vector2(120, 44));
        level.Wrap = false;
        var levelName = MenuLook.Text(card, "LevelName", "", UiPalette.SmallSize - 2, UiPalette.BodyText, TextAlign.MiddleRight,
            new Vector2(1f, 0f), new Vector2(-40, 150), new Vector2(200, 44));
        levelName.Wrap = false;
        var track = new SceneObject("Bar", card);
        track.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0f), new Vector2(0, 104), new Vector2(320, 22));
        // With track art the tint is white, so the art keeps its colours; without it a plain ash
        // bar stands in. The fill below does the same with gold.
        track.AddComponent(new Image { Sprite = MenuArt.Get(MenuArt.BarTrack), Color = MenuArt.Get(MenuArt.BarTrack) is null ? UiPalette.Ash : Color.White, Type = ImageType.Sliced, RaycastTarget = false });
        var fill = new SceneObject("Fill", track);
        // An inset of 2 on each side leaves a rim of the track visible: 316 by 18 inside 320 by
        // 22.
        fill.AddComponent<RectTransform>().Stretch(2, 2, 2, 2);
        // The Filled type is what makes FillAmount cut the bar; CharacterInfo sets it between 0
        // and 1, and 0 keeps the bar empty until then.
        var fillImage = fill.AddComponent(new Image
        {
            Sprite = MenuArt.Get(MenuArt.BarFill), Color = MenuArt.Get(MenuArt.BarFill) is null ? UiPalette.Gold : Color.White,
            Type = ImageType.Filled, FillMethod = FillMethod.Horizontal, FillAmount = 0, RaycastTarget = false,
        });
        var progress = MenuLook.Text(card, "Progress", "", UiPalette.SmallSize - 6, UiPalette.BodyText, TextAlign.MiddleCenter,
            new Vector2(0.5f, 0f), new Vector2(0, 46), new Vector2(320, 40));
        progress.Wrap = false;
        var locked = new SceneObject("Locked", card);
        locked.AddComponent<RectTransform>().Stretch(6, 6, 6, 6);
        // The veil ignores taps so that they reach the card's button; a locked heroine must still
        // answer a tap with her unlock conditions.
        locked.AddComponent(new Image { Color = UiPalette.Ink.WithAlpha(0.7f), RaycastTarget = false });
        // on the middle of the picture, clear of the name strip at its foot and of her name below
        MenuLook.Text(locked, "Text", "未解锁", UiPalette.BodySize, UiPalette.Ash, TextAlign.MiddleCenter,
            new Vector2(0.5f, 1f), new Vector2(0, -123), new Vector2(300, 60)).Wrap = false;
        var dot = MenuLook.Picture(card, "RedTip", UiArt.Get(UiArt.Disc), new Vector2(1f, 1f), new Vector2(-30, -30), new Vector2(36, 36));
        dot.Color = UiPalette.LacquerRed;
        // Shown by ShowStatus only for an unlocked heroine with an unwatched clip.
        dot.SceneObject.SetActive(false);

        // CharacterInfo declares no start-up method of its own, so its fields can be filled after
        // it is added, but all of this must be done before its Init is called.
        var info = card.AddComponent<CharacterInfo>();
        info.characterID = characterId;
        info.name = name;
        info.cover = cover;
        info.characterButton = button;
        info.progressImage = fillImage;
        info.levelNameText = levelName;
        info.levelText = level;
        info.levelProgressText = progress;
        // Left active, so a card looks locked until ShowStatus has checked the conditions.
        info.lockedObj = locked;
        info.redTip = dot.SceneObject;
    }
}
