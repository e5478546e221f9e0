/*
 * Plays a seeded series of save changes through the game's own network code against a running
 * local server, while a fault rule drops or delays some of the requests. Settle runs after each
 * change and drives the client until its queue is answered, so the next change starts from a
 * settled save. At the end the faults are cleared, the server's state is read back directly, and
 * the Text helpers turn both sides into comparable strings.
 */
using System.Text.Json.Nodes;
using Moonharbor.Engine.Net;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Foundation.Data;
using Moonharbor.Game.Net;
using Moonharbor.Game.Net.Player;
using Moonharbor.Game.Tests.ServerClient;
using Moonharbor.LocalServer;
using Xunit;

namespace Moonharbor.Game.Tests.LocalServerTests;

public class EndToEndTests
{
    /// <summary>
    /// 200 save changes of the sample story against the real local server, with 30 % of the
    /// requests dropped or held up; after the retries the server's save equals the client's.
    /// </summary>
    [Fact]
    public async Task Scripted_save_changes_with_faults_end_with_the_server_save_equal_to_the_client_save()
    {
        var content = LocalServerOptions.FindContentRoot();
        Assert.NotNull(content);
        // Declared before the kit, so it is disposed after it and the client never outlives its
        // server.
        await using var server = await ServerFixture.StartAsync(content);
        using var kit = new NetKit(WebRequest.SharedClient, server.Host.ServerUrl);
        // The client's tables are read from the same content folder the server was started with,
        // so both sides work from the same chapters, clips and options.
        var hub = GameDataSets.GetInstance();
        var tables = GameDataSets.TableNames.ToDictionary(n => n,
            n => File.ReadAllText(Path.Combine(content!, "story", "JsonDatas", n + ".json")));
        Assert.True(hub.TryLoadAll(tables, out var error), error);

        // Fixed seeds make the draws repeatable. Faults and script use separate generators, so an
        // extra retry does not shift which change is picked next.
        var faults = new Random(7);
        var faultsPerQuery = new Dictionary<string, int>();
        int faulted = 0, requests = 0;
        server.Host.Faults.Rule = (path, query) =>
        {
            // The rule is called for requests on the server's side, and neither Random nor
            // Dictionary may be used from several threads at once.
            lock (faultsPerQuery)
            {
                requests++;
                // The key is path plus query, so a retry with identical text shares the count. It
                // is not reset: a later change that produces the same request has only what is
                // left of its two faults.
                faultsPerQuery.TryGetValue(path + query, out var n);
                // at most two faults per request, so the third attempt always goes through
                if (n >= 2 || faults.NextDouble() >= 0.3) return null;
                faultsPerQuery[path + query] = n + 1;
                faulted++;
                // One fault in three is a 20 ms delay that still gets through; the others lose the
                // request and force a retry.
                return faults.Next(3) == 0 ? Fault.DelayBy(TimeSpan.FromMilliseconds(20)) : Fault.Drop;
            }
        };

        // Cleared so that a non-null value after Settle proves that the login answer filled it.
        kit.Save.userData = null;
        kit.Send(MessageTypes.LOGIN_REQ, new LoginArgs { sdkId = "e2e" });
        Settle(kit);
        Assert.NotNull(kit.Save.userData);

        var script = new Random(11);
        var chapters = hub.chapterDataSet.ChapterDataList.Where(c => c.isOpen).ToList();
        // the server takes a clip only from a chapter open to the player
        var clips = hub.videoDataSet.GetAllVideos().Where(v => chapters.Any(c => c.id == v.chapterID)).ToList();
        void Open(VideoData clip)
        {
            // A finished chapter counts as open too, so it is not set back to Unlocked.
            if (kit.Save.chapterStatusDict.TryGetValue(clip.chapterID, out var s) && s is ChapterStatus.Unlocked or ChapterStatus.Finished) return;
            kit.Save.SetChapterStatus(clip.chapterID, ChapterStatus.Unlocked);
            // The server must know the chapter is open before the request for the clip reaches it.
            Settle(kit);
        }
        // Keeps only actions whose options all exist in the option table, so a random answer
        // cannot point at a missing row.
        var actions = hub.optionActionDataSet.OptionActionDataList
            .Where(a => a.options is { Count: > 0 } o && o.All(id => hub.optionDataSet.Get(id) is not null)).ToList();
        var qtes = hub.QTEActionDataSet.QTEActionDataList;
        var heroines = hub.characterDataSet.CharacterDataList;
        for (int change = 0; change < 200; change++)
        {
            // Cases 0 and 1 share a body, so clips are picked about twice as often as each of the
            // other changes.
            switch (script.Next(6))
            {
                case 0:
                case 1:
                    var clip = Pick(script, clips);
                    Open(clip);
                    kit.Save.SetVideoStatus(clip.id, change % 2 == 0 ? VideoStatus.Seeing : VideoStatus.Seen);
                    break;
                case 2: kit.Save.SetChapterStatus(Pick(script, chapters).id, ChapterStatus.Unlocked); break;
                case 3:
                    var action = Pick(script, actions);
                    // Next excludes its upper bound, so with two options this gives 0, 1 or 2.
                    kit.Save.ApplyOptionAnswer(action, script.Next(action.options!.Count + 1));
                    break;
                case 4: kit.Save.SetQteStatus(Pick(script, qtes).id, script.Next(2)); break;
                default:
                    // With fewer than 10 coins the turn changes nothing, but it still counts as
                    // one of the 200.
                    if (kit.Save.userData!.coin >= 10)
                        kit.Send(MessageTypes.Send_Gift_REQ, new GiftRequest { characterId = Pick(script, heroines).id, giftType = 0, giftCount = 1 });
                    break;
            }
            Settle(kit);
        }
        server.Host.Faults.ClearAll();
        // Guards the test itself: with 500 requests between 100 and 200 must have been faulted,
        // otherwise the run would prove little about retries.
        Assert.InRange(faulted, requests / 5, requests * 2 / 5);
        // Two nearly empty saves would also be equal, so the script must have left enough behind
        // to compare.
        Assert.True(kit.Save.videoStatusDict.Count > 10 && kit.Save.optionStatusDict.Count > 5 && kit.Save.QTEStatusDict.Count > 0,
            "the script changed too little to compare");
        Assert.DoesNotContain(kit.World.Lines, l => l.text.Contains("given up", StringComparison.Ordinal));

        // The same sdkId finds the existing account, so this login reads the saved state without
        // creating a new player.
        var login = await server.Ok("login?sdkId=e2e");
        var user = (string)login["userData"]!["userId"]!;
        Assert.Equal(Text(kit.Save.videoStatusDict.ToDictionary(p => p.Key, p => (int)p.Value)), Text(login["videos"]));
        Assert.Equal(Text(kit.Save.chapterStatusDict.ToDictionary(p => p.Key, p => (int)p.Value)), Text(login["chapters"]));
        var options = await server.Ok("options/action/get/new?userId=" + user);
        Assert.Equal(Text(kit.Save.optionStatusDict), Text(options["optionsAction"]));
        // Each history becomes a joined string such as "1,2", so the order of the answers is
        // compared as well as their content.
        Assert.Equal(Text(kit.Save.optionHistoryDict.ToDictionary(p => p.Key, p => string.Join(",", p.Value))),
            Text(options["optionsHistoryAction"]!.AsObject().ToDictionary(p => int.Parse(p.Key), p => string.Join(",", p.Value!.AsArray().Select(v => (int)v!)))));
        Assert.Equal(Text(kit.Save.QTEStatusDict), Text(await server.Ok("qte/get?userId=" + user)));
        Assert.Equal(Text(kit.Save.variableCurPathDict), Text((await server.Ok("variable/path/get?userId=" + user))["variablePath"]));
        Assert.Equal((kit.Save.userData!.coin, kit.Save.userData.diamond), ((int)login["userData"]!["coin"]!, (int)login["userData"]!["diamond"]!));
        var likability = (await server.Ok("game/variable/likability/get?timestamp=0&userId=" + user)).AsObject();
        // The client works likability out on request, so its value is compared for each variable
        // the server returns.
        foreach (var (variable, value) in likability) Assert.Equal(kit.Save.GetLikability(int.Parse(variable)), (int)value!);
    }

    static T Pick<T>(Random r, IReadOnlyList<T> list) => list[r.Next(list.Count)];

    /// <summary>Runs frames until every queued request has its answer, confirming the retry dialog whenever it would open.</summary>
    static void Settle(NetKit kit)
    {
        // The list of sent messages keeps growing over the whole run; only errors beyond this
        // count belong to the current wait and trigger a retry.
        int seen = kit.World.SentTypes.Count(t => t == MessageTypes.NETWORK_ERROR);
        kit.PumpUntil(() =>
        {
            var errors = kit.World.SentTypes.Count(t => t == MessageTypes.NETWORK_ERROR);
            if (errors > seen)
            {
                seen = errors;
                kit.Http.RetryReq();
            }
            // All is true for an empty queue, so a change that sent nothing returns at once.
            return kit.Http.Queue.All(r => r.Finished);
        });
        kit.World.Step(1.1);     // finished records leave the queue
    }

    /// <summary>
    /// Sorting by key makes insertion order irrelevant: {3:1, 1:2} becomes "1=2;3=1" on either
    /// side.
    /// </summary>
    static string Text<TValue>(IDictionary<int, TValue> map) =>
        string.Join(";", map.OrderBy(p => p.Key).Select(p => p.Key + "=" + p.Value));

    /// <summary>
    /// JSON keys are text; parsing them first sorts 2 before 10, as the client's integer keys do.
    /// </summary>
    static string Text(JsonNode? node) => Text(node!.AsObject().ToDictionary(p => int.Parse(p.Key), p => (int)p.Value!));
}
