/*
 * Shares a screenshot in two steps: SDKShare writes the texture to one fixed file and hands its
 * path to the share service, which reports back through OnShareResult. That callback turns a
 * success or failure into an analytics event and logs any data that came with the result.
 */
using Moonharbor.Engine.Graphics;
using Moonharbor.Engine.Platform;
using Moonharbor.Engine.Storage;

namespace Moonharbor.Game.Foundation.Platform;

public sealed partial class SDKManager
{
    /// <summary>
    /// The leading slash matters because ShareScreenPath joins by plain concatenation; Path.Combine
    /// would treat this part as rooted and drop the persistent data folder.
    /// </summary>
    public const string ShareFolder = "/Lanternmere/";
    public const string ShareScreenFile = "ShareScreens/shareScreen.png";

    /// <summary>Where the screenshot to share is written.</summary>
    public static string ShareScreenPath =>
        Path.GetFullPath(AppPaths.Current.PersistentData + ShareFolder + ShareScreenFile);

    /// <summary>Saves the screenshot (which also goes to the gallery, "保存成功") and asks the service to share the image file on the platform.</summary>
    public void SDKShare(Texture texture, SocialPlatform platform)
    {
        var path = ShareScreenPath;
        try
        {
            path = CommonUtils.SaveTextureAsPng(texture, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            GameLog.LogError("[分享]cannot save " + path + ": " + e.Message);
            // Without a saved file the service isn't asked, so OnShareResult doesn't run and no
            // analytics event is sent.
            return;
        }
        PlatformServices.Share.ShareImage(platform, path, OnShareResult);
    }

    public void OnShareResult(SocialResult result)
    {
        switch (result.State)
        {
            case SocialResponseState.Cancel:
                GameLog.Log("取消分享");
                break;
            case SocialResponseState.Fail:
                // The clip id is read when the result arrives, not when sharing began; it is -1
                // while no play controller is hooked up.
                AnalyticsManager.OnShare(result.Platform.ToString(), currentVideoId(), false);
                const string none = "Hashtable 为   null";
                GameLog.Log(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                    "在{0}平台分享失败，Respondse = {1}, Stack = {2}, Message = {3}", result.Platform, result.State,
                    result.Data is null ? none : result["stack"], result.Data is null ? none : result["msg"]));
                break;
            case SocialResponseState.Success:
                AnalyticsManager.OnShare(result.Platform.ToString(), currentVideoId(), true);
                break;
        }
        if (result.Data is not null)
            foreach (var entry in result.Data) GameLog.Log("ShareFailMsg = " + entry.Key + ": " + entry.Value);
    }
}
