using System.Numerics;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Graphics;
using Moonharbor.Engine.UI;
using Moonharbor.Game.App;
using Moonharbor.Game.UI;

namespace Moonharbor.Game.Chapters;

/// <summary>The full-screen cards that close a chapter: a picture over the whole screen, and a shade under the button; the picture carries its own caption.</summary>
internal static class ChapterCardLook
{
    public static SceneObject Card(string name)
    {
        var root = Picture(name);
        var shade = new SceneObject("Shade", root);
        shade.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(MenuLook.Width, 900));
        var art = MenuArt.Get(MenuArt.ShadeBottom);
        shade.AddComponent(new Image { Sprite = art, Color = art is null ? UiPalette.Ink.WithAlpha(0.5f) : Color.White, RaycastTarget = false });
        return root;
    }

    /// <summary>A card whose one wide button sits over the shade.</summary>
    public static SceneObject Card(string name, string buttonName, string caption)
    {
        var root = Card(name);
        MenuLook.WideButton(root, buttonName, caption, true, new Vector2(0.5f, 0f), new Vector2(0, 110), 560);
        return root;
    }

    /// <summary>A window whose picture fills the screen edge to edge; the chapter's own art replaces the painted one.</summary>
    public static SceneObject Picture(string name)
    {
        var root = MenuLook.Window(name);
        var bg = MenuLook.Background(root, MenuArt.MenuBackground);
        bg.PreserveAspect = false;
        return root;
    }
}
