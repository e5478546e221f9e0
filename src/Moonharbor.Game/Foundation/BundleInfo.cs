namespace Moonharbor.Game.Foundation;

/// <summary>One bundle of "BundlesVersionInfo.json".</summary>
public sealed class BundleInfo
{
    public string Name = "";
    /// <summary>MD5 of the bundle file as 32 hexadecimal digits.</summary>
    public string Hash = "";
    public uint CRC;
    public int LoadStage;
    public bool Permanent;

    public BundleInfo Copy() => (BundleInfo)MemberwiseClone();
}
