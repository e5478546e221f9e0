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
        var kept = ReadLastLine(persistentDataPath, FileName).Trim();
        if (IsValidId(kept)) return kept;
        // an empty or damaged file must never become the guest id (it would open a new account):
        // the hardware address gives the same id again; the damaged file is kept aside
        GameLog.LogError("[登录] the device id file is damaged; writing it again");
        var path = Path.Combine(persistentDataPath, FileName);
        try { File.Move(path, path + ".damaged", overwrite: true); }
        catch (IOException e) { GameLog.LogError("[登录] cannot keep the damaged device id file aside: " + e.Message); }
        Moonharbor.Engine.Storage.AtomicFile.WriteAllText(path, id + "\n");
        return id;
    }

    /// <summary>A hardware address or a made id: hexadecimal bytes, not all zero.</summary>
    public static bool IsValidId(string? id) =>
        id is { Length: >= 4 and <= 64 } && id.Length % 2 == 0 && id.All(Uri.IsHexDigit) && id.Trim('0') != "";

    public static void WriteIfMissing(string folder, string fileName, string line)
    {
        var path = Path.Combine(folder, fileName);
        if (File.Exists(path)) return;
        Directory.CreateDirectory(folder);
        // never half-written: a cut write would leave an id that is not the device's
        Moonharbor.Engine.Storage.AtomicFile.WriteAllText(path, line + "\n");
    }

    public static string ReadLastLine(string folder, string fileName)
    {
        var path = Path.Combine(folder, fileName);
        GameLog.Log("path == " + path);
        if (!File.Exists(path)) return "";
        string[] lines;
        try { lines = File.ReadAllLines(path); }
        catch (IOException e) { GameLog.LogError("[登录] cannot read " + path + ": " + e.Message); return ""; }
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
