using System.Buffers.Binary;
using Moonharbor.Engine.Core;

namespace Moonharbor.Engine.Audio;

/// <summary>A sound: its encoded bytes (WAV or OGG), for the host's backend to decode, and its length.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, byte[]? data = null, double length = 0)
    {
        Name = name;
        Data = data;
        Length = length > 0 ? length : data is null ? 0 : WavLength(data);
    }

    public string Name { get; }
    /// <summary>The encoded file, or null for a clip made only for tests.</summary>
    public byte[]? Data { get; }
    /// <summary>Seconds; 0 when unknown (OGG until a backend decodes it).</summary>
    public double Length { get; set; }
    /// <summary>Where a backend keeps what it decoded; opaque to the engine.</summary>
    public object? HostHandle { get; set; }

    public bool IsWav => Data is { Length: >= 12 } d && d[0] == 'R' && d[1] == 'I' && d[2] == 'F' && d[3] == 'F';
    public bool IsOgg => Data is { Length: >= 4 } d && d[0] == 'O' && d[1] == 'g' && d[2] == 'g' && d[3] == 'S';

    /// <summary>Reads a clip file; null with one log line when it is missing or unreadable.</summary>
    public static AudioClip? Load(string path, string? name = null)
    {
        try
        {
            return new AudioClip(name ?? Path.GetFileNameWithoutExtension(path), File.ReadAllBytes(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[Audio] cannot read clip {path}: {e.Message}");
            return null;
        }
    }

    /// <summary>Length of a PCM WAV from its header; 0 when the bytes are not one.</summary>
    public static double WavLength(byte[] d)
    {
        if (d.Length < 12 || d[0] != 'R' || d[1] != 'I' || d[2] != 'F' || d[3] != 'F' || d[8] != 'W' || d[9] != 'A' || d[10] != 'V' || d[11] != 'E') return 0;
        int byteRate = 0;
        for (int i = 12; i + 8 <= d.Length;)
        {
            var id = System.Text.Encoding.ASCII.GetString(d, i, 4);
            var size = BinaryPrimitives.ReadInt32LittleEndian(d.AsSpan(i + 4));
            if (size < 0) return 0;
            if (id == "fmt " && i + 16 <= d.Length - 4) byteRate = BinaryPrimitives.ReadInt32LittleEndian(d.AsSpan(i + 16));
            if (id == "data") return byteRate > 0 ? Math.Min(size, d.Length - i - 8) / (double)byteRate : 0;
            i += 8 + size + (size & 1);
        }
        return 0;
    }

    public override string ToString() => $"AudioClip({Name}, {Length:0.###} s)";
}
