using Microsoft.Xna.Framework.Audio;
using NVorbis;

namespace Moonharbor.Desktop.Audio;

/// <summary>WAV and OGG clip bytes into MonoGame sound effects (OGG through NVorbis, as 16-bit PCM).</summary>
internal static class ClipDecoder
{
    public static SoundEffect Decode(Engine.Audio.AudioClip clip, out double length)
    {
        var data = clip.Data ?? throw new InvalidDataException("the clip has no data");
        if (clip.IsWav)
        {
            using var s = new MemoryStream(data, writable: false);
            var fx = SoundEffect.FromStream(s);
            length = fx.Duration.TotalSeconds;
            return fx;
        }
        if (!clip.IsOgg) throw new InvalidDataException("neither WAV nor OGG");
        var kept = DecodedClipCache.TryLoad(data, out var bytes, out var rate, out var channels);
        if (!kept) bytes = DecodeOgg(data, out rate, out channels);
        // a sound effect wants whole sample frames
        var usable = bytes.Length - bytes.Length % (2 * channels);
        if (usable <= 0) throw new InvalidDataException("no samples");
        if (!kept) DecodedClipCache.Store(data, bytes.AsSpan(0, usable), rate, channels);
        length = usable / (2.0 * channels * rate);
        return new SoundEffect(bytes, 0, usable, rate, channels == 1 ? AudioChannels.Mono : AudioChannels.Stereo, 0, 0);
    }

    static byte[] DecodeOgg(byte[] data, out int rate, out int channels)
    {
        using var reader = new VorbisReader(new MemoryStream(data, writable: false), closeOnDispose: true);
        channels = reader.Channels;
        rate = reader.SampleRate;
        if (channels is not (1 or 2)) throw new InvalidDataException($"{channels} channels (only mono and stereo play)");
        var pcm = new MemoryStream();
        var buffer = new float[4096 * channels];
        int n;
        while ((n = reader.ReadSamples(buffer, 0, buffer.Length)) > 0)
            for (int i = 0; i < n; i++)
            {
                var v = (short)Math.Clamp((int)(buffer[i] * 32767f), short.MinValue, short.MaxValue);
                pcm.WriteByte((byte)v);
                pcm.WriteByte((byte)(v >> 8));
            }
        return pcm.ToArray();
    }
}
