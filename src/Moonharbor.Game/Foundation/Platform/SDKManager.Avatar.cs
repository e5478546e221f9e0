using System.Collections;
using Moonharbor.Engine.Graphics;
using Moonharbor.Engine.Net;
using Moonharbor.Engine.Storage;

namespace Moonharbor.Game.Foundation.Platform;

public sealed partial class SDKManager
{
    public const string HeadIconFolder = "icons";

    /// <summary>
    /// The avatar file of an account: "icons/" plus a hash of the name, so any nickname ("/", "..",
    /// equal prefixes) maps to one plain file inside the folder. Null for an empty name. The main
    /// menu and the settings window read the avatar through this.
    /// </summary>
    public static string? GetHeadIconPath(string? accountName)
    {
        if (string.IsNullOrEmpty(accountName)) return null;
        var folder = Path.Combine(AppPaths.Current.PersistentData, HeadIconFolder);
        return SafePath.Combine(folder, CommonUtils.GetMD5(accountName));
    }

    /// <summary>
    /// Downloads the avatar and writes it as JPEG. A failed download keeps the older file; an account
    /// without any gets a drawn placeholder, so the menus always have a picture to show.
    /// </summary>
    public IEnumerator DownloadHeadIcon(string? iconUrl, string? fileName)
    {
        GameLog.Log("开启协程进行资源下载");
        var path = GetHeadIconPath(fileName);
        if (path is null)
        {
            GameLog.LogWarning("[SDK]no account name for the avatar");
            yield break;
        }
        Texture? texture = null;
        if (string.IsNullOrEmpty(iconUrl))
        {
            GameLog.Log("[SDK]account has no avatar address");
        }
        else
        {
            using var request = WebRequest.Get(iconUrl, 20);
            yield return request.Send();
            if (request.IsNetworkError || request.IsHttpError)
                GameLog.LogWarning("[SDK]avatar download failed: " + request.Error);
            else if ((texture = ImageCodec.Decode(request.Bytes, "headIcon")) is null)
                GameLog.LogWarning("[SDK]avatar is not an image: " + iconUrl);
        }
        if (texture is null)
        {
            if (File.Exists(path) || PlaceholderHeadIcon is null) yield break;
            texture = PlaceholderHeadIcon(fileName);
        }
        SaveHeadIcon(texture, path);
    }

    static void SaveHeadIcon(Texture texture, string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            AtomicFile.WriteAllBytes(path, ImageCodec.EncodeJpeg(texture));
            GameLog.Log("SaveHeadIcon: " + path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GameLog.LogError("[SDK]cannot save avatar " + path + ": " + e.Message);
        }
    }
}
