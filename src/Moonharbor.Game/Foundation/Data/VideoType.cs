namespace Moonharbor.Game.Foundation.Data;

/// <summary>Kind of a clip (<see cref="VideoData.type"/>).</summary>
public enum VideoType
{
    MainStoryVideo = 0,
    MainStoryActionVideo = 1,
    ChapterPreviewVideo = 2,
    DatingVideo = 3,
    DatingActionVideo = 4,
    ProfileVideo = 5,
}
