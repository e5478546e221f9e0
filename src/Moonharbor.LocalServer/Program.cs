using System.Globalization;
using Moonharbor.LocalServer;

// Standalone: dotnet run --project src/Moonharbor.LocalServer -- [--port N] [--content DIR] [--data DIR] [--log]
var options = new LocalServerOptions { Port = 8080 };
for (int i = 0; i < args.Length; i++)
{
    string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException("missing value after " + args[i]);
    switch (args[i])
    {
        case "--port": options.Port = int.Parse(Next(), CultureInfo.InvariantCulture); break;
        case "--content": options.ContentRoot = Next(); break;
        case "--data": options.DataFolder = Next(); break;
        case "--bundles": options.BundlesFolder = Next(); break;
        case "--log": options.LogRequests = true; break;
        default: Console.Error.WriteLine("unknown option " + args[i]); return 2;
    }
}
await using var server = await LocalServerHost.StartAsync(options);
Console.WriteLine("Moonharbor local server: " + server.BaseUrl);
Console.WriteLine("  version file " + server.VersionFileUrl);
Console.WriteLine("  game API     " + server.ServerUrl);
Console.WriteLine("  assets       " + server.AssetsUrl);
Console.WriteLine("  saves        " + server.Store.File);
await server.WaitForShutdownAsync();
return 0;
