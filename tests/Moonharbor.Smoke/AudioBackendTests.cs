/*
 * Plays clips through the backend while OpenAL Soft writes the mix to a file in a temporary
 * folder, then measures that file. The driver settings must be in the native environment before
 * the backend is created. Sine builds the test tone in memory, a ManualClock drives the reported
 * playing time, and PeakOfFloatWav reads the loudest sample once the backend is disposed.
 */
using Moonharbor.Desktop.Audio;
using Moonharbor.Desktop.Host;
using Moonharbor.Engine.Audio;
using Moonharbor.Engine.Core;

namespace Moonharbor.Smoke;

/// <summary>
/// The MonoGame audio backend with OpenAL Soft's wave driver: what it mixes lands in a file, so the
/// test hears whether a sound played, with no sound card.
/// </summary>
public class AudioBackendTests
{
    static readonly string Chime = Path.Combine(Paths.RepoRoot, "content", "Resources", "Demo", "demo-chime.ogg");

    [Fact]
    public void PlaysWavAndOggIntoTheMixAndKeepsTime()
    {
        var dir = Path.Combine(Path.GetTempPath(), $"mh-audio-{Guid.NewGuid():N}");
        Directory.CreateDirectory(dir);
        var wave = Path.Combine(dir, "mix.wav");
        var conf = Path.Combine(dir, "alsoft.conf");
        File.WriteAllText(conf, $"[general]\ndrivers = wave\n[wave]\nfile = {wave}\n");
        // OpenAL reads these through getenv when it first starts in this process
        NativeEnv.Set("ALSOFT_CONF", conf);
        NativeEnv.Set("ALSOFT_DRIVERS", "wave");

        var clock = new ManualClock();
        using (var audio = new MonoGameAudioBackend(clock))
        {
            var tone = new AudioClip("tone", Sine(880, 0.3));
            var chime = AudioClip.Load(Chime)!;
            var a = audio.Play(tone, 1f, loop: false);
            var b = audio.Play(chime, 0.8f, loop: false);
            Assert.False(audio.IsSilent);
            Assert.True(a.IsPlaying);
            Assert.InRange(chime.Length, 0.25, 0.35);   // known once decoded

            // Only the 0.1 s before the pause counts: the 0.5 s that follow leave the time of b at
            // 0.1.
            clock.Advance(0.1);
            b.Pause();
            clock.Advance(0.5);
            Assert.True(b.IsPaused);
            Assert.Equal(0.1, b.Time, 3);
            b.Resume();
            // Mixing runs in real time, whatever the manual clock says. After this sleep both
            // clocks have passed the tone's 0.3 s.
            Thread.Sleep(600);
            Assert.False(a.IsPlaying);

            // bytes that are no sound play silently instead of throwing
            var junk = audio.Play(new AudioClip("junk", "OggS not really"u8.ToArray()), 1f, false);
            Assert.NotNull(junk);
        }
        // Read after the using block, when the backend no longer holds the output open.
        var peak = PeakOfFloatWav(wave);
        Assert.True(peak > 0.2f, $"the mix is silent (peak {peak})");
        Directory.Delete(dir, recursive: true);
    }

    /// <summary>
    /// Builds a 16-bit mono PCM file. For 0.3 s, n is 13230 samples, or 26460 bytes of data.
    /// </summary>
    static byte[] Sine(double hz, double seconds)
    {
        const int rate = 44100;
        int n = (int)(rate * seconds);
        using var ms = new MemoryStream();
        using var w = new BinaryWriter(ms);
        // The RIFF size leaves out its own first 8 bytes: 36 for the rest of the headers, plus two
        // bytes a sample.
        w.Write("RIFF"u8); w.Write(36 + n * 2); w.Write("WAVE"u8);
        w.Write("fmt "u8); w.Write(16); w.Write((short)1); w.Write((short)1); w.Write(rate); w.Write(rate * 2); w.Write((short)2); w.Write((short)16);
        w.Write("data"u8); w.Write(n * 2);
        // An amplitude of 20000 out of 32767 is about 0.61 of full scale, well above the 0.2 the
        // test asks for.
        for (int i = 0; i < n; i++) w.Write((short)(Math.Sin(2 * Math.PI * hz * i / rate) * 20000));
        w.Flush();
        return ms.ToArray();
    }

    // OpenAL Soft's wave driver writes 32-bit float samples
    static float PeakOfFloatWav(string path)
    {
        var d = File.ReadAllBytes(path);
        // The chunks start after "RIFF", the size and "WAVE", 12 bytes in.
        int i = 12;
        while (i + 8 <= d.Length)
        {
            var id = System.Text.Encoding.ASCII.GetString(d, i, 4);
            int size = BitConverter.ToInt32(d, i + 4);
            if (id == "data")
            {
                float peak = 0;
                // A size of zero or less takes everything to the end of the file, and a size
                // beyond the end is cut to it.
                int end = Math.Min(d.Length, i + 8 + (size <= 0 ? d.Length : size));
                for (int k = i + 8; k + 4 <= end; k += 4) peak = Math.Max(peak, Math.Abs(BitConverter.ToSingle(d, k)));
                return peak;
            }
            // A negative size counts as zero, so the walk still moves on by the 8-byte header.
            i += 8 + Math.Max(0, size);
        }
        // With no data chunk the peak is 0, which fails the test as silence.
        return 0;
    }
}
