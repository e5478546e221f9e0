namespace Moonharbor.Engine.Video;

/// <summary>
/// The game's own media clock. Backends report time in coarse steps (LibVLC: 250-500 ms), too
/// coarse for timed touch actions, so the clock runs on real time from the last reported value.
/// It never runs backwards between seeks; a report behind it holds it and pulls it back by at
/// most <see cref="MaxPullBack"/> seconds.
/// </summary>
internal sealed class VideoClock
{
    public const double MaxPullBack = 0.15;

    double anchorMedia, anchorWall, last;

    public bool Running { get; private set; }
    public float Rate { get; private set; } = 1f;

    public void Reset()
    {
        anchorMedia = anchorWall = last = 0;
        Running = false;
    }

    public void Resume(double wall)
    {
        if (Running) return;
        anchorWall = wall;
        Running = true;
    }

    public void Pause(double wall)
    {
        if (!Running) return;
        anchorMedia = Now(wall);
        anchorWall = wall;
        Running = false;
    }

    public void SetRate(float rate, double wall)
    {
        anchorMedia = Now(wall);
        anchorWall = wall;
        Rate = rate;
    }

    /// <summary>A seek or an end: jump there, even backwards.</summary>
    public void Jump(double media, double wall)
    {
        anchorMedia = last = media;
        anchorWall = wall;
    }

    /// <summary>The backend reported a new time.</summary>
    public void OnBackendTime(double media, double wall)
    {
        anchorMedia = Math.Max(media, last - MaxPullBack);
        anchorWall = wall;
    }

    public double Now(double wall)
    {
        var t = Running ? anchorMedia + (wall - anchorWall) * Rate : anchorMedia;
        if (t < last) t = last;
        return last = t;
    }
}
