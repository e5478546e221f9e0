/*
 * Tests clip lengths and AudioSource playback on a HeadlessHost, where time advances through
 * StepSeconds and no test has to wait. Wav builds silent clips of a known length, so each step can
 * be chosen to fall before or after a clip's end. The host's Playing list shows what sounds now,
 * and History what was ever started.
 */
using Moonharbor.Engine.Audio;
using Moonharbor.Engine.Hosting;
using Xunit;

namespace Moonharbor.Engine.Tests.Audio;

public class AudioSourceTests
{
    static byte[] Wav(double seconds, int rate = 8000)
    {
        // Mono 16-bit samples take two bytes each: 1.5 seconds at 8000 Hz is 12000 samples and
        // 24000 data bytes.
        var samples = (int)(seconds * rate);
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        // The RIFF size leaves out its own first 8 bytes, so the 44-byte header counts as 36.
        w.Write("RIFF"u8); w.Write(36 + samples * 2); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(rate); w.Write(rate * 2); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(samples * 2); w.Write(new byte[samples * 2]);
        w.Flush();
        return ms.ToArray();
    }

    [Fact]
    public void Wav_length_comes_from_its_header_and_other_bytes_give_zero()
    {
        Assert.Equal(1.5, new AudioClip("a", Wav(1.5)).Length, 3);
        Assert.Equal(0, new AudioClip("b", [1, 2, 3, 4, 5]).Length);
        // Begins with the Ogg signature but holds no usable stream, so the length must be zero and
        // not an exception.
        Assert.Equal(0, new AudioClip("c", "OggS...."u8.ToArray()).Length);
    }

    [Fact]
    public void Source_plays_for_the_clip_length_loops_pauses_and_stops()
    {
        using var host = new HeadlessHost();
        var src = host.Create("Audio").AddComponent<AudioSource>();
        src.Clip = new AudioClip("BGM", Wav(1));
        src.Volume = 100;                       // stored volumes of 100 mean full volume
        Assert.Equal(1f, src.Volume);
        src.Play();
        host.StepSeconds(0.5f);
        Assert.True(src.IsPlaying);
        // 1.1 seconds in all, just past the end of the one-second clip.
        host.StepSeconds(0.6f);
        Assert.False(src.IsPlaying);

        src.Loop = true;
        src.Play();
        // More than two full passes of the clip, so only looping can keep it playing.
        host.StepSeconds(2.5f);
        Assert.True(src.IsPlaying);
        src.Pause();
        var t = src.Time;
        host.StepSeconds(1f);
        Assert.Equal(t, src.Time, 3);
        src.UnPause();
        src.Stop();
        Assert.False(src.IsPlaying);
        // One entry for each Play call; loop passes and UnPause add none.
        Assert.Equal(2, host.Audio.History.Count);
    }

    [Fact]
    public void One_shots_overlap_and_play_at_a_share_of_the_volume()
    {
        using var host = new HeadlessHost();
        var src = host.Create("Sfx").AddComponent<AudioSource>();
        src.Volume = 0.5f;
        var clip = new AudioClip("Click_Button", Wav(0.3));
        src.PlayOneShot(clip, 0.5f);
        src.PlayOneShot(clip);
        src.PlayOneShot(null);
        Assert.Equal(2, host.Audio.Playing.Count());
        // Source volume times the shot's scale: 0.5 x 0.5 = 0.25, and 0.5 without a scale. The
        // null clip adds no entry.
        Assert.Equal([0.25f, 0.5f], host.Audio.History.Select(p => p.Volume));
        host.StepSeconds(0.4f);
        Assert.Empty(host.Audio.Playing);
    }
}
