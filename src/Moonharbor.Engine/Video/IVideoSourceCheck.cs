namespace Moonharbor.Engine.Video;

/// <summary>
/// Optional for a backend: says at once whether an address can be opened at all. Without it a
/// player refuses empty addresses and local files that do not exist, and leaves URLs to the backend.
/// </summary>
public interface IVideoSourceCheck
{
    bool CanOpen(string pathOrUrl);
}
