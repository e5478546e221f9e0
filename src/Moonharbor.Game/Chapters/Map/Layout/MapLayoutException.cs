namespace Moonharbor.Game.Chapters.Map;

/// <summary>A layout file that cannot be used; the message names the file and the element key.</summary>
public sealed class MapLayoutException : Exception
{
    public MapLayoutException(string file, string key, string what)
        : base($"{file}: {key}: {what}")
    {
        File = file;
        Key = key;
    }

    public string File { get; }
    public string Key { get; }
}
