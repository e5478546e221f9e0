using Microsoft.Xna.Framework.Audio;
using NVorbis;

namespace Moonharbor.Desktop.Audio;

/// <summary>
/// WAV and OGG clip bytes into MonoGame sound effects (OGG through NVorbis, as 16-bit PCM). The OGG
/// decode is the slow part and runs on a worker (<see cref="DecodeSamples"/>); making the sound
/// effect from the samples stays on the game thread, with the audio device.
/// </summary>
internal static class ClipDecoder
{
    /// <summary>16-bit PCM ready for a sound effect; WAV is taken as it is.</summary>
    public sealed record Samples(byte[] Pcm, int Count, int Rate, int Channels);

    /// <summary>The slow half, safe on a worker: OGG to samples (through the decoded-clip cache); null for WAV.</summary>
    public static Samples? DecodeSamples(Engine.Audio.AudioClip clip)
    {
        var data = clip.Data ?? throw new InvalidDataException("the clip has no data");
        if (clip.IsWav) return null;
        if (!clip.IsOgg) throw new InvalidDataException("neither WAV nor OGG");
        var kept = DecodedClipCache.TryLoad(data, out var bytes, out var rate, out var channels);
        if (!kept) bytes = DecodeOgg(data, out rate, out channels);
        // a sound effect wants whole sample frames
        var usable = bytes.Length - bytes.Length % (2 * channels);
        if (usable <= 0) throw new InvalidDataException("no samples");
        if (!kept) DecodedClipCache.Store(data, bytes.AsSpan(0, usable), rate, channels);
        return new Samples(bytes, usable, rate, channels);
    }

    /// <summary>The game-thread half: the sound effect from the samples (or from the WAV bytes).</summary>
    public static SoundEffect Make(Engine.Audio.AudioClip clip, Samples? samples, out double length)
    {
        if (samples is null)
        {
            using var s = new MemoryStream(clip.Data ?? throw new InvalidDataException("the clip has no data"), writable: false);
            var fx = SoundEffect.FromStream(s);
            length = fx.Duration.TotalSeconds;
            return fx;
        }
        length = samples.Count / (2.0 * samples.Channels * samples.Rate);
        return new SoundEffect(samples.Pcm, 0, samples.Count, samples.Rate, samples.Channels == 1 ? AudioChannels.Mono : AudioChannels.Stereo, 0, 0);
    }

    /// <summary>Both halves at once (tests).</summary>
    public static SoundEffect Decode(Engine.Audio.AudioClip clip, out double length) => Make(clip, DecodeSamples(clip), out length);

    static byte[] DecodeOgg(byte[] data, out int rate, out int channels)
    {
        using var reader = new VorbisReader(new MemoryStream(data, writable: false), closeOnDispose: true);
        channels = reader.Channels;
        rate = reader.SampleRate;
        if (channels is not (1 or 2)) throw new InvalidDataException($"{channels} channels (only mono and stereo play)");
        var total = reader.TotalSamples;
        var pcm = new MemoryStream(total > 0 && total < int.MaxValue / 4 ? (int)(total * channels * 2) : 0);
        var buffer = new float[4096 * channels];
        var bytes = new byte[buffer.Length * 2];
        int n;
        while ((n = reader.ReadSamples(buffer, 0, buffer.Length)) > 0)
        {
            for (int i = 0; i < n; i++)
            {
                var v = (short)Math.Clamp((int)(buffer[i] * 32767f), short.MinValue, short.MaxValue);
                bytes[2 * i] = (byte)v;
                bytes[2 * i + 1] = (byte)(v >> 8);
            }
            pcm.Write(bytes, 0, 2 * n);
        }
        return pcm.Length == pcm.Capacity ? pcm.GetBuffer() : pcm.ToArray();
    }
}
