namespace Moonharbor.Engine.Platform;

/// <summary>The current network reachability; cheap enough to read every frame.</summary>
public interface INetworkReachability
{
    NetworkReachability Reachability { get; }
    /// <summary>A debug setting that replaces the real reading (carrier, none); null reads the system.</summary>
    NetworkReachability? Override { get; set; }
}
