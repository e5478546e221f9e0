using Moonharbor.Engine.Core;
using Moonharbor.Engine.Platform;

namespace Moonharbor.Game.Foundation;

public static partial class CommonUtils
{
    public const string GooglePlayChannel = "GooglePlayMarket";

    /// <summary>The distribution channel's name from the app's channel tool; "" when it cannot be read.</summary>
    public static string GetChannelId()
    {
        try
        {
            var id = PlatformServices.Android.GetChannelId();
            Log.Info("ChannleID:" + id);
            return id;
        }
        catch (Exception e)
        {
            Log.Error("GetChannleID error:" + e.Message);
            return "";
        }
    }

    public static bool IsGooglePlayChannel() => GetChannelId() == GooglePlayChannel;

    /// <summary>A long system toast, for messages outside the game's own UI.</summary>
    public static void ShowAndroidToast(string text) => PlatformServices.Toast.Show(text, 3.5f);

    public static void CopyToClipboard(string text) => PlatformServices.Clipboard.Text = text;

    /// <summary>Hands a saved image to the gallery, which tells the player "保存成功".</summary>
    public static void ScanToGallery(string path)
    {
        Log.Info("try");
        PlatformServices.Gallery.ScanFile(path, "保存成功");
    }
}
