using Moonharbor.Engine.Graphics;

namespace Moonharbor.Engine.Video;

/// <summary>What a <see cref="FakeVideoBackend"/> plays for one address; every field is a script knob.</summary>
public sealed class FakeVideoClip
{
    public double Duration { get; set; } = 5;
    /// <summary>Seconds from opening to Ready.</summary>
    public double ReadyDelay { get; set; } = 0.03;
    /// <summary>Seconds from Ready to the first picture.</summary>
    public double FirstFrameDelay { get; set; } = 0.03;
    public double FrameRate { get; set; } = 30;
    public int Width { get; set; } = 32;
    public int Height { get; set; } = 18;
    public Color Color { get; set; } = new(0.2f, 0.4f, 0.8f);
    /// <summary>Reported time moves in steps of this many seconds, as LibVLC's does.</summary>
    public double TimeStep { get; set; } = 0.25;
    /// <summary>When set, the opening fails with this message after <see cref="ErrorDelay"/>.</summary>
    public string? Error { get; set; }
    public double ErrorDelay { get; set; } = 0.005;
    /// <summary>The server accepts and never answers: no event at all.</summary>
    public bool NeverReady { get; set; }
    /// <summary>A corrupt file: it "plays" and ends at once without a picture.</summary>
    public bool NoPicture { get; set; }
    /// <summary>Pictures and time freeze at this media second (a stalled download).</summary>
    public double? StallAt { get; set; }
    /// <summary>Refused at once by <see cref="IVideoSourceCheck"/>.</summary>
    public bool Refused { get; set; }
}
