/*
 * Checks how GameVersionController turns the version file and the white list into a server choice,
 * an outcome and a tester list, without any network. The constructor gives the controller a
 * scripted download queue, Init serves the two texts and records which of the three callbacks ran,
 * and the tests then read the controller, ServerApi and CommonUtils. ServerApi holds static state,
 * so it is reset both before and after each test.
 */
using Moonharbor.Engine.Core;
using Moonharbor.Game.App;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Net;
using Moonharbor.Game.Tests.Support;
using Xunit;

namespace Moonharbor.Game.Tests.App;

public class GameVersionControllerTests : IDisposable
{
    /// <summary>
    /// ServerType is the index into this list: 0 is dev, 1 is test, 2 is review. Only the first
    /// entry has an AssetsURL.
    /// </summary>
    const string Servers = "\"ServerInfos\":[{\"ServerURL\":\"http://dev/\",\"AssetsURL\":\"http://dev/a/\"},{\"ServerURL\":\"http://test/\"},{\"ServerURL\":\"http://review/\"}]";

    /// <summary>
    /// Answers inside the Download call itself, so when Init returns every callback has run and the
    /// tests need no frames or waiting.
    /// </summary>
    sealed class Files : IDownloadQueue
    {
        public Dictionary<string, string?> Served = new();
        public List<string> Asked = new();
        public Behaviour RoutineHost => throw new NotSupportedException();
        public void Download(string url, Action<string>? onSuccess, Action? onFail)
        {
            Asked.Add(url);
            // A url that is unknown or served as null counts as a failed download.
            if (Served.TryGetValue(url, out var text) && text is not null) onSuccess?.Invoke(text);
            else onFail?.Invoke();
        }
        public void Download(string url, string localPath, Action<string>? onSuccess, Action? onFail) => throw new NotSupportedException();
    }

    readonly TestWorld world = new();
    readonly Files files = new();
    readonly GameVersionController controller;
    readonly List<string> calls = new();

    public GameVersionControllerTests()
    {
        ServerApi.Reset();
        controller = new SceneObject(world.World, "Version").AddComponent<GameVersionController>();
        controller.HostURL = "http://host/";
        controller.Downloads = files;
    }

    public void Dispose()
    {
        ServerApi.Reset();
        world.Dispose();
    }

    /// <summary>
    /// The texts are put in place before controller.Init because the queue answers at once. The
    /// order of the entries in calls is the order in which the callbacks ran.
    /// </summary>
    void Init(string? version, string? whiteList = "[\"100001\"]")
    {
        files.Served["http://host/Tidewell/GameVersion.json"] = version;
        files.Served["http://host/Tidewell/WhiteList.json"] = whiteList;
        controller.Init(() => calls.Add("finish"), () => calls.Add("failed"), () => calls.Add("update"));
    }

    [Theory]
    [InlineData("{" + Servers + ",\"GameVersionInfos\":{\"1\":{\"ServerType\":1,\"JsonVersion\":4}}}", "finish", "http://test/")]
    [InlineData("{" + Servers + ",\"GameVersionInfos\":{\"2\":{\"ServerType\":0}}}", "update", "")]
    [InlineData("{" + Servers + ",\"GameVersionInfos\":{\"1\":{\"ServerType\":7}}}", "failed", "")]
    [InlineData("{\"ServerInfos\":[", "failed", "")]
    public void The_version_file_chooses_the_server_of_this_client(string version, string outcome, string server)
    {
        Init(version);
        Assert.Equal(new[] { outcome }, calls);
        Assert.Equal(server, ServerApi.ServerURL);
        // The white list is asked for even when the version file led to an update or a failure.
        Assert.Equal(new[] { "http://host/Tidewell/GameVersion.json", "http://host/Tidewell/WhiteList.json" }, files.Asked);
    }

    [Fact]
    public void Review_server_type_puts_the_client_in_review_mode()
    {
        // Review mode is already on before any version file has come, so only the second check,
        // after the server is chosen, shows the effect of type 2.
        Assert.True(controller.IsReviewServer);
        Init("{" + Servers + ",\"GameVersionInfos\":{\"1\":{\"ServerType\":2}}}");
        Assert.Equal("http://review/", controller.ServerInfo!.ServerURL);
        Assert.True(controller.IsReviewServer);
        Assert.True(CommonUtils.IsReviewServer());
    }

    [Fact]
    public void Windows_see_the_chosen_server_type()
    {
        Assert.True(CommonUtils.IsReviewServer());
        Init("{" + Servers + ",\"GameVersionInfos\":{\"1\":{\"ServerType\":1}}}");
        Assert.Equal(1, CommonUtils.CurrentServerType!());
        Assert.False(CommonUtils.IsReviewServer());
    }

    [Fact]
    public void A_tester_switch_zeroes_the_versions_and_moves_later_requests()
    {
        Init("{" + Servers + ",\"GameVersionInfos\":{\"1\":{\"ServerType\":1,\"JsonVersion\":4,\"BundleVersion\":2,\"DllVersion\":3}}}");
        controller.SetVersionByGM(0);
        Assert.Equal((0, 0, 0, 0), (controller.VersionInfo!.ServerType, controller.JsonVersion, controller.BundleVersion, controller.VersionInfo.DllVersion));
        Assert.Equal(("http://dev/", "http://dev/a/"), (ServerApi.ServerURL, controller.AssetsURL));
        // There is no server 9, so the switch is ignored and the dev address from the call before
        // stays.
        controller.SetVersionByGM(9);
        Assert.Equal("http://dev/", ServerApi.ServerURL);
    }

    [Fact]
    public void White_list_matches_exactly_and_is_empty_until_it_arrives()
    {
        Assert.False(controller.CheckWhiteList("100001"));
        // No version is listed here, yet the white list is still filled: the two files are handled
        // apart.
        Init("{" + Servers + ",\"GameVersionInfos\":{}}", "[\"100001\",\"Tester\"]");
        Assert.True(controller.CheckWhiteList("100001"));
        Assert.False(controller.CheckWhiteList("tester"));
    }

    [Fact]
    public void Both_files_failing_give_two_failures()
    {
        Init(null, null);
        // One failure comes for each file, so a caller that retries must merge the two itself.
        Assert.Equal(new[] { "failed", "failed" }, calls);
    }
}
