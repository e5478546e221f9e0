using System.Net.NetworkInformation;
using System.Security.Cryptography;

namespace Moonharbor.Game.Foundation;

/// <summary>
/// The guest login's device id: the hardware address, kept in the file "MAC" of the persistent-data
/// folder the first time it is read, so it never changes for this installation.
/// </summary>
public static class DeviceMacAddress
{
    public const string FileName = "MAC";

    /// <summary>The last hardware address read.</summary>
    public static string physicalAddress = "";

    public static string GetMacAddress() => GetMacAddress(Moonharbor.Engine.Storage.AppPaths.Current.PersistentData);

    public static string GetMacAddress(string persistentDataPath) => GetMacAddress(persistentDataPath, ReadInterfaces());

    internal static string GetMacAddress(string persistentDataPath, IEnumerable<(string description, string address)> interfaces)
    {
        physicalAddress = "";
        foreach (var (description, address) in interfaces)
        {
            GameLog.Log(description);
            // loopback reports six zero bytes: not a hardware address, or every such machine would share one id
            physicalAddress = address.Trim('0') == "" ? "" : address;
            if (description == "en0") break;
            if (physicalAddress != "") break;
        }
        GameLog.Log("MacPhysicalAddress :" + physicalAddress);
        // a machine without any hardware address still needs one stable id
        var id = physicalAddress != "" ? physicalAddress : Convert.ToHexString(RandomNumberGenerator.GetBytes(6));
        WriteIfMissing(persistentDataPath, FileName, id);
        return ReadLastLine(persistentDataPath, FileName);
    }

    public static void WriteIfMissing(string folder, string fileName, string line)
    {
        var path = Path.Combine(folder, fileName);
        if (File.Exists(path)) return;
        Directory.CreateDirectory(folder);
        File.WriteAllText(path, line + "\n");
    }

    public static string ReadLastLine(string folder, string fileName)
    {
        var path = Path.Combine(folder, fileName);
        GameLog.Log("path == " + path);
        if (!File.Exists(path)) return "";
        var lines = File.ReadAllLines(path);
        return lines.Length == 0 ? "" : lines[^1];
    }

    static IEnumerable<(string, string)> ReadInterfaces()
    {
        NetworkInterface[] all;
        try { all = NetworkInterface.GetAllNetworkInterfaces(); }
        catch (NetworkInformationException) { yield break; }
        foreach (var n in all) yield return (n.Description, n.GetPhysicalAddress().ToString());
    }
}
