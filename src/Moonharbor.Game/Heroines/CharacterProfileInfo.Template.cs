/*
 * Builds the object tree of one profile card: portrait, name, likability, frame and two layers
 * that cover the whole card. One layer is for the unlocked state and one for the locked state, and
 * both are made clickable by Cover. Build leaves both layers active and the data fields empty;
 * Init finds the parts by the path constants and Set then shows the layer that fits the character.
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

public sealed partial class CharacterProfileInfo
{
    /// <summary>
    /// CharacterProfileListWindow passes this size to its grid as well, so a change here alters the
    /// cells of the list too.
    /// </summary>
    public static readonly Vector2 CardSize = new(440, 660);

    /// <summary>
    /// The parts are direct children of the card, so each constant serves both as the object's name
    /// in Build and as its path in Init.
    /// </summary>
    internal const string CoverPath = "Cover";
    internal const string NamePath = "Name";
    internal const string LikabilityPath = "Likability";
    internal const string FramePath = "Frame";
    internal const string LockPath = "Lock";
    internal const string UnlockPath = "Unlock";

    [Template(UIManager.UIWidgetDir + nameof(WidgetKey.CharacterProfileInfo))]
    internal static SceneObject Build()
    {
        var card = HeroineLook.Card(nameof(WidgetKey.CharacterProfileInfo), CardSize).SceneObject;
        HeroineLook.Portrait(card, CoverPath, new Vector2(0.5f, 1f), new Vector2(0, -80), new Vector2(300, 300));
        var name = MenuLook.Text(card, NamePath, "", UiPalette.BodySize + 4, UiPalette.Gold, TextAlign.MiddleCenter,
            new Vector2(0.5f, 0f), new Vector2(0, 190), new Vector2(CardSize.X - 40, 64));
        name.Wrap = false;
        // the number after its caption; both hide together for characters without likability
        var heart = MenuLook.Text(card, LikabilityPath, "", UiPalette.SmallSize, UiPalette.Ivory, TextAlign.MiddleLeft,
            new Vector2(0.5f, 0f), new Vector2(110, 120), new Vector2(200, 50));
        heart.Wrap = false;
        MenuLook.Text(heart.SceneObject, "Caption", "好感度", UiPalette.SmallSize - 4, UiPalette.Gold, TextAlign.MiddleRight,
            new Vector2(0f, 0.5f), new Vector2(-170, 0), new Vector2(160, 44)).Wrap = false;
        var frame = MenuLook.Picture(card, FramePath, null, new Vector2(0.5f, 0.5f), Vector2.Zero, CardSize);
        // Lets the frame sprite stretch to the full 440 by 660, whatever its own proportions.
        frame.PreserveAspect = false;

        // A clear tint shows the card unchanged, yet the layer still carries the image that takes
        // the click.
        var unlock = Cover(card, UnlockPath, Color.Clear);
        MenuLook.Text(unlock, "Hint", "查看档案", UiPalette.SmallSize - 4, UiPalette.Ivory.WithAlpha(0.7f), TextAlign.MiddleCenter,
            new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(CardSize.X - 40, 44)).Wrap = false;
        var locked = Cover(card, LockPath, UiPalette.Ink.WithAlpha(0.72f));
        MenuLook.Picture(locked, "Icon", UiArt.Get(UiArt.IconInfo), new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(110, 110));
        MenuLook.Text(locked, "Text", "未解锁", UiPalette.BodySize, UiPalette.Ash, TextAlign.MiddleCenter,
            new Vector2(0.5f, 0.5f), new Vector2(0, -60), new Vector2(CardSize.X - 40, 60)).Wrap = false;

        card.AddComponent<CharacterProfileInfo>();
        return card;
    }

    /// <summary>A full-card button layer; the locked one dims the card.</summary>
    static SceneObject Cover(SceneObject card, string name, Color tint)
    {
        // Layer and button are one object, which is why Init can look up the same path once as an
        // object and once as a UIButton. The inset of 8 on each side leaves 424 by 644 of the
        // card.
        var o = new SceneObject(name, card);
        o.AddComponent<RectTransform>().Stretch(8, 8, 8, 8);
        var image = o.AddComponent(new Image { Color = tint });
        DialogLook.Clickable(o, image);
        return o;
    }
}
