namespace Moonharbor.Engine.Platform;

/// <summary>The application around the game: quitting and handing links to the system.</summary>
public interface IApplicationHost
{
    /// <summary>Asks the host to end the application after this frame.</summary>
    void Quit();
    bool QuitRequested { get; }
    /// <summary>Opens a link (web page, store page) in the system's handler; false when refused.</summary>
    bool OpenUrl(string url);
    /// <summary>Keep running while the window is in the background.</summary>
    bool RunInBackground { get; set; }
}
