namespace Moonharbor.Game.Play;

/// <summary>Arguments of the player window.</summary>
public sealed class PlayVideoArgs
{
    public int videoID;
    public VideoPlayType playType;
    /// <summary>Start the clip already skipped: no picture; the caller reports its end.</summary>
    public bool needPass;

    public PlayVideoArgs() { }

    public PlayVideoArgs(int videoID, VideoPlayType playType, bool needPass = false)
    {
        this.videoID = videoID;
        this.playType = playType;
        this.needPass = needPass;
    }
}
