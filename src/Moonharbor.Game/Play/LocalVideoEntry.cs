namespace Moonharbor.Game.Play;

/// <summary>One cached clip in the video cache index; field names are the index's JSON keys.</summary>
public sealed class LocalVideoEntry
{
    /// <summary>The source id as decimal text.</summary>
    public string? ID;
    /// <summary>Base64 of the file's MD5 digest.</summary>
    public string? MD5;
    /// <summary>The cached file's name (the last segment of its address).</summary>
    public string? Name;
}
