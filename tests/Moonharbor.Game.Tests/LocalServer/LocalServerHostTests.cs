/*
 * Exercises a running local server over real HTTP: static files, assets, the set of game paths,
 * the clip list and injected faults. Each test starts its own ServerFixture and disposes it at the
 * end, so no saves or faults pass between tests. Raw requests go through the fixture's Http
 * client; game calls go through Call, which returns status and body, or Ok, which throws unless
 * the status is 200.
 */
using System.Net;
using System.Net.Http.Headers;
using System.Security.Cryptography;
using Moonharbor.LocalServer;
using Xunit;

namespace Moonharbor.Game.Tests.LocalServerTests;

public class LocalServerHostTests
{
    [Fact]
    public async Task Static_and_asset_files_carry_their_md5_and_clips_serve_ranges()
    {
        await using var s = await ServerFixture.StartAsync();
        Assert.StartsWith("http://127.0.0.1:", s.Host.BaseUrl);

        var version = await s.Http.GetStringAsync("Tidewell/GameVersion.json");
        // The file on disk holds a {LocalServer} marker, so this passes only if the server put its
        // own address in while answering.
        Assert.Contains("\"ServerURL\":\"" + s.Host.ServerUrl + "\"", version);
        Assert.Equal("[\"100001\"]", await s.Http.GetStringAsync("Tidewell/WhiteList.json"));

        using var clip = await s.Http.GetAsync("assets/videos/540/101.mp4");
        // Content-MD5 is the base64 of the 16 digest bytes, not hex text.
        Assert.Equal(Convert.ToBase64String(MD5.HashData(ServerFixture.Clip)), clip.Content.Headers.GetValues("Content-MD5").Single());
        Assert.Equal(ServerFixture.Clip, await clip.Content.ReadAsByteArrayAsync());

        var table = await s.Http.GetByteArrayAsync("assets/JsonDatas/ChapterDataSet.json");
        // The doubled slash must reach the same table, so this header is checked against the bytes
        // fetched by the plain path.
        using var tableAnswer = await s.Http.GetAsync("assets//JsonDatas/ChapterDataSet.json");
        Assert.Equal(Convert.ToBase64String(MD5.HashData(table)), tableAnswer.Content.Headers.GetValues("Content-MD5").Single());

        // Range bounds are inclusive: 100 to 199 is 100 bytes, the same as the slice [100..200],
        // whose end is exclusive.
        using var range = new HttpRequestMessage(HttpMethod.Get, "assets/videos/540/101.mp4") { Headers = { Range = new RangeHeaderValue(100, 199) } };
        using var part = await s.Http.SendAsync(range);
        Assert.Equal(HttpStatusCode.PartialContent, part.StatusCode);
        Assert.Equal(ServerFixture.Clip[100..200], await part.Content.ReadAsByteArrayAsync());

        // The encoded slashes keep the client from folding the dots away before sending. Two steps
        // up from JsonDatas is the content root, where WhiteList.json does exist, so the 404 is
        // not just a missing file.
        foreach (var bad in new[] { "assets/JsonDatas/..%2F..%2Fhost%2FTidewell%2FWhiteList.json", "assets/videos/missing.mp4", "game/no/such/path" })
            Assert.Equal(HttpStatusCode.NotFound, (await s.Http.GetAsync(bad)).StatusCode);
    }

    [Fact]
    public async Task The_server_answers_exactly_the_paths_the_client_calls()
    {
        await using var s = await ServerFixture.StartAsync();
        // IsLiteral keeps only constants. Both sides are sorted and compared as sequences, so a
        // path missing, extra or repeated on one side fails.
        var client = typeof(Moonharbor.Game.Net.ServerApi).GetFields(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => ((string)f.GetRawConstantValue()!).Trim('/'))
            .Order(StringComparer.Ordinal);
        Assert.Equal(client, s.Host.Api.Paths.Order(StringComparer.Ordinal));
    }

    [Fact]
    public async Task Video_sources_name_every_clip_source_on_the_asset_host()
    {
        await using var s = await ServerFixture.StartAsync();
        using var r = await s.Http.GetAsync("game/video/source/getAllVideos?");
        var list = System.Text.Json.Nodes.JsonNode.Parse(await r.Content.ReadAsStringAsync())!.AsArray();
        // The fixture has a clip file for 101 alone, so the ids must come from the video table.
        Assert.Equal(new[] { 101, 102, 201 }, list.Select(e => (int)e!["id"]!));
        Assert.Equal(s.Host.AssetsUrl + "videos/101.mp4", (string)list[0]!["low"]!);
    }

    [Fact]
    public async Task Faults_delay_drop_refuse_or_garble_a_path_and_change_nothing()
    {
        await using var s = await ServerFixture.StartAsync();
        var user = (string)(await s.Ok("login?sdkId=f"))["userData"]!["userId"]!;
        var see = $"video/action/see?userId={user}&videoId=101";

        s.Host.Faults.Set("video/action/see", Fault.Drop);
        await Assert.ThrowsAsync<HttpRequestException>(() => s.Http.GetAsync("game/" + see));

        s.Host.Faults.Set("video/action/see", Fault.Status(503));
        var (status, body) = await s.Call(see);
        Assert.Equal((503, 503), (status, (int)body!["code"]!));

        s.Host.Faults.Set("video/action/see", Fault.Malformed);
        using (var garbled = await s.Http.GetAsync("game/" + see))
            Assert.ThrowsAny<System.Text.Json.JsonException>(() => System.Text.Json.Nodes.JsonNode.Parse(garbled.Content.ReadAsStringAsync().Result));

        s.Host.Faults.Set("video/action/see", Fault.DelayBy(TimeSpan.FromSeconds(30)));
        // A client of its own, because HttpClient refuses a new Timeout once it has sent a
        // request.
        using (var impatient = new HttpClient { BaseAddress = s.Http.BaseAddress, Timeout = TimeSpan.FromMilliseconds(200) })
            await Assert.ThrowsAnyAsync<TaskCanceledException>(() => impatient.GetAsync("game/" + see));

        s.Host.Faults.ClearAll();
        await Task.Delay(50);
        // The same sdkId logs in to the same save: no views after four faulted calls, then exactly
        // one after a good call.
        Assert.Empty((await s.Ok("login?sdkId=f"))["videos"]!.AsObject());
        Assert.Equal(1, (int)(await s.Ok(see))["videos"]!["101"]!);
    }
}
