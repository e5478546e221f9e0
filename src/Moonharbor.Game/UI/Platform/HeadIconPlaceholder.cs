using System.Numerics;
using Moonharbor.Engine.Graphics;
using Moonharbor.Game.UI;

namespace Moonharbor.Game.Foundation.Platform;

/// <summary>
/// The avatar written when the account has none to download (the desktop's test accounts, a dead
/// link): an ivory bust on a disc whose colour follows the name, over ink.
/// </summary>
public static class HeadIconPlaceholder
{
    public const int Size = 256;

    static readonly Color[] Discs = [UiPalette.LacquerRed, UiPalette.Jade, UiPalette.Gold, UiPalette.Ash];

    public static Texture Create(string? accountName)
    {
        var disc = Discs[(int)((uint)StableHash(accountName ?? "") % Discs.Length)];
        var t = new Texture(Size, Size, name: "headIcon");
        var c = new Vector2(Size / 2f, Size / 2f);
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                var p = new Vector2(x + 0.5f, y + 0.5f);
                var r = Vector2.Distance(p, c);
                Color color = UiPalette.Ink;
                if (r < Size * 0.47f) color = r > Size * 0.44f ? UiPalette.Gold : disc;
                // head and shoulders, y down from the top of the picture
                var head = Vector2.Distance(p, new Vector2(c.X, Size * 0.40f)) < Size * 0.15f;
                var body = r < Size * 0.44f && Vector2.Distance(p, new Vector2(c.X, Size * 0.88f)) < Size * 0.30f;
                if (head || body) color = UiPalette.Ivory;
                t.SetPixel(x, y, color);
            }
        return t;
    }

    // string.GetHashCode changes between runs; the colour should not
    static int StableHash(string s)
    {
        unchecked
        {
            int h = 17;
            foreach (var ch in s) h = h * 31 + ch;
            return h;
        }
    }
}
