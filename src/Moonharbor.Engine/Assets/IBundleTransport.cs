namespace Moonharbor.Engine.Assets;

/// <summary>Fetches a bundle's bytes from a URL or a local path. Errors are thrown with a readable message.</summary>
public interface IBundleTransport
{
    Task<byte[]> GetBytesAsync(string url, TimeSpan timeout, Action<float>? progress, CancellationToken cancel);
}
