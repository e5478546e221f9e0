using System.Text.Json;
using Moonharbor.Engine.Assets;

namespace Moonharbor.Game.Foundation;

/// <summary>The content of "BundlesVersionInfo.json": a version label and every bundle by lower-case name.</summary>
public sealed class BundleVersionInfo
{
    public string version = "0";
    public Dictionary<string, BundleInfo> bundleInfos = new();

    static readonly JsonSerializerOptions Json = new() { IncludeFields = true, WriteIndented = true };

    public static BundleVersionInfo Parse(string text)
    {
        text = text.TrimStart('\uFEFF');
        // an error page or an error answer parses too, but lists nothing: it is no bundle list
        using (var doc = JsonDocument.Parse(text))
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object
                || !doc.RootElement.TryGetProperty("bundleInfos", out var list) || list.ValueKind != JsonValueKind.Object)
                throw new JsonException("not a bundle version file (no bundleInfos)");
        }
        var info = JsonSerializer.Deserialize<BundleVersionInfo>(text, Json) ?? throw new JsonException("empty bundle version file");
        info.bundleInfos ??= new();
        info.version ??= "0";
        return info;
    }

    public string ToJson() => JsonSerializer.Serialize(this, Json);

    /// <summary>The bundle's hash; the all-zero hash (with an error line) when it is not listed or its text is not a hash.</summary>
    public BundleHash GetHash(string name)
    {
        if (!bundleInfos.TryGetValue(name, out var info))
        {
            GameLog.LogError("No Bundle Info for " + name);
            return BundleHash.Zero;
        }
        if (!BundleHash.TryParse(info.Hash, out var h))
        {
            GameLog.LogError("[Bundle] bad hash for " + name + ": " + info.Hash);
            return BundleHash.Zero;
        }
        return h;
    }

    public uint GetCRC(string name)
    {
        if (bundleInfos.TryGetValue(name, out var info)) return info.CRC;
        GameLog.LogError("No Bundle Info for " + name);
        return 0;
    }
}
