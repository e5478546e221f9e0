/*
 * Tests the bundle format by round trip: BundleWriter or BundleFolderPacker builds the bytes,
 * AssetBundle loads them, and the assertions read assets back by name and type. Other tests cover
 * checksums and hash text, the manifest's dependency walk, and the reference count of bundles
 * opened from files. That count is shared by callers who open the same path, so its test pairs
 * each load with an Unload. The red value given to BundleFixtures.Png identifies a picture after
 * the round trip.
 */
using System.Text;
using Moonharbor.Engine.Assets;
using Moonharbor.Engine.Graphics;
using Xunit;

namespace Moonharbor.Engine.Tests.Assets;

public class BundleFormatTests
{
    [Fact]
    public void Crc32_and_md5_match_their_standard_check_values()
    {
        // the packer and the cache both use the library's IEEE CRC-32: the bundle files' CRC fields depend on it
        Assert.Equal(0xCBF43926u, System.IO.Hashing.Crc32.HashToUInt32(Encoding.ASCII.GetBytes("123456789")));
        // Fixes BundleHash.Of as plain MD5 and its text as lower-case hex.
        Assert.Equal("900150983cd24fb0d6963f7d28e17f72", BundleHash.Of(Encoding.ASCII.GetBytes("abc")).ToString());
    }

    [Theory]
    [InlineData("900150983cd24fb0d6963f7d28e17f72", true)]
    [InlineData("900150983CD24FB0D6963F7D28E17F72", true)]
    [InlineData("00000000000000000000000000000000", true)]
    [InlineData("900150983cd24fb0d6963f7d28e17f7", false)]
    [InlineData("../../../../../../../../etc/pass", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void Hash_text_is_exactly_32_hex_digits(string? text, bool ok)
    {
        // The path-like case is also 32 characters long, so it must be refused for its characters
        // and not for its length.
        Assert.Equal(ok, BundleHash.TryParse(text, out var h));
        // Upper case is accepted but printed in lower case, so one hash has one spelling, which
        // matters because the cache names folders by it.
        if (ok) Assert.Equal(text!.ToLowerInvariant(), h.ToString());
    }

    [Fact]
    public void A_bundle_gives_back_textures_atlas_sprites_texts_and_its_dependencies()
    {
        var bytes = new BundleWriter("common")
            .AddDependency("shared")
            .AddTexture("jinbi", BundleFixtures.Png(4, 2, 200))
            .AddTexture("sheet", BundleFixtures.Png(8, 8, 90))
            .AddSprite("left", "sheet", new float[] { 0, 0, 4, 8 }, border: new float[] { 1, 1, 1, 1 })
            .AddText("note", "小心")
            .AddAudio("Click", new byte[] { 1, 2, 3 }, ".wav")
            .Build();
        var b = AssetBundle.LoadFromMemory(bytes)!;

        Assert.Equal("common", b.Name);
        Assert.Equal(new[] { "shared" }, b.Dependencies);
        // Added only as a texture, yet it also loads as a sprite that covers the whole 4 by 2
        // picture.
        var whole = b.LoadAsset<Sprite>("jinbi")!;
        Assert.Equal((4f, 2f), (whole.Width, whole.Height));
        // The byte 200 comes back as a fraction, about 0.784, hence the comparison to three
        // decimals.
        Assert.Equal(200f / 255f, whole.Texture.GetPixel(1, 1).R, 3);
        var left = b.LoadAsset<Sprite>("left")!;
        Assert.Equal(new RectF(0, 0, 4, 8), left.Rect);
        Assert.True(left.HasBorder);
        // The sprite refers to the bundle's one texture object and not to a copy; the next line
        // shows that a repeated load returns the same sprite too.
        Assert.Same(b.LoadAsset<Texture>("sheet"), left.Texture);
        Assert.Same(left, b.LoadAsset<Sprite>("left"));
        Assert.Equal("小心", b.LoadAsset<string>("note"));
        Assert.Equal(new byte[] { 1, 2, 3 }, b.LoadAsset<byte[]>("Click"));
        Assert.Null(b.LoadAsset<Sprite>("missing"));
        // No atlas was added by name: the texture answers as one because a sprite was cut from it.
        var atlas = b.LoadAsset<SpriteAtlas>("sheet")!;
        Assert.Equal(new[] { "left" }, atlas.SpriteNames);
        Assert.Same(left.Texture, atlas.Texture);
        // "left" names only a sprite, so asking for it as an atlas or a texture gives null and not
        // the sheet behind it.
        Assert.Null(b.LoadAsset<SpriteAtlas>("left"));
        Assert.Null(b.LoadAsset<Texture>("left"));
    }

    [Fact]
    public void Same_inputs_pack_to_the_same_bytes()
    {
        byte[] Make() => new BundleWriter("x").AddTexture("a", BundleFixtures.Png(2, 2, 1)).AddText("t", "x").Build();
        // The hash serves as the cache key, so unchanged input that packed differently would be
        // downloaded again.
        Assert.Equal(BundleHash.Of(Make()), BundleHash.Of(Make()));
    }

    [Fact]
    public void A_file_opened_twice_is_one_bundle_and_unloading_keeps_taken_sprites()
    {
        var dir = BundleFixtures.TempDir();
        var path = Path.Combine(dir, "__data");
        File.WriteAllBytes(path, new BundleWriter("heads").AddTexture("hero", BundleFixtures.Png(3, 3, 77)).Build());

        var first = AssetBundle.LoadFromFile(path)!;
        var again = AssetBundle.LoadFromFile(path)!;
        // The second open of a path returns the loaded object and raises its count to 2.
        Assert.Same(first, again);
        Assert.Equal(2, first.ReferenceCount);

        var hero = first.LoadAsset<Sprite>("hero")!;
        // Lowers the count from 2 to 1, so the bundle stays loaded; the second Unload brings it to
        // zero and really unloads it.
        first.Unload();
        Assert.True(again.IsLoaded);
        again.Unload();
        Assert.False(first.IsLoaded);
        Assert.Null(first.LoadAsset<Sprite>("hero"));
        // The sprite was taken before unloading and keeps its pixels, while the closed bundle
        // hands out nothing more.
        Assert.Equal(77f / 255f, hero.Texture.GetPixel(2, 2).R, 3);

        // The count has reached zero, so the path is read anew into another object.
        var reopened = AssetBundle.LoadFromFile(path)!;
        Assert.NotSame(first, reopened);
        Assert.NotNull(reopened.LoadAsset<Sprite>("hero"));
        reopened.Unload();
    }

    [Fact]
    public void Missing_or_broken_files_load_as_null()
    {
        var dir = BundleFixtures.TempDir();
        Assert.Null(AssetBundle.LoadFromFile(Path.Combine(dir, "none")));
        File.WriteAllBytes(Path.Combine(dir, "junk"), new byte[] { 1, 2, 3, 4 });
        // Unreadable content gives null, just as a missing file does, so callers need one test for
        // both.
        Assert.Null(AssetBundle.LoadFromFile(Path.Combine(dir, "junk")));
    }

    [Fact]
    public void Manifest_lists_all_levels_of_dependencies_once_even_with_a_cycle()
    {
        var m = new AssetBundleManifest(new[]
        {
            new ManifestBundle { Name = "a", Dependencies = { "b", "c" } },
            new ManifestBundle { Name = "b", Dependencies = { "d" } },
            new ManifestBundle { Name = "c", Dependencies = { "d", "a" } },
            new ManifestBundle { Name = "d" },
        });
        // The walk is depth first and lists a name when first met: b, then b's d, then c. From c,
        // d is already listed and a is the start, so the cycle ends there.
        Assert.Equal(new[] { "b", "d", "c" }, m.GetAllDependencies("a"));
        Assert.Empty(m.GetAllDependencies("unknown"));

        var bundle = AssetBundle.LoadFromMemory(new BundleWriter("bundles").AddManifest(m).Build())!;
        var back = bundle.LoadAsset<AssetBundleManifest>(AssetBundleManifest.AssetName)!;
        Assert.Equal(new[] { "a", "b", "c", "d" }, back.GetAllAssetBundles());
        // Direct dependencies keep their written order through packing and loading; they are not
        // sorted.
        Assert.Equal(new[] { "d", "a" }, back.GetDirectDependencies("c"));
    }

    [Fact]
    public void Folder_packer_cuts_atlas_sprites_and_names_assets_by_file()
    {
        var dir = BundleFixtures.TempDir();
        File.WriteAllBytes(Path.Combine(dir, "sheet.png"), BundleFixtures.Png(8, 4, 10));
        // Belongs to sheet.png by its base name. The rectangle is x, y, width, height, so ui_a is
        // the right half of the 8 by 4 picture.
        File.WriteAllText(Path.Combine(dir, "sheet.atlas.json"), """{ "sprites": [ { "name": "ui_a", "rect": [4, 0, 4, 4] } ] }""");
        File.WriteAllBytes(Path.Combine(dir, "BGM.wav"), new byte[] { 9 });
        File.WriteAllText(Path.Combine(dir, "info.txt"), "hi");

        var b = AssetBundle.LoadFromMemory(BundleFolderPacker.Pack("ui", dir, new[] { "common" }))!;
        Assert.Equal(new RectF(4, 0, 4, 4), b.LoadAsset<Sprite>("ui_a")!.Rect);
        // Cutting sprites out of a picture does not stop it from loading whole under its file
        // name.
        Assert.NotNull(b.LoadAsset<Sprite>("sheet"));
        // The asset name is the file name without its extension and with its case kept.
        Assert.Equal(new byte[] { 9 }, b.LoadAsset<byte[]>("BGM"));
        Assert.Equal("hi", b.LoadAsset<string>("info"));
        Assert.Equal(new[] { "common" }, b.Dependencies);
    }
}
