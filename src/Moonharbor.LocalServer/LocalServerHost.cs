/*
 * Builds and runs the web application that serves the content folders and the game API on the
 * loopback address. StartAsync finds the folders, opens the store, loads the tables, sets up the
 * request pipeline and returns a host only once the server is listening and its port is known. A
 * request passes through the slash clean-up, the optional log, the fault plan and the error
 * handler before routing picks an endpoint. The fault plan and the API object are shared between
 * the running pipeline and the holder of the host. Disposing stops the web server first and closes
 * the store last.
 */
using System.Net;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Moonharbor.LocalServer;

/// <summary>
/// The local server on 127.0.0.1: the static host ("/Tidewell/"), the asset host ("/assets/":
/// tables under "JsonDatas/", bundles under "bundles/android/", clips under "videos/") and the
/// game API ("/game/"). Content files write this server's address as "{LocalServer}". Start it in-process with <see cref="StartAsync"/>; dispose to stop.
/// </summary>
public sealed class LocalServerHost : IAsyncDisposable, IDisposable
{
    /// <summary>
    /// The prefixes end with "/" and do not start with one, while BaseUrl has none at its end. The
    /// URLs and routes below add the leading "/" themselves and rely on this.
    /// </summary>
    public const string ApiPrefix = "game/";
    public const string AssetsPrefix = "assets/";
    public const string VideosFolderName = "videos";
    /// <summary>Token of the content files that stands for this server's base URL.</summary>
    public const string BaseToken = "{LocalServer}";

    static readonly string[] GetHead = { "GET", "HEAD" };
    readonly WebApplication app;

    /// <summary>
    /// Private, so that a host comes only from StartAsync, when the server already listens and
    /// baseUrl holds the real port.
    /// </summary>
    LocalServerHost(WebApplication app, string baseUrl, SaveStore store, GameApi api, FaultPlan faults, string contentRoot)
    {
        this.app = app;
        BaseUrl = baseUrl;
        Store = store;
        Api = api;
        Faults = faults;
        ContentRoot = contentRoot;
    }

    /// <summary>"http://127.0.0.1:port", without a trailing "/".</summary>
    public string BaseUrl { get; }
    public string ServerUrl => BaseUrl + "/" + ApiPrefix;
    public string AssetsUrl => BaseUrl + "/" + AssetsPrefix;
    public string VersionFileUrl => BaseUrl + "/Tidewell/GameVersion.json";
    public string WhiteListUrl => BaseUrl + "/Tidewell/WhiteList.json";
    public string ContentRoot { get; }
    public SaveStore Store { get; }
    public GameApi Api { get; }
    /// <summary>
    /// The same object the middleware asks about every request, so a holder of the host can reach
    /// the plan while the server runs.
    /// </summary>
    public FaultPlan Faults { get; }

    /// <summary>
    /// The token covers the start only; cancelling it later does not stop a running server,
    /// disposing the host does.
    /// </summary>
    public static async Task<LocalServerHost> StartAsync(LocalServerOptions? options = null, CancellationToken cancel = default)
    {
        options ??= new LocalServerOptions();
        // A folder given in the options wins over the search; if neither gives one, the start
        // fails here.
        var contentRoot = options.ContentRoot ?? LocalServerOptions.FindContentRoot()
            ?? throw new DirectoryNotFoundException("no content folder found; pass one in the options");
        // Made absolute once, so the paths built from it do not depend on a later change of the
        // working directory.
        contentRoot = Path.GetFullPath(contentRoot);
        var dataFolder = options.DataFolder ?? LocalServerOptions.DefaultDataFolder();
        // Checked before the store is created, so a wrong content folder fails without opening a
        // save database.
        if (!Directory.Exists(contentRoot)) throw new DirectoryNotFoundException("content folder not found: " + contentRoot);
        var store = new SaveStore(Path.Combine(dataFolder, options.DatabaseName), options.Log);
        var tables = ServerTables.Load(Path.Combine(contentRoot, "story", "JsonDatas"));
        var faults = new FaultPlan();

        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { ContentRootPath = contentRoot });
        // The framework's own log output is switched off; server errors are reported through
        // options.Log in the middleware below.
        builder.Logging.ClearProviders();
        // Listens on the loopback address only, so other machines cannot connect. With port 0 the
        // system picks a free port, which is why the address is read back after the start.
        builder.WebHost.ConfigureKestrel(k => k.Listen(IPAddress.Loopback, options.Port));
        var app = builder.Build();

        // The port is not known yet, so the API starts with an empty BaseUrl, which is filled in
        // after the start.
        var api = new GameApi(store, tables, options, contentRoot);
        var host = new ContentFiles(Path.Combine(contentRoot, "host", "Tidewell"));
        var tableFiles = new ContentFiles(Path.Combine(contentRoot, "story", "JsonDatas"));
        // BundlesFolder replaces the bundles folder alone; tables and clips still come from the
        // content root.
        var bundles = new ContentFiles(options.BundlesFolder ?? Path.Combine(contentRoot, "story", "bundles", "android"));
        var videos = new ContentFiles(Path.Combine(contentRoot, "story", VideosFolderName));

        app.Use(async (context, next) =>
        {
            // the client joins with one "/", older URLs in version files may still carry "//"
            var path = context.Request.Path.Value ?? "/";
            // Changes the request path itself, so the log, the fault plan and the routes see the
            // same text: "//assets///videos/a" becomes "/assets/videos/a".
            if (path.Contains("//")) context.Request.Path = new PathString(System.Text.RegularExpressions.Regex.Replace(path, "/{2,}", "/"));
            if (options.LogRequests) Console.WriteLine($"{context.Request.Method} {context.Request.Path}{context.Request.QueryString}");
            var fault = faults.For(context.Request.Path.Value ?? "/", context.Request.QueryString.Value ?? "");
            // False means that ApplyFault has already answered or dropped the request, so no
            // handler may run and the save stays unchanged.
            if (fault is not null && !await ApplyFault(context, fault)) return;
            // Refusals of the API do not reach this catch, since GameApi.Handle answers them.
            // Cancellation is let through because it is not a server error.
            try { await next(context); }
            catch (Exception e) when (e is not OperationCanceledException)
            {
                // every server error is logged with its path, and answered in the API's own form
                options.Log("[server] 500 " + context.Request.Path + ": " + e.GetType().Name + ": " + e.Message);
                // Once the headers are sent, the status can no longer be changed, so the error is
                // only logged.
                if (context.Response.HasStarted) return;
                context.Response.StatusCode = 500;
                await context.Response.WriteAsJsonAsync(new JsonObject { ["code"] = 500, ["message"] = "server error", ["data"] = null });
            }
        });
        // Without this explicit call WebApplication would put routing in front of the middleware
        // above, and a path with "//" would be matched before it is cleaned.
        app.UseRouting();   // after the slash fix, so routes see the cleaned path

        // The literal path is more specific than the catch-all below and wins over it, so the
        // version file gets its address filled in instead of being served as it lies on disk.
        app.MapMethods("/Tidewell/GameVersion.json", GetHead, (HttpContext c) => VersionFile(c, host, api));
        app.MapMethods("/Tidewell/{**path}", GetHead, (HttpContext c, string path) => host.Serve(c, path));
        app.MapMethods("/" + AssetsPrefix + "JsonDatas/{**path}", GetHead, (HttpContext c, string path) => tableFiles.Serve(c, path));
        app.MapMethods("/" + AssetsPrefix + "bundles/android/{**path}", GetHead, (HttpContext c, string path) => bundles.Serve(c, path));
        app.MapMethods("/" + AssetsPrefix + VideosFolderName + "/{**path}", GetHead, (HttpContext c, string path) => videos.Serve(c, path));
        // A request for just "/game/" has no path value; the null becomes "", which Handle answers
        // as an unknown path.
        app.MapMethods("/" + ApiPrefix + "{**path}", new[] { "GET", "POST" }, (HttpContext c, string? path) => api.Handle(c, path ?? ""));

        await app.StartAsync(cancel);
        // The bound address is available only after the start. GetLeftPart keeps scheme, host and
        // port and drops the trailing "/", as the URL properties expect.
        var address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!
            .Addresses.First();
        var baseUrl = new Uri(address).GetLeftPart(UriPartial.Authority).Replace("localhost", "127.0.0.1");
        api.BaseUrl = baseUrl;
        return new LocalServerHost(app, baseUrl, store, api, faults, contentRoot);
    }

    /// <summary>True when the request should go on to its handler.</summary>
    static async Task<bool> ApplyFault(HttpContext context, Fault fault)
    {
        switch (fault.Kind)
        {
            case FaultKind.Delay:
                // Waiting on the abort token ends the delay as soon as the client disconnects,
                // instead of holding the request for the full time.
                try { await Task.Delay(fault.Delay, context.RequestAborted); }
                catch (OperationCanceledException) { return false; }   // the client gave up: change nothing
                // The client may also leave just as the delay runs out, so the token is checked
                // once more before the handler may change the save.
                return !context.RequestAborted.IsCancellationRequested;
            case FaultKind.Drop:
                // Closes the connection without any response, so the client sees a network error
                // and not a status code.
                context.Abort();
                return false;
            case FaultKind.Status:
                context.Response.StatusCode = fault.StatusCode;
                await context.Response.WriteAsJsonAsync(new JsonObject { ["code"] = fault.StatusCode, ["message"] = "injected fault", ["data"] = null });
                return false;
            case FaultKind.Refused:
                // Sets no HTTP status, so it stays 200 and the code is found only in the body. The
                // Status case above sends it in both places.
                await context.Response.WriteAsJsonAsync(new JsonObject { ["code"] = fault.StatusCode, ["message"] = "injected refusal", ["data"] = null });
                return false;
            case FaultKind.Malformed:
                context.Response.ContentType = "application/json";
                // The JSON breaks off inside "data" while the HTTP status stays 200, so a client
                // sees success first and then fails to parse the body.
                await context.Response.WriteAsync("{\"code\":200,\"message\":\"SUCCESS\",\"data\":{\"userData\":");
                return false;
            default:
                return true;
        }
    }

    /// <summary>The version file with this server's address in place of the token.</summary>
    static IResult VersionFile(HttpContext context, ContentFiles host, GameApi api)
    {
        var path = host.Resolve("GameVersion.json");
        if (path is null) return Results.NotFound();
        // Read on each request, so an edited version file is served without a restart.
        var bytes = System.Text.Encoding.UTF8.GetBytes(api.WithBase(File.ReadAllText(path)));
        // The hash is taken over the bytes after the replacement, because a hash of the file on
        // disk would not match what is sent. It is written as Base64, not as hex.
        context.Response.Headers["Content-MD5"] = Convert.ToBase64String(System.Security.Cryptography.MD5.HashData(bytes));
        return Results.Bytes(bytes, "application/json");
    }

    public Task WaitForShutdownAsync(CancellationToken cancel = default) => app.WaitForShutdownAsync(cancel);

    /// <summary>
    /// The order matters: the web server is stopped and disposed first, because requests still
    /// running need the store, which is closed last.
    /// </summary>
    public async ValueTask DisposeAsync()
    {
        await app.StopAsync();
        await app.DisposeAsync();
        Store.Dispose();
    }

    /// <summary>
    /// Blocks the calling thread until the asynchronous path has ended, so the store is closed when
    /// this returns.
    /// </summary>
    public void Dispose() => DisposeAsync().AsTask().GetAwaiter().GetResult();
}
