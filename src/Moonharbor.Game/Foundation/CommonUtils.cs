using Moonharbor.Engine.Graphics;

namespace Moonharbor.Game.Foundation;

/// <summary>Small helpers that many parts of the game share.</summary>
public static partial class CommonUtils
{
    public static bool IsNotEmpty<T>(IEnumerable<T>? list) => list is not null && list.Any();

    public static bool IsNullOrEmpty<T>(IEnumerable<T>? list) => list is null || !list.Any();

    /// <summary>The first object of that name, when it is a sprite; a texture of that name gives null.</summary>
    public static Sprite? FindSpriteByName(IEnumerable<object?>? objects, string name)
    {
        if (objects is null) return null;
        foreach (var o in objects)
        {
            var objName = o switch { Sprite s => s.Name, Texture t => t.Name, _ => null };
            if (objName == name) return o as Sprite;
        }
        return null;
    }

    public static Sprite? FindSpriteByName(List<Sprite>? sprites, string name)
    {
        if (sprites is null) return null;
        foreach (var s in sprites) if (s is not null && s.Name == name) return s;
        return null;
    }

    public static bool IsTrueString(string? text) => text is not null && text.ToLowerInvariant() == "true";
}
