/*
 * Sets up a world in which bus messages become server requests without a real server. The
 * constructor clears the static state of the URL, queue and client singletons, builds new ones and
 * fills the shared save with user 100001. A test then sends a message through the bus, the
 * client's handlers put a request in the queue, and stepping frames lets it be answered. Replies
 * that would reach the player land as text in RecordingFeedback. Because the state is static, kits
 * must not overlap, and Dispose has to run before the next one is built.
 */
using Moonharbor.Engine.Core;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Net;
using Moonharbor.Game.Net.Player;
using Moonharbor.Game.Tests.Support;

namespace Moonharbor.Game.Tests.ServerClient;

/// <summary>A test world with the request queue, the server client and a logged-in save.</summary>
public sealed class NetKit : IDisposable
{
    public const string Server = "http://srv/game/";

    public NetKit(HttpClient? client = null, string server = Server)
    {
        World = new TestWorld();
        ServerApi.Reset();
        // Has to follow the reset, which would otherwise wipe the address again.
        ServerApi.ServerURL = server;
        HttpManager.ResetInstance();
        NetClient.ResetInstance();
        Http = new SceneObject(World.World, "HttpManager").AddComponent<HttpManager>();
        Http.Client = client;
        // The fake is hooked up just when no client is passed in; with one, Http.Client does the
        // answering.
        if (client is null) Fake.AnswerOnGameThread(World.World);
        Client = NetClient.Instance;
        Client.Feedback = Feedback;
        // Now is read at each call, so a test can move the client's time by setting it, without a
        // new kit.
        Client.Clock = () => DateTimeOffset.FromUnixTimeSeconds(Now);
        Client.RegisterHandlers(World.World.Bus);
        Save.userData = new UserData { userId = "100001", sdkId = "sdk1", nickname = "nick", coin = 50, diamond = 5 };
    }

    public TestWorld World { get; }
    public FakeHttp Fake { get; } = new();
    public HttpManager Http { get; }
    public NetClient Client { get; }
    public RecordingFeedback Feedback { get; } = new();
    public long Now { get; set; } = 1_700_000_000;
    public PlayerDataManager Save => PlayerDataManager.GetInstance();

    public int ErrorLines => World.Lines.Count(l => l.level == LogLevel.Error);

    /// <summary>Steps frames (without moving the clock) until the condition holds.</summary>
    public void PumpUntil(Func<bool> done)
    {
        // A wait that runs out becomes an exception, so the test stops here and not at a later,
        // misleading assert.
        if (!World.WaitForRealWork(done)) throw new TimeoutException("condition not reached");
    }

    /// <summary>Steps until the queue has nothing in flight.</summary>
    public void Drain() => PumpUntil(() => Http.Queue.All(r => !r.InFlight));

    public void Send(string type, object? data = null) => World.World.Bus.Send(type, data);

    public void Dispose()
    {
        // The handlers leave the bus while this client and the world that owns the bus still
        // exist; the world goes last.
        Client.UnregisterHandlers();
        NetClient.ResetInstance();
        HttpManager.ResetInstance();
        ServerApi.Reset();
        World.Dispose();
    }
}

public sealed class RecordingFeedback : INetFeedback
{
    /// <summary>
    /// Holds &amp;, = and a space so that a query which forgets to escape the name shows up: it
    /// must read a%26b%3Dc%20d.
    /// </summary>
    public string? AccountName { get; set; } = "a&b=c d";
    public List<string> Events { get; } = new();
    public void ShowBlockedAccount() => Events.Add("blocked");
    public void ShowToast(string text) => Events.Add("toast " + text);
    public void ShowAwardWindow(Dictionary<string, int> items) => Events.Add("award " + string.Join(",", items.Select(i => i.Key + ":" + i.Value)));
    public void SetNickName(string? accountName) => Events.Add("nickname " + accountName);
    public void ReportLogin(LoginArgs? args, string userId, string time, bool isRegister) => Events.Add((isRegister ? "register " : "login ") + userId);
    public void ReportCost(string currency, string reason, int amount, int id) => Events.Add($"cost {currency} {reason} {amount} {id}");
    public void ReportGain(string currency, string reason, int amount, int id) => Events.Add($"gain {currency} {reason} {amount} {id}");
}
