/*
 * Gives server tests a running host, an HTTP client bound to it and helpers for game calls.
 * StartAsync is the way in: it picks a unique temp root, writes the content there unless the
 * caller passes a folder, and starts the host with its save data under the same root. Call sends
 * and parses, and Ok builds on it to unwrap the data. DisposeAsync deletes only the root, so a
 * content folder passed in is left alone.
 */
using System.Net;
using System.Text.Json.Nodes;
using Moonharbor.LocalServer;

namespace Moonharbor.Game.Tests.LocalServerTests;

/// <summary>A local server on a free loopback port over a small content folder of its own.</summary>
public sealed class ServerFixture : IAsyncDisposable
{
    /// <summary>
    /// Bytes run in steps of 7 modulo 256, so neighbours differ and a range cut at a slightly wrong
    /// offset will not match: byte 100 is 188, byte 101 is 195.
    /// </summary>
    public static readonly byte[] Clip = Enumerable.Range(0, 10_000).Select(i => (byte)(i * 7)).ToArray();

    ServerFixture(LocalServerHost host, string root)
    {
        Host = host;
        Root = root;
        Http = new HttpClient { BaseAddress = new Uri(host.BaseUrl + "/") };
    }

    public LocalServerHost Host { get; }
    public string Root { get; }
    public HttpClient Http { get; }

    public static async Task<ServerFixture> StartAsync(string? contentRoot = null)
    {
        var root = Path.Combine(Path.GetTempPath(), "moonharbor-server-" + Guid.NewGuid().ToString("N"));
        var content = contentRoot ?? WriteContent(Path.Combine(root, "content"));
        // Port 0 lets the system pick a free port, so fixtures can run side by side; the address
        // is known only from the started host.
        var host = await LocalServerHost.StartAsync(new LocalServerOptions { Port = 0, ContentRoot = content, DataFolder = Path.Combine(root, "data") });
        return new ServerFixture(host, root);
    }

    /// <summary>
    /// Writes the folder layout the server reads: tables and clips under story, static files under
    /// host. The tables refer to each other by id, so change them together: chapter 1 starts at
    /// video 101, whose chapterID is 1.
    /// </summary>
    static string WriteContent(string content)
    {
        var tables = Path.Combine(content, "story", "JsonDatas");
        Directory.CreateDirectory(tables);
        void Table(string name, string json) => File.WriteAllText(Path.Combine(tables, name + ".json"), json);
        // Chapter 2 has no start video or progress awards and chapter 3 is closed, so absent
        // fields and a closed chapter are covered too.
        Table("ChapterDataSet", """[{"id":1,"isOpen":true,"startVideoID":101,"allEndingAwards":11,"progressAwards":[21]},{"id":2,"isOpen":true,"allEndingAwards":12},{"id":3,"isOpen":false}]""");
        Table("VideoDataSet", """[{"id":101,"chapterID":1,"sourceDataID":101,"getClueConsumeType":1},{"id":102,"chapterID":1,"sourceDataID":102,"isChapterEnding":true,"unlockChapterId":2,"letterID":4,"getClueConsumeType":2},{"id":201,"chapterID":2,"sourceDataID":201}]""");
        Table("OptionActionDataSet", """[{"id":11,"options":[111,112]},{"id":12,"options":[121]}]""");
        Table("OptionDataSet", """[{"id":111,"optionActionID":11,"variableIDList":[1],"valueList":[5]},{"id":112,"optionActionID":11,"variableIDList":[1],"valueList":[-2]},{"id":121,"optionActionID":12,"variableIDList":[2],"valueList":[3]}]""");
        Table("GameVariableSet", """[{"id":1,"type":1},{"id":2,"type":0,"path":["11","12"]}]""");
        Table("QTEActionDataSet", """[{"id":51}]""");
        Table("ConstantDataSet", """[{"id":1,"key":"ClueConsumeCoinValue","value":100},{"id":2,"key":"ClueConsumeDiamondValue","value":2},{"id":3,"key":"NewPlayerCoin","value":150},{"id":4,"key":"NewPlayerDiamond","value":3},{"id":5,"key":"GiftFlowerCoinValue","value":10},{"id":6,"key":"GiftEggCoinValue","value":5}]""");
        Table("EasterEggSet", """[{"id":1,"cost":2}]""");
        // These are the award ids that ChapterDataSet names: 11 and 12 for all endings, 21 for
        // progress.
        Table("AwardDataSet", """[{"id":11},{"id":12},{"id":21,"itemID":[1],"itemValue":[3]}]""");
        Table("CharacterDataSet", """[{"id":1},{"id":2}]""");
        Table("LetterDataSet", """[{"id":4}]""");
        var tidewell = Path.Combine(content, "host", "Tidewell");
        Directory.CreateDirectory(tidewell);
        // The string is not interpolated: {LocalServer} goes to disk as it stands, because the
        // port is not yet known.
        File.WriteAllText(Path.Combine(tidewell, "GameVersion.json"),
            """{"ServerInfos":[{"Desc":"local","ServerURL":"{LocalServer}/game/","AssetsURL":"{LocalServer}/assets/"}],"GameVersionInfos":{"1":{"VersionNumber":"1.0","ServerType":0,"JsonVersion":1,"BundleVersion":2,"DllVersion":0}}}""");
        File.WriteAllText(Path.Combine(tidewell, "WhiteList.json"), """["100001"]""");
        var clips = Path.Combine(content, "story", "videos", "540");
        Directory.CreateDirectory(clips);
        File.WriteAllBytes(Path.Combine(clips, "101.mp4"), Clip);
        return content;
    }

    /// <summary>A GET of a game path: the HTTP status and the parsed body.</summary>
    public async Task<(int status, JsonNode? body)> Call(string pathAndQuery)
    {
        using var r = await Http.GetAsync("game/" + pathAndQuery);
        var text = await r.Content.ReadAsStringAsync();
        // An empty body gives null; a body that is not JSON throws from here.
        return ((int)r.StatusCode, text.Length == 0 ? null : JsonNode.Parse(text));
    }

    /// <summary>The data of a call that must succeed.</summary>
    public async Task<JsonNode> Ok(string pathAndQuery)
    {
        var (status, body) = await Call(pathAndQuery);
        // Putting path, status and body in the message shows the server's answer in the failed
        // test.
        if (status != (int)HttpStatusCode.OK) throw new InvalidOperationException($"{pathAndQuery}: {status} {body?.ToJsonString()}");
        return body!["data"]!;
    }

    public async ValueTask DisposeAsync()
    {
        Http.Dispose();
        // The host must stop before the folder goes, as its save file lies inside. A folder still
        // in use is left behind without failing the test.
        await Host.DisposeAsync();
        try { Directory.Delete(Root, recursive: true); } catch (IOException) { }
    }
}
