using System.Text;
using Moonharbor.Engine.Audio;
using Moonharbor.Engine.Graphics;

namespace Moonharbor.Engine.Assets;

/// <summary>
/// Turns an asset's bytes into the object a caller asks for, by asset kind and wanted type.
/// Layers that own a type (audio clips, say) register their decoder here.
/// </summary>
public static class AssetDecoders
{
    static readonly object gate = new();
    static readonly Dictionary<(string kind, Type type), Func<byte[], string, object?>> decoders = new();

    static AssetDecoders()
    {
        Register<string>(BundleAssetTypes.Text, (b, _) => Encoding.UTF8.GetString(StripBom(b)));
        Register<byte[]>(BundleAssetTypes.Bytes, (b, _) => b);
        Register<byte[]>(BundleAssetTypes.Audio, (b, _) => b);
        Register<AudioClip>(BundleAssetTypes.Audio, (b, n) => new AudioClip(n, b));
        Register<byte[]>(BundleAssetTypes.Texture, (b, _) => b);
        Register<Texture>(BundleAssetTypes.Texture, (b, n) => ImageCodec.Decode(b, n));
        Register<AssetBundleManifest>(BundleAssetTypes.Manifest, (b, _) => AssetBundleManifest.FromJson(Encoding.UTF8.GetString(StripBom(b))));
    }

    /// <summary>Adds or replaces the decoder of one asset kind into type T.</summary>
    public static void Register<T>(string kind, Func<byte[], string, T?> decode) where T : class
    {
        lock (gate) decoders[(kind, typeof(T))] = (b, n) => decode(b, n);
    }

    public static bool CanDecode(string kind, Type type)
    {
        lock (gate) return decoders.ContainsKey((kind, type));
    }

    internal static object? Decode(string kind, Type type, byte[] data, string name)
    {
        Func<byte[], string, object?>? d;
        lock (gate) decoders.TryGetValue((kind, type), out d);
        return d?.Invoke(data, name);
    }

    static ReadOnlySpan<byte> StripBom(byte[] b) =>
        b.Length >= 3 && b[0] == 0xEF && b[1] == 0xBB && b[2] == 0xBF ? b.AsSpan(3) : b;
}
