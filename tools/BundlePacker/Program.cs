/*
 * Packs the folder named by the first argument into the second through Packer.Run and lists the
 * result, exiting with 0 on success, 1 on a file, access or manifest error, and 2 on a wrong
 * argument count.
 */
using Moonharbor.Tools.BundlePacker;

if (args.Length != 2)
{
    Console.Error.WriteLine("usage: BundlePacker <source folder with bundles.json> <output folder>");
    return 2;
}
try
{
    var info = Packer.Run(args[0], args[1]);
    foreach (var b in info.bundleInfos.Values)
        Console.WriteLine($"{b.Name,-32} stage {b.LoadStage,2}  {b.Hash}  crc {b.CRC}");
    Console.WriteLine($"{info.bundleInfos.Count} bundles, version {info.version}, written to {args[1]}");
    return 0;
}
catch (Exception e) when (e is IOException or InvalidDataException or System.Text.Json.JsonException or UnauthorizedAccessException)
{
    Console.Error.WriteLine("BundlePacker: " + e.Message);
    return 1;
}
