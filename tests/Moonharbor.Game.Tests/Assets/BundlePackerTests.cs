/*
 * Checks the bundle packer by reading back what it wrote, and the shipped bundle settings by
 * parsing the real file. PackedFixture runs the packer on a small source folder; the tests then
 * compare the version file with the bytes on disk, pack the same sources a second time, or feed in
 * broken manifests. The packer works purely on folders, so no game world or download is needed
 * here.
 */
using Moonharbor.Engine.Assets;
using Moonharbor.Game.Foundation;
using Moonharbor.Tools.BundlePacker;
using Xunit;

namespace Moonharbor.Game.Tests.Assets;

public class BundlePackerTests
{
    [Fact]
    public void Packer_writes_lower_case_bundles_a_manifest_and_a_version_file_that_describes_them()
    {
        var f = new PackedFixture();
        var info = BundleVersionInfo.Parse(File.ReadAllText(Path.Combine(f.OutDir, "BundlesVersionInfo.json")));

        Assert.Equal("7", info.version);
        // Names come out in lower case and in the order of bundles.json, with the packer's own
        // "bundles" manifest last.
        Assert.Equal(new[] { "common", "characterhead_new", "bgm_new", "sfx_new", "bundles" }, info.bundleInfos.Keys);
        foreach (var (name, b) in info.bundleInfos)
        {
            var bytes = File.ReadAllBytes(Path.Combine(f.OutDir, name));
            Assert.Equal(name, b.Name);
            Assert.Equal(BundleHash.Of(bytes), info.GetHash(name));
            Assert.Equal(System.IO.Hashing.Crc32.HashToUInt32(bytes), info.GetCRC(name));
        }
        Assert.Equal(1, info.bundleInfos["bgm_new"].LoadStage);
        Assert.True(info.bundleInfos["common"].Permanent);
        Assert.Equal(Packer.ManifestLoadStage, info.bundleInfos["bundles"].LoadStage);

        var manifest = AssetBundle.LoadFromMemory(File.ReadAllBytes(Path.Combine(f.OutDir, "bundles")))!
            .LoadAsset<AssetBundleManifest>(AssetBundleManifest.AssetName)!;
        Assert.Equal(new[] { "common" }, manifest.GetAllDependencies("characterhead_new"));

        var text = File.ReadAllText(Path.Combine(f.OutDir, "BundlesVersionInfo.json"));
        Assert.Contains("\"bundleInfos\"", text);
        Assert.Contains("\"LoadStage\"", text);
    }

    [Fact]
    public void Packing_the_same_sources_again_keeps_every_hash()
    {
        var f = new PackedFixture();
        // Packs into a second folder, so the hashes are computed anew and not read from the first
        // output.
        var again = Packer.Run(f.SourceDir, f.OutDir + "2");
        Assert.Equal(f.Info.bundleInfos.Values.Select(b => b.Hash), again.bundleInfos.Values.Select(b => b.Hash));
    }

    /// <summary>
    /// The cases are a name that climbs out of the folder, two names differing only in case, a
    /// dependency that is not listed, and a name that collides with the packer's own manifest once
    /// in lower case.
    /// </summary>
    [Theory]
    [InlineData("""{ "bundles": [ { "name": "../x" } ] }""")]
    [InlineData("""{ "bundles": [ { "name": "a" }, { "name": "A" } ] }""")]
    [InlineData("""{ "bundles": [ { "name": "a", "dependencies": ["b"] } ] }""")]
    [InlineData("""{ "bundles": [ { "name": "Bundles" } ] }""")]
    public void Packer_refuses_bad_pack_manifests(string json)
    {
        var dir = PackedFixture.TempDir();
        // The folder exists so that the dependency case is not refused merely for lacking its
        // source.
        Directory.CreateDirectory(Path.Combine(dir, "a"));
        File.WriteAllText(Path.Combine(dir, "bundles.json"), json);
        Assert.Throws<InvalidDataException>(() => Packer.Run(dir, Path.Combine(dir, "out")));
    }

    [Fact]
    public void Shipped_bundle_settings_parse_with_the_base_stage_zero_from_the_server()
    {
        // Five levels up lead from the usual build output folder, through bin, the project and
        // tests, to the repository root.
        var path = Path.Combine(AppContext.BaseDirectory, "../../../../../content/Resources/Settings/AssetBundleSettings.json");
        var s = AssetBundleSettings.FromJson(File.ReadAllText(path));
        Assert.Equal(ResourceServerType.Server, s.resourceServer);
        Assert.Equal((5, 60, 3, 0), (s.MaxDownloadingCount, s.TimeOut, s.MaxRetryTime, s.OriginLoadStage));
        s.VersionSource = new BundleTestRig.Versions { AssetsURL = "http://h/a/" };
        Assert.Equal("http://h/a/bundles/android/", s.URLPath);
        s.TemporaryCachePath = "/tmp/x";
        Assert.Equal("/tmp/x/bundles/", s.LocalSavePath);
    }
}
