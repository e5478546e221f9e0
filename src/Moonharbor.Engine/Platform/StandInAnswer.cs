using Moonharbor.Engine.Core;

namespace Moonharbor.Engine.Platform;

/// <summary>Stand-ins answer on a later frame, as the real services do, or at once without a world.</summary>
internal static class StandInAnswer
{
    public static void Later(Action answer)
    {
        if (World.Current is { } w) w.Post(answer);
        else answer();
    }
}
