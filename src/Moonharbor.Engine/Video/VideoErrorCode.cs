namespace Moonharbor.Engine.Video;

/// <summary>Error codes a <see cref="VideoPlayer"/> reports with <see cref="VideoEventKind.Error"/> (never 0).</summary>
public static class VideoErrorCode
{
    /// <summary>The backend could not open or play the media (missing file, HTTP error, refused connection).</summary>
    public const int LoadFailed = 1;
    /// <summary>Nothing came within the open time-out (a server that accepts and never answers).</summary>
    public const int OpenTimeout = 2;
    /// <summary>Playing, but no new picture within the stall time-out.</summary>
    public const int NoNewPicture = 3;
    /// <summary>The media ended without ever showing a picture (a corrupt file).</summary>
    public const int NoPicture = 4;
    /// <summary>No video backend is set up in this world.</summary>
    public const int NoBackend = 5;
}
