using Moonharbor.Engine.Graphics;
using QRCoder;

namespace Moonharbor.Game.Foundation;

public static partial class CommonUtils
{
    const int QrMargin = 1;

    /// <summary>A width x height texture with the QR code of the text (UTF-8, margin of one module), centred on white.</summary>
    public static Texture CreateQrCodeTexture(string text, int width, int height)
    {
        using var generator = new QRCodeGenerator();
        using var data = generator.CreateQrCode(text, QRCodeGenerator.ECCLevel.M, forceUtf8: true);
        var matrix = data.ModuleMatrix;
        // the matrix carries a quiet zone of four modules; keep one
        const int generatorQuiet = 4;
        int skip = generatorQuiet - QrMargin;
        int modules = matrix.Count - 2 * skip;
        int scale = Math.Max(1, Math.Min(width / modules, height / modules));
        int left = (width - modules * scale) / 2, top = (height - modules * scale) / 2;

        var tex = Texture.Solid(width, height, Color.White, "QrCode");
        var px = tex.Pixels;
        for (int y = 0; y < height; y++)
        {
            int my = (y - top) / scale;
            if (y < top || my >= modules) continue;
            for (int x = 0; x < width; x++)
            {
                int mx = (x - left) / scale;
                if (x < left || mx >= modules || !matrix[my + skip][mx + skip]) continue;
                int i = (y * width + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = 0;
            }
        }
        tex.MarkChanged();
        return tex;
    }
}
