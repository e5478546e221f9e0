/*
 * Turns a source folder into bundle files that a client can check against a version list. Run
 * validates the whole "bundles.json" first, then packs each listed folder, then writes the
 * manifest bundle and last the version file, since each of these needs results from the step
 * before. Names are lower-cased throughout, and Describe makes the version entry for every file,
 * the manifest bundle included.
 */
using System.Text.Json;
using Moonharbor.Engine.Assets;
using Moonharbor.Game.Foundation;

namespace Moonharbor.Tools.BundlePacker;

/// <summary>
/// Builds every bundle a source folder's "bundles.json" names, the manifest bundle "bundles"
/// with their dependencies, and "BundlesVersionInfo.json" with each file's MD5 and CRC-32.
/// </summary>
public static class Packer
{
    public const string ManifestBundleName = "bundles";
    public const string VersionFileName = "BundlesVersionInfo.json";
    /// <summary>Stage of the manifest bundle: no stage download picks it; the base download asks for it by name.</summary>
    public const int ManifestLoadStage = -1;

    static readonly JsonSerializerOptions Json = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase, ReadCommentHandling = JsonCommentHandling.Skip };

    public static BundleVersionInfo Run(string sourceDir, string outDir)
    {
        var manifestPath = Path.Combine(sourceDir, PackManifest.FileName);
        var pack = JsonSerializer.Deserialize<PackManifest>(File.ReadAllText(manifestPath), Json)
                   ?? throw new InvalidDataException($"empty {manifestPath}");
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var b in pack.Bundles)
        {
            // Names are compared in lower case, so "UI" and "ui" count as the same bundle; two of
            // them would write to one output file.
            var n = b.Name.ToLowerInvariant();
            if (!BundleCache.IsSafeName(n)) throw new InvalidDataException($"bundle name {b.Name} is not a plain file name");
            if (n == ManifestBundleName) throw new InvalidDataException($"the name {ManifestBundleName} is kept for the manifest");
            if (!names.Add(n)) throw new InvalidDataException($"bundle {n} is listed twice");
        }
        // A separate pass, because a bundle may depend on one listed further down.
        foreach (var b in pack.Bundles)
            foreach (var d in b.Dependencies)
                if (!names.Contains(d.ToLowerInvariant())) throw new InvalidDataException($"bundle {b.Name} needs {d}, which is not listed");

        // Nothing is written before this point, so a rejected list leaves the output folder
        // untouched.
        Directory.CreateDirectory(outDir);
        var info = new BundleVersionInfo { version = pack.Version };
        var manifest = new List<ManifestBundle>();
        foreach (var b in pack.Bundles)
        {
            var name = b.Name.ToLowerInvariant();
            var deps = b.Dependencies.Select(d => d.ToLowerInvariant()).ToList();
            // With a null Folder the source is found under b.Name as written, not in lower case,
            // which matters on a case-sensitive file system.
            var bytes = BundleFolderPacker.Pack(name, Path.Combine(sourceDir, b.Folder ?? b.Name), deps);
            File.WriteAllBytes(Path.Combine(outDir, name), bytes);
            info.bundleInfos[name] = Describe(name, bytes, b.LoadStage, b.Permanent);
            manifest.Add(new ManifestBundle { Name = name, Dependencies = deps });
        }
        var manifestBytes = new BundleWriter(ManifestBundleName).AddManifest(new AssetBundleManifest(manifest)).Build();
        File.WriteAllBytes(Path.Combine(outDir, ManifestBundleName), manifestBytes);
        info.bundleInfos[ManifestBundleName] = Describe(ManifestBundleName, manifestBytes, ManifestLoadStage, true);
        // Written last, as it carries the hash and checksum of the files above.
        File.WriteAllText(Path.Combine(outDir, VersionFileName), info.ToJson());
        return info;
    }

    /// <summary>
    /// Both sums must be taken from the same bytes that go to disk, or the entry would not match
    /// its file.
    /// </summary>
    public static BundleInfo Describe(string name, byte[] bytes, int loadStage, bool permanent) => new()
    {
        Name = name,
        Hash = BundleHash.Of(bytes).ToString(),
        CRC = System.IO.Hashing.Crc32.HashToUInt32(bytes),
        LoadStage = loadStage,
        Permanent = permanent,
    };
}
