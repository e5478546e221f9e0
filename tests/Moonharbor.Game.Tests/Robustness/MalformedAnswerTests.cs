using System.Text.Json.Nodes;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Net;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Foundation.Data;
using Moonharbor.Game.Net;
using Moonharbor.Game.Net.Player;
using Moonharbor.Game.Tests.LocalServerTests;
using Moonharbor.Game.Tests.ServerClient;
using Moonharbor.LocalServer;
using Xunit;

namespace Moonharbor.Game.Tests.Robustness;

/// <summary>
/// The local server's real answer to every request of the game, each damaged many ways, through
/// the server client's parser of its path: an answer is taken or refused in one log line naming
/// the path, a refused one leaves the save as it was, and nothing throws.
/// </summary>
public class MalformedAnswerTests
{
    const int CasesPerAnswer = 35;
    const string Success = "{\"code\":200,\"message\":\"SUCCESS\",\"data\":{}}";

    /// <summary>A request the game sends, with the real answer the local server gave it.</summary>
    sealed record Exchange(string Type, object? Data, string Path, string Answer);

    static Dictionary<string, string> SampleTables(string content) => GameDataSets.TableNames.ToDictionary(n => n,
        n => File.ReadAllText(Path.Combine(content, "story", "JsonDatas", n + ".json")));

    /// <summary>Every request message the client listens to, with arguments from the sample story.</summary>
    static List<(string type, object? data)> Script(GameDataSets hub)
    {
        var chapter = hub.chapterDataSet.ChapterDataList.First(c => c.isOpen);
        var clip = hub.videoDataSet.GetAllVideos().First(v => v.chapterID == chapter.id);
        var action = hub.optionActionDataSet.OptionActionDataList.First(a => a.options is { Count: > 0 });
        var variable = hub.gameVariableSet.GameVariableList.FirstOrDefault(v => v.path is { Count: > 0 });
        var qte = hub.QTEActionDataSet.QTEActionDataList.First();
        var egg = hub.easterEggSet.EasterEggList.FirstOrDefault();
        var heroine = hub.characterDataSet.CharacterDataList.First();
        return new()
        {
            (MessageTypes.LOGIN_REQ, new LoginArgs { sdkId = "corpus" }),
            (MessageTypes.RefresUserData_REQ, null),
            (MessageTypes.GET_VIDEOS_REQ, null),
            (MessageTypes.GET_CHAPTER_REQ, null),
            (MessageTypes.SET_CHAPTER_REQ, new SetChapterRequestData { chapterId = chapter.id }),
            (MessageTypes.SEE_VIDEO_REQ, clip.id.ToString()),
            (MessageTypes.FINISH_VIDEO_REQ, clip.id.ToString()),
            (MessageTypes.GET_OPTIONACTION_REQ, null),
            (MessageTypes.SET_OPTION_REQ, new OptionStatusArgs { optionId = action.id, value = 1 }),
            (MessageTypes.SET_OPTIONBATCH_REQ, new OptionBatchArgs { optionActionIdList = { action.id }, valueList = { 1 } }),
            (MessageTypes.GET_ActionPath_REQ, null),
            (MessageTypes.GET_QTE_REQ, null),
            (MessageTypes.SET_QTE_REQ, new QteStatusArgs { QTEID = qte.id, value = 1 }),
            (MessageTypes.GET_LIKABILITY_REQ, null),
            (MessageTypes.GET_AWARD_REQ, null),
            (MessageTypes.GET_PROGRESS_AWARD_REQ, new ChapterAwardArgs { chapterId = chapter.id, awardIndex = 0 }),
            (MessageTypes.GET_ENDING_AWARD_REQ, new EndingAwardRequestData { chapterId = chapter.id }),
            (MessageTypes.GET_Variable_Path_REQ, null),
            (MessageTypes.SET_VariablePath_REQ, new VariablePathArgs { key = variable?.id ?? 1, value = 0 }),
            (MessageTypes.BUY_CLUE_REQ, new VideoIdArgs { videoId = clip.id }),
            (MessageTypes.BuyEgg_REQ, new EasterEggBuyArgs { eggId = egg?.id ?? 1, videoId = clip.id }),
            (MessageTypes.SET_GUIDE_STATE_REQ, new GuideStateArgs { guideId = "1" }),
            (MessageTypes.SetNickName_REQ, null),
            (MessageTypes.GetNickName_REQ, null),
            // the server finds the player by the nickname just set
            (MessageTypes.GET_Variables_REQ, null),
            (MessageTypes.Get_BOARD_INFO_REQ, null),
            (MessageTypes.Send_Gift_REQ, new GiftRequest { characterId = heroine.id, giftType = 0, giftCount = 1 }),
            (MessageTypes.Get_All_Character_Rank_Info_Req, null),
            (MessageTypes.Get_Character_Rank_Detail_Req, new GiftRankQuery { roleId = heroine.id }),
        };
    }

    /// <summary>Sends the script through the client to the real local server and keeps each answer it gave.</summary>
    static async Task<List<Exchange>> RecordRealAnswers(string content)
    {
        await using var server = await ServerFixture.StartAsync(content);
        using var kit = new NetKit();
        kit.Feedback.AccountName = "corpus";
        using var http = new HttpClient();
        var hub = GameDataSets.GetInstance();
        Assert.True(hub.TryLoadAll(SampleTables(content), out var error), error);
        var answers = new List<(string path, string body)>();
        kit.Fake.Answer = url => Forward(url);
        async Task<HttpResponseMessage> Forward(string url)
        {
            using var real = await http.GetAsync(server.Host.ServerUrl + url);
            var body = await real.Content.ReadAsStringAsync();
            lock (answers) answers.Add((url.Split('?')[0], body));
            return new HttpResponseMessage(real.StatusCode) { Content = new StringContent(body) };
        }
        var exchanges = new List<Exchange>();
        var script = Script(hub);
        foreach (var (type, data) in script)
        {
            int before = answers.Count;
            // the same request twice within a second is one (the refresh asks what the sign-in asked)
            kit.World.Run(2);
            kit.Send(type, data);
            kit.Drain();
            // the sign-in gives the rest of the script its user
            if (type == MessageTypes.LOGIN_REQ) Assert.NotNull(kit.Save.userData);
            lock (answers)
                // the first answer is the request's own; what its parser asks next has its own entry in the script
                foreach (var (path, body) in answers.Skip(before).Take(1)) exchanges.Add(new(type, data, path, body));
        }
        // a fresh player has no award to take: those two answers are the server's refusal, so their
        // granting shape is built from the server's own parts
        var user = JsonNode.Parse(exchanges.Last(e => e.Type == MessageTypes.Send_Gift_REQ).Answer)!["data"]!["userData"]!.ToJsonString();
        var award = hub.awardDataSet.AwardDataList.First().id;
        foreach (var (type, path, data) in new[]
        {
            (MessageTypes.GET_ENDING_AWARD_REQ, ServerApi.GetEndingAward, "{\"awards\":{\"" + award + "\":1},\"userData\":" + user + "}"),
            (MessageTypes.GET_PROGRESS_AWARD_REQ, ServerApi.GetProgressAward,
                "{\"changeItems\":{\"" + hub.itemDataSet.ItemDataList.First().id + "\":10},\"awards\":{\"" + award + "\":1},\"userData\":" + user + "}"),
        })
            exchanges.Add(new(type, script.First(s => s.type == type).data, path.TrimStart('/'), "{\"code\":200,\"message\":\"SUCCESS\",\"data\":" + data + "}"));
        // every request of the script reached the server and came back
        var unanswered = script.Select(s => s.type).Except(exchanges.Select(e => e.Type)).ToList();
        Assert.True(unanswered.Count == 0, "no answer to " + string.Join(", ", unanswered));
        return exchanges;
    }

    [Fact]
    public async Task Every_damaged_server_answer_is_taken_or_refused_in_one_line_naming_its_path_with_the_save_unchanged()
    {
        var content = LocalServerOptions.FindContentRoot()!;
        var exchanges = await RecordRealAnswers(content);
        var tables = SampleTables(content);
        var failures = new List<string>();
        int cases = 0, refused = 0;
        var parsed = GameDataSets.Parse(tables);
        var real = exchanges.GroupBy(e => e.Path).ToDictionary(g => g.Key, g => g.First().Answer);
        foreach (var ex in exchanges)
        {
            foreach (var c in MalformedJson.Generate(ex.Answer, CasesPerAnswer, seed: MalformedJson.Seed(ex.Path)))
            {
                cases++;
                var what = $"{ex.Path} {c}";
                // a refused answer keeps its request queued: each case gets a fresh queue and client
                using var kit = new NetKit();
                Assert.True(GameDataSets.GetInstance().SwapIn(parsed));
                SeedSave(kit.Save);
                var before = SaveSnapshot.Of(kit.Save);
                var sources = GameDataSets.GetInstance().videoSourceDataSet.VideoSourceDataList;
                int lines = kit.World.Lines.Count;
                // only the answer under test is damaged; what the client asks next gets the server's real answer
                kit.Fake.Answer = url => FakeHttp.Ok(url.Split('?')[0] == ex.Path ? c.Text : real.GetValueOrDefault(url.Split('?')[0], Success));
                try
                {
                    kit.Send(ex.Type, ex.Data);
                    kit.Drain();
                }
                catch (Exception e)
                {
                    failures.Add($"{what}: threw {e.GetType().Name}: {e.Message}");
                    continue;
                }
                List<string> errors;
                lock (kit.World.Lines) errors = kit.World.Lines.Skip(lines).Where(l => l.level >= LogLevel.Error).Select(l => l.text).ToList();
                if (errors.Any(l => l.Contains("answer of", StringComparison.Ordinal)))
                {
                    failures.Add($"{what}: the parser crashed: {errors.First(l => l.Contains("answer of", StringComparison.Ordinal))}");
                    continue;
                }
                foreach (var (id, s) in kit.Save.chapterStatusDict)
                    if (!Enum.IsDefined(s)) failures.Add($"{what}: chapter {id} took the unknown status {(int)s}");
                foreach (var (id, s) in kit.Save.videoStatusDict)
                    if (!Enum.IsDefined(s)) failures.Add($"{what}: clip {id} took the unknown status {(int)s}");
                if (errors.Count == 0) continue;
                refused++;
                if (errors.Count != 1 || !errors[0].Contains(ex.Path, StringComparison.Ordinal))
                    failures.Add($"{what}: {errors.Count} error lines: {string.Join(" | ", errors)}");
                if (SaveSnapshot.Of(kit.Save) != before) failures.Add($"{what}: refused but the save changed");
                if (!ReferenceEquals(sources, GameDataSets.GetInstance().videoSourceDataSet.VideoSourceDataList))
                    failures.Add($"{what}: refused but the clip sources changed");
            }
        }
        Assert.True(failures.Count == 0, failures.Count + " of " + cases + " cases failed:\n" + string.Join("\n", failures.Take(60)));
        Assert.True(cases >= 1000, cases + " answer cases");
        Assert.True(refused > cases / 2, "only " + refused + " of " + cases + " damaged answers refused");
    }

    /// <summary>A save with something in every part, so a half-applied answer shows.</summary>
    static void SeedSave(PlayerDataManager s)
    {
        s.userData = new UserData { userId = "100001", sdkId = "sdk1", nickname = "nick", coin = 50, diamond = 5 };
        s.videoStatusDict = new() { [7] = VideoStatus.Seen };
        s.chapterStatusDict = new() { [7] = ChapterStatus.Unlocked };
        s.optionStatusDict = new() { [7] = 1 };
        s.optionHistoryDict = new() { [7] = new() { 1 } };
        s.QTEStatusDict = new() { [7] = 1 };
        s.variableCurPathDict = new() { [7] = 1 };
        s.likabilityStatusDict = new() { [7] = 3 };
        s.gameVariableDict = new() { [7] = new() { [0] = new() { [1] = 2 } } };
        s.awardsStatusDict = new() { [7] = 1 };
        s.letterStatusDict = new() { [7] = 1 };
        s.initReqList.Clear();
    }
}
