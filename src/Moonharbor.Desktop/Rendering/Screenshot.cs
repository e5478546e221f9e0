using Microsoft.Xna.Framework.Graphics;
using System.Globalization;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Platform;
using Moonharbor.Engine.Storage;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Moonharbor.Desktop.Rendering;

/// <summary>Saves what is in the back buffer as a PNG.</summary>
public static class Screenshot
{
    /// <summary>Call after drawing and before the frame is presented.</summary>
    public static bool Save(GraphicsDevice device, string path)
    {
        try
        {
            int w = device.PresentationParameters.BackBufferWidth, h = device.PresentationParameters.BackBufferHeight;
            var data = new XnaColor[w * h];
            device.GetBackBufferData(data);
            // the back buffer's alpha is whatever blending left; a picture file wants it opaque
            for (int i = 0; i < data.Length; i++) data[i].A = 255;
            using var tex = new Texture2D(device, w, h);
            tex.SetData(data);
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            using (var f = File.Create(path)) tex.SaveAsPng(f, w, h);
            Log.Info($"[Host] screenshot saved: {path}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[Host] screenshot not saved to {path}: {e.Message}");
            return false;
        }
    }

    /// <summary>Where F12 puts its pictures: the game's folder in the XDG pictures folder, as the gallery does.</summary>
    public static string NextPath()
    {
        var name = string.Create(CultureInfo.InvariantCulture, $"screenshot-{DateTime.Now:yyyyMMdd-HHmmss-fff}.png");
        return Path.Combine(XdgUserDirs.Pictures(), AppPaths.DefaultAppName, name);
    }
}
