/*
 * Parses the command line into one LocalServerOptions, starts the server with it, prints its
 * addresses and waits for shutdown. A bad option or a start failure caught here goes through Fail,
 * which writes to standard error and gives exit code 2; a normal shutdown gives 0. The options are
 * complete before StartAsync reads them, and the server is disposed before the exit code is
 * returned.
 */
using System.Globalization;
using Moonharbor.LocalServer;

// Standalone: dotnet run --project src/Moonharbor.LocalServer -- [--port N] [--content DIR] [--data DIR] [--log]
var options = new LocalServerOptions { Port = 8080 };
for (int i = 0; i < args.Length; i++)
{
    // Moves i past the value it returns, so the loop does not read that value as an option; at the
    // end of the arguments it gives null.
    string? Next() => i + 1 < args.Length ? args[++i] : null;
    switch (args[i])
    {
        case "--port":
            var text = Next();
            // NumberStyles.None admits digits only, so "-1", "+80" and a missing value fail here,
            // while 0 passes.
            if (!int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var port) || port > 65535)
                return Fail("--port needs a port number from 0 to 65535, not \"" + text + "\"");
            options.Port = port;
            break;
        case "--content": options.ContentRoot = Next() ?? ""; break;
        case "--data": options.DataFolder = Next() ?? ""; break;
        case "--bundles": options.BundlesFolder = Next() ?? ""; break;
        case "--log": options.LogRequests = true; break;
        default: return Fail("unknown option " + args[i]);
    }
}
if (options.ContentRoot is not null && !Directory.Exists(Path.Combine(options.ContentRoot, "story")))
    return Fail("no content folder at \"" + options.ContentRoot + "\" (it must hold story/)");

LocalServerHost server;
// DirectoryNotFoundException is itself an IOException, so it reaches its own clause below only
// when this filter turns it down.
try { server = await LocalServerHost.StartAsync(options); }
catch (IOException e) when (e.InnerException is System.Net.Sockets.SocketException || e.Message.Contains("address", StringComparison.OrdinalIgnoreCase))
{
    return Fail("cannot listen on port " + options.Port.ToString(CultureInfo.InvariantCulture) + ": " + e.Message);
}
catch (DirectoryNotFoundException e) { return Fail(e.Message); }
catch (UnauthorizedAccessException e) { return Fail(e.Message); }

await using (server)
{
    Console.WriteLine("Moonharbor local server: " + server.BaseUrl);
    Console.WriteLine("  version file " + server.VersionFileUrl);
    Console.WriteLine("  game API     " + server.ServerUrl);
    Console.WriteLine("  assets       " + server.AssetsUrl);
    Console.WriteLine("  saves        " + server.Store.File);
    await server.WaitForShutdownAsync();
}
return 0;

static int Fail(string message)
{
    Console.Error.WriteLine("moonharbor-server: " + message);
    return 2;
}
