/*
 * Makes inputs for the bundle tests: one-colour PNG files in memory and new, empty temporary
 * folders.
 */
using StbImageWriteSharp;

namespace Moonharbor.Engine.Tests.Assets;

static class BundleFixtures
{
    /// <summary>A PNG of one colour; the red channel tells pictures apart.</summary>
    public static byte[] Png(int w, int h, byte red)
    {
        // Four bytes a pixel, in red, green, blue, alpha order.
        var px = new byte[w * h * 4];
        for (int i = 0; i < px.Length; i += 4) { px[i] = red; px[i + 1] = 20; px[i + 2] = 30; px[i + 3] = 255; }
        using var m = new MemoryStream();
        new ImageWriter().WritePng(px, w, h, ColorComponents.RedGreenBlueAlpha, m);
        return m.ToArray();
    }

    public static string TempDir()
    {
        // The GUID keeps folders of different tests and runs apart.
        var d = Path.Combine(Path.GetTempPath(), "mh-bundles-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(d);
        return d;
    }
}
