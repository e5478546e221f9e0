using HttpStatusCode = System.Net.HttpStatusCode;
using BenchmarkDotNet.Attributes;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Net;
using Moonharbor.Game.Net;
using Moonharbor.LocalServer;

namespace Moonharbor.Bench;

/// <summary>
/// Requests through the game's HTTP queue against the in-process local server (per-request time;
/// requests per second = 1 / Mean), the same requests sent straight with HttpClient, and the
/// queue alone over an HTTP client that answers at once (its overhead per request).
/// Run: dotnet run -c Release --project bench/Moonharbor.Bench -- --filter *HttpQueue*
/// </summary>
[MemoryDiagnoser]
public class HttpQueueBench
{
    const int Requests = 200;
    static readonly string[] Paths =
    {
        "chapter/get", "qte/get", "award/get", "options/action/get", "variable/path/get",
        "options/action/get/new", "user/getNickname", "charge/getRank",
    };

    LocalServerHost server = null!;
    string dataFolder = "";
    string userId = "";
    World world = null!;
    HttpManager queue = null!;
    HttpClient instant = null!;

    sealed class Instant : HttpMessageHandler
    {
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken ct) =>
            Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK) { Content = new StringContent("{\"code\":200,\"data\":{}}") });
    }

    [GlobalSetup]
    public void Setup()
    {
        dataFolder = Directory.CreateTempSubdirectory("moonharbor-bench").FullName;
        server = LocalServerHost.StartAsync(new LocalServerOptions { Port = 0, DataFolder = dataFolder }).GetAwaiter().GetResult();
        using var login = WebRequest.SharedClient.GetStringAsync(server.ServerUrl + "login?sdkId=bench");
        userId = System.Text.Json.Nodes.JsonNode.Parse(login.Result)!["data"]!["userData"]!["userId"]!.ToString();
        world = new World();
        queue = new SceneObject(world, "HttpManager").AddComponent<HttpManager>();
        queue.intervalTime = 0;   // records leave as soon as they finish: each run starts empty
        instant = new HttpClient(new Instant());
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        world.Dispose();
        server.Dispose();
        Directory.Delete(dataFolder, true);
    }

    [Benchmark(OperationsPerInvoke = Requests)]
    public int QueueAgainstLocalServer()
    {
        queue.Client = null;
        return RunQueue(server.ServerUrl);
    }

    [Benchmark(OperationsPerInvoke = Requests, Baseline = true)]
    public int HttpClientAgainstLocalServer()
    {
        // eight lanes, one request per path at a time, as the queue sends them
        var lanes = Paths.Select(async path =>
        {
            int n = 0;
            for (int i = 0; i < Requests / Paths.Length; i++)
            {
                using var r = await WebRequest.SharedClient.GetAsync(server.ServerUrl + path + "?userId=" + userId + "&n=" + i);
                n += (int)r.StatusCode;
            }
            return n;
        });
        return Task.WhenAll(lanes).Result.Sum();
    }

    [Benchmark(OperationsPerInvoke = Requests)]
    public int QueueOverheadOnly()
    {
        queue.Client = instant;
        return RunQueue("http://bench/game/");
    }

    int RunQueue(string serverUrl)
    {
        int answered = 0;
        for (int i = 0; i < Requests; i++)
            queue.Get(serverUrl + Paths[i % Paths.Length], new RequestParams { { "userId", userId }, { "n", i } }, null, (_, _) => answered++);
        while (answered < Requests) world.Step();
        while (queue.Queue.Count > 0) world.Step();
        return answered;
    }
}
