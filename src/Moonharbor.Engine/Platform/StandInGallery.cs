/*
 * Copies an image into a folder under a time-stamped name, then logs the target and toasts the
 * message; a caught failure is logged and returns null.
 */
using Moonharbor.Engine.Storage;

namespace Moonharbor.Engine.Platform;

/// <summary>The gallery on the desktop: the image is copied into the Pictures folder and the message toasted.</summary>
public sealed class StandInGallery : IGallery
{
    readonly StandInLog log;
    /// <summary>
    /// Called at each save, so a toast service replaced after construction is the one used.
    /// </summary>
    readonly Func<IOverlayToast> toast;

    public StandInGallery(StandInLog log, Func<IOverlayToast> toast, string? folder = null)
    {
        this.log = log;
        this.toast = toast;
        Folder = folder ?? Path.Combine(XdgUserDirs.Pictures(), AppPaths.DefaultAppName);
    }

    /// <summary>Where saved pictures go.</summary>
    public string Folder { get; set; }

    public string? ScanFile(string path, string message)
    {
        try
        {
            // The local time down to milliseconds keeps repeated saves of shot.png apart; two in
            // the same millisecond share a name and the later overwrites.
            var name = Path.GetFileNameWithoutExtension(path) + "_" + DateTime.Now.ToString("yyyyMMdd_HHmmss_fff", System.Globalization.CultureInfo.InvariantCulture) + Path.GetExtension(path);
            var target = SafePath.Combine(Folder, name);
            // File.Copy does not create missing folders, so this must come first.
            Directory.CreateDirectory(Folder);
            File.Copy(path, target, overwrite: true);
            log.Write("gallery", $"saved {target}");
            toast().Show(message);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            log.Write("gallery", $"cannot save {path}: {e.Message}");
            return null;
        }
    }
}
