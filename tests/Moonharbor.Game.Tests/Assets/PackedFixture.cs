/*
 * Writes a small source tree into a fresh temporary folder and runs the real packer on it, so
 * tests work with true bundle files. The constructor does everything in order: sources, then
 * bundles.json, then Packer.Run, whose result is kept in Info. TempDir and Png are static because
 * other tests use them without packing anything.
 */
using Moonharbor.Game.Foundation;
using Moonharbor.Tools.BundlePacker;
using StbImageWriteSharp;

namespace Moonharbor.Game.Tests.Assets;

/// <summary>A small packed bundle set: "common" (coins), "characterhead_new" needing it, music and effects.</summary>
sealed class PackedFixture
{
    public string SourceDir { get; }
    public string OutDir { get; }
    public BundleVersionInfo Info { get; }

    /// <summary>
    /// A headStage above 0 moves the heads out of the base stage, while the "common" bundle they
    /// depend on stays in stage 0.
    /// </summary>
    public PackedFixture(int headStage = 0)
    {
        var root = TempDir();
        SourceDir = Path.Combine(root, "src");
        OutDir = Path.Combine(root, "out");
        Write("common/jinbi.png", Png(4, 4, 200));
        Write("CharacterHead_New/heads.png", Png(8, 4, 50));
        // Splits the 8x4 picture into two 4x4 sprites, the second starting at x = 4.
        File.WriteAllText(Path.Combine(SourceDir, "CharacterHead_New/heads.atlas.json"),
            """{ "sprites": [ { "name": "head_1", "rect": [0, 0, 4, 4] }, { "name": "head_2", "rect": [4, 0, 4, 4] } ] }""");
        // Not real sound: the bytes only need to come back unchanged, and being so few they are
        // easy to compare.
        Write("BGM_New/Theme.wav", new byte[] { 1, 2, 3, 4 });
        Write("SFX_New/Click_Button.wav", new byte[] { 5, 6 });
        // With two dollar signs, single braces stay plain JSON and only {{headStage}} is filled
        // in.
        File.WriteAllText(Path.Combine(SourceDir, "bundles.json"), $$"""
            {
              "version": "7",
              "bundles": [
                { "name": "common", "loadStage": 0, "permanent": true },
                { "name": "CharacterHead_New", "loadStage": {{headStage}}, "dependencies": ["common"] },
                { "name": "BGM_New", "loadStage": 1 },
                { "name": "SFX_New", "loadStage": 1 }
              ]
            }
            """);
        Info = Packer.Run(SourceDir, OutDir);
    }

    void Write(string rel, byte[] data)
    {
        var p = Path.Combine(SourceDir, rel);
        Directory.CreateDirectory(Path.GetDirectoryName(p)!);
        File.WriteAllBytes(p, data);
    }

    public static string TempDir()
    {
        var d = Path.Combine(Path.GetTempPath(), "mh-game-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(d);
        return d;
    }

    public static byte[] Png(int w, int h, byte red)
    {
        var px = new byte[w * h * 4];
        // Four bytes per pixel: red at i and full opacity at i + 3, with green and blue left at 0.
        // A 4x4 picture takes 64 bytes.
        for (int i = 0; i < px.Length; i += 4) { px[i] = red; px[i + 3] = 255; }
        using var m = new MemoryStream();
        new ImageWriter().WritePng(px, w, h, ColorComponents.RedGreenBlueAlpha, m);
        return m.ToArray();
    }
}
