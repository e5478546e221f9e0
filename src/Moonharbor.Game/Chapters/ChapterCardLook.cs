using System.Numerics;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Graphics;
using Moonharbor.Engine.Rendering;
using Moonharbor.Engine.UI;
using Moonharbor.Game.App;
using Moonharbor.Game.UI;

namespace Moonharbor.Game.Chapters;

/// <summary>The full-screen cards that close a chapter: a picture over the whole screen, a shade and a gold caption.</summary>
internal static class ChapterCardLook
{
    public static SceneObject Card(string name, string title, string line)
    {
        var root = MenuLook.Window(name);
        var bg = MenuLook.Background(root, MenuArt.MenuBackground);
        bg.PreserveAspect = false;
        var shade = new SceneObject("Shade", root);
        shade.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(MenuLook.Width, 900));
        var art = MenuArt.Get(MenuArt.ShadeBottom);
        shade.AddComponent(new Image { Sprite = art, Color = art is null ? UiPalette.Ink.WithAlpha(0.5f) : Color.White, RaycastTarget = false });
        MenuLook.Text(root, "Caption", title, 88, UiPalette.Gold, TextAlign.MiddleCenter,
            new Vector2(0.5f, 0f), new Vector2(0, 560), new Vector2(900, 130)).Wrap = false;
        MenuLook.Text(root, "Line", line, UiPalette.BodySize, UiPalette.Ivory, TextAlign.MiddleCenter,
            new Vector2(0.5f, 0f), new Vector2(0, 450), new Vector2(900, 60)).Wrap = false;
        return root;
    }
}
