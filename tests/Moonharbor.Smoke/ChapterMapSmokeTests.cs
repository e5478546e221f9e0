namespace Moonharbor.Smoke;

/// <summary>Each sample chapter's branch map in the real window at a new, a midway and a finished save; screenshots under artifacts/map/.</summary>
public class ChapterMapSmokeTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(13)]
    [InlineData(14)]
    [InlineData(15)]
    public void MapIsDrawnAtEachSave(int chapter)
    {
        Directory.CreateDirectory(Path.Combine(Paths.Artifacts, "map"));
        foreach (var save in new[] { "new", "midway", "finished" })
        {
            var shot = Path.Combine(Paths.Artifacts, "map", $"{chapter}-{save}.png");
            File.Delete(shot);
            var env = new Dictionary<string, string> { ["MOONHARBOR_MAP_CHAPTER"] = chapter.ToString(), ["MOONHARBOR_MAP_SAVE"] = save };
            using (var host = new HostProcess(env, "--scene", "chapter-map", "--frames", "20", "--screenshot", shot))
            {
                host.WaitFor($"map: chapter {chapter} {save}", TimeSpan.FromSeconds(30));
                Assert.Equal(0, host.WaitForExit(TimeSpan.FromSeconds(30)));
                Assert.DoesNotContain("[章节地图] 地图文件无效", host.Errors);
            }
            Assert.True(File.Exists(shot), "no screenshot saved");
            // below the title: the map has drawn its nodes there
            var (colours, luma) = new Screenshot(shot).Inspect(0, 220, 1080, 1700);
            Assert.True(colours >= 6 && luma > 150, $"chapter {chapter} at {save} looks blank: {colours} colours, brightest {luma}");
        }
    }

    [Fact]
    public void APressOnTheStartNodePlaysTheChapter()
    {
        var env = new Dictionary<string, string> { ["MOONHARBOR_MAP_CHAPTER"] = "1", ["MOONHARBOR_MAP_SAVE"] = "new" };
        using var host = new HostProcess(env, "--scene", "chapter-map", "--frames", "6000");
        host.WaitFor("map: chapter 1 new", TimeSpan.FromSeconds(30));
        var window = host.XDoToolOutput("search", "--sync", "--name", "^Moonharbor$").Split('\n')[0].Trim();
        // the start node sits at map (540, 150) under the 220 high title: (540, 370) of 1080x1920
        // the scene reports before its first frame is on screen: press again until the map answers
        string? jump = null;
        for (int i = 0; i < 10 && jump is null; i++)
        {
            host.XDoTool("mousemove", "--window", window, "270", "185", "click", "1");
            try { jump = host.WaitFor("map: jump", TimeSpan.FromSeconds(1)); }
            catch (Xunit.Sdk.XunitException) { }
        }
        Assert.Equal("map: jump PlayVideoWindow 1001 Common", jump);
    }
}
