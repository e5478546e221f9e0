/*
 * Checks the video helper from choosing an address to downloading, verifying, indexing and
 * deleting clips, against a real local server and a temporary cache folder. Story or Source
 * replaces the shared data sets, Serve scripts the answers, a Download call queues a batch, and
 * RunBatch waits until the queue is empty. After that a clip counts as cached only if its file and
 * index entry hold up, and GetVideoURL gives the local path in place of the server address. The
 * helper and the data sets are shared singletons, so each test sets up its own data before it
 * downloads.
 */
using System.Security.Cryptography;
using System.Text.Json.Nodes;
using Moonharbor.Game.Foundation.Data;
using Moonharbor.Game.Net.Player;
using Moonharbor.Game.Play;
using Moonharbor.Game.Tests.Support;
using Xunit;

namespace Moonharbor.Game.Tests.Video;

public sealed class VideoHelperTests : IDisposable
{
    readonly TestWorld t = new();
    readonly ClipServer server = new();
    /// <summary>
    /// A new name per test keeps cached clips and the index from leaking into the next one.
    /// </summary>
    readonly string cache = Path.Combine(Path.GetTempPath(), "moonharbor-videos-" + Guid.NewGuid().ToString("N"));
    readonly GameDataSets hub = GameDataSets.GetInstance();
    readonly VideoHelper vh;

    public VideoHelperTests()
    {
        vh = VideoHelper.Instance;
        vh.IsWifi = () => true;
        // A short timeout lets a stalled download give up well within the wait in Pump.
        vh.Timeout = 3;
        vh.Init(cache);
    }

    public void Dispose()
    {
        // The server goes first, which closes connections that downloads may still hold. Deleting
        // the folder can fail while a file is in use or if it does not exist; both are
        // IOExceptions and ignored.
        server.Dispose();
        t.Dispose();
        try { Directory.Delete(cache, true); } catch (IOException) { }
    }

    /// <summary>Clips (id, chapter) whose source is the same id, served at "/c/&lt;id&gt;.mp4" (or the given address).</summary>
    void Story(params (int id, int chapter)[] clips)
    {
        // Story((31, 3)) gives clip 31 in chapter 3 with source 31 at "/c/31.mp4". Only the low
        // address is set. BuildDict follows the new list, since the old dictionary went with the
        // old data set.
        hub.videoDataSet = new VideoDataSet { VideoDataList = clips.Select(c => new VideoData { id = c.id, chapterID = c.chapter, sourceDataID = c.id }).ToList() };
        hub.videoDataSet.BuildDict();
        hub.videoSourceDataSet = new VideoSourceDataSet { VideoSourceDataList = clips.Select(c => new VideoSourceData { id = c.id, low = server.Url($"/c/{c.id}.mp4") }).ToList() };
        hub.videoSourceDataSet.BuildDict();
    }

    void Source(VideoSourceData s)
    {
        hub.videoSourceDataSet = new VideoSourceDataSet { VideoSourceDataList = new() { s } };
        hub.videoSourceDataSet.BuildDict();
    }

    /// <summary>
    /// Downloads need real time and the helper needs game time, so both advance together until done
    /// holds or the seconds run out.
    /// </summary>
    void Pump(Func<bool> done, double seconds = 8)
    {
        Assert.True(t.WaitForRealWork(done, seconds, gameTimeFollows: true), "timed out waiting");
    }

    /// <summary>
    /// The queue empties when the batch is over, whether its clips succeeded or failed, so success
    /// has to be checked separately.
    /// </summary>
    void RunBatch() => Pump(() => vh.DownloadTaskList.Count == 0);

    /// <summary>
    /// Medium falls back to low, and high falls back to medium and then low, so a better quality is
    /// not used in place of a missing one: with only high set, asking for medium gives the empty
    /// low address.
    /// </summary>
    [Theory]
    [InlineData("", "L", "H", VideoQuality.Medium, "L")]
    [InlineData("M", "L", "", VideoQuality.Medium, "M")]
    [InlineData("", "", "H", VideoQuality.Medium, "")]          // the empty low, even with high set
    [InlineData("M", "L", "", VideoQuality.High, "M")]
    [InlineData("", "L", "", VideoQuality.High, "L")]
    [InlineData("M", "L", "H", VideoQuality.High, "H")]
    [InlineData("M", "L", "H", (VideoQuality)7, "L")]          // any other value: low unchanged
    public void AddressStepsDownToLowerQualities(string medium, string low, string high, VideoQuality q, string expected)
    {
        // The very low address is filled in for every row and expected in none, so a fallback that
        // went one step too far would show up.
        Source(new VideoSourceData { id = 5, veryLow = "VL", low = low, medium = medium, high = high });
        Assert.Equal(expected, vh.GetSourceURL(5, q));
    }

    [Fact]
    public void AMissingSourceGivesNoAddressAndIsLogged()
    {
        Source(new VideoSourceData { id = 5, low = "L" });
        Assert.Null(vh.GetVideoURL(99));
        Assert.True(t.Logged("No video source Data：99"));
    }

    /// <summary>
    /// The name is the last path segment after unescaping and without the query. "..%2F..%2Fetc"
    /// therefore comes down to "etc", while "..", an empty segment or a name holding a backslash
    /// gives null, so a name cannot lead out of its cache folder.
    /// </summary>
    [Theory]
    [InlineData("http://h/a/b/01.mp4", "01.mp4")]
    [InlineData("http://h/a/01.mp4?token=x/../y", "01.mp4")]
    [InlineData("http://h/a/%2e%2e", null)]
    [InlineData("http://h/a/", null)]
    [InlineData("http://h/a/..%2F..%2Fetc", "etc")]
    [InlineData("http://h/a/x%5Cy.mp4", null)]
    [InlineData("", null)]
    public void FileNamesFromAddressesStayPlain(string url, string? name) => Assert.Equal(name, VideoHelper.NameOf(url));

    [Fact]
    public void SourcesWithTheSameFileNameAreKeptApart()
    {
        hub.videoSourceDataSet = new VideoSourceDataSet
        {
            VideoSourceDataList = new() { new() { id = 1, low = server.Url("/540/01.mp4") }, new() { id = 2, low = server.Url("/1080/01.mp4") } },
        };
        hub.videoSourceDataSet.BuildDict();
        hub.videoDataSet = new VideoDataSet { VideoDataList = new() { new() { id = 1, chapterID = 1, sourceDataID = 1 }, new() { id = 2, chapterID = 1, sourceDataID = 2 } } };
        hub.videoDataSet.BuildDict();
        var a = server.Serve("/540/01.mp4");
        // A different body under the same file name: if the two clips shared one place on disk,
        // one of the comparisons below would fail.
        var b = server.Serve("/1080/01.mp4", body: ClipServer.Mp4Bytes("other"));
        vh.DownloadVideos(1);
        RunBatch();
        Assert.Equal(a, File.ReadAllBytes(vh.GetVideoURL(1)!));
        Assert.Equal(b, File.ReadAllBytes(vh.GetVideoURL(2)!));
        Assert.NotEqual(vh.GetVideoURL(1), vh.GetVideoURL(2));
    }

    [Fact]
    public void DownloadedClipIsVerifiedRecordedAndPlayedFromTheCache()
    {
        Story((1, 1));
        var body = server.Serve("/c/1.mp4");
        // Before the download the helper gives the server address, so a clip can play without
        // being cached.
        Assert.Equal(server.Url("/c/1.mp4"), vh.GetVideoURL(1));
        vh.DownloadVideos(1);
        RunBatch();

        var local = vh.GetVideoURL(1)!;
        Assert.StartsWith(vh.LocalPath, local);
        Assert.Equal(body, File.ReadAllBytes(local));
        // the index is the compact JSON of the entries; one GET per clip, its header gives the digest
        var index = JsonNode.Parse(File.ReadAllText(Path.Combine(cache, "Videos", "VideoVersionFile.json")))!;
        // The index keeps the digest in Base64, the same form as the "Content-MD5" header.
        Assert.Equal(Convert.ToBase64String(MD5.HashData(body)), (string?)index["VideoInfoDict"]!["1"]!["MD5"]);
        Assert.Equal("1.mp4", (string?)index["VideoInfoDict"]!["1"]!["Name"]);
        Assert.Single(server.Requests);
        Assert.True(vh.IsCachedFinished());

        // a restart reads the index back
        var again = VideoHelper.Instance;
        again.Init(cache);
        Assert.Equal(local, again.GetVideoURL(1));
        Assert.True(t.Logged("获取本地视频信息"));
    }

    [Theory]
    [InlineData(ClipServer.Kind.WrongMd5)]
    [InlineData(ClipServer.Kind.Truncated)]
    [InlineData(ClipServer.Kind.NotFound)]
    [InlineData(ClipServer.Kind.Stall)]
    public void AFailedOrUnverifiedDownloadNeverCountsAsCachedAndDoesNotStallTheBatch(ClipServer.Kind kind)
    {
        // Clips 1 and 2 share the requested chapter, so the good one shows that a failure does not
        // hold up its batch. Clip 3 belongs to chapter 2 and is not asked for.
        Story((1, 1), (2, 1), (3, 2));
        server.Serve("/c/1.mp4", kind);
        if (kind == ClipServer.Kind.Stall) vh.Timeout = 1;
        server.Serve("/c/2.mp4");
        server.Serve("/c/3.mp4");
        vh.DownloadVideos(1);
        RunBatch();
        // A failed clip falls back to its server address, and neither an index entry that counts
        // nor a partial file may remain.
        Assert.Equal(server.Url("/c/1.mp4"), vh.GetVideoURL(1));
        Assert.False(vh.CachedVideo(1));
        Assert.False(File.Exists(Path.Combine(cache, "Videos", "1", "1.mp4")));
        Assert.True(vh.CachedVideo(2));
        // Both counters return to 0 at the end of the batch, also after a failure, so the next
        // batch starts counting afresh.
        Assert.Equal((0, 0), (vh.downloadedCount, vh.index));

        // the next batch is accepted and fetches the failed clip again
        server.Serve("/c/1.mp4");
        vh.DownloadVideos(1);
        RunBatch();
        Assert.True(vh.CachedVideo(1));
    }

    [Fact]
    public void AnAnswerThatIsNotAClipIsNeverCachedNorTrustedAfterARestart()
    {
        Story((1, 1), (2, 1));
        // The server sends the correct digest for this text, so the digest check passes and only
        // the look at the content can turn it down.
        server.Serve("/c/1.mp4", body: System.Text.Encoding.ASCII.GetBytes("<html>error</html>   "));
        server.Serve("/c/2.mp4");
        vh.DownloadVideos(1);
        RunBatch();
        Assert.False(vh.CachedVideo(1));
        Assert.False(File.Exists(Path.Combine(cache, "Videos", "1", "1.mp4")));
        Assert.Equal(server.Url("/c/1.mp4"), vh.GetVideoURL(1));

        // garbage that an older build cached with its own digest is dropped on the next start
        var path = Path.Combine(cache, "Videos", "2", "2.mp4");
        var garbage = new byte[22];
        File.WriteAllBytes(path, garbage);
        vh.LocalVideoInfo.VideoInfoDict["2"].MD5 = Convert.ToBase64String(MD5.HashData(garbage));
        // Plays the part of a restart: the next Instance is initialised over the same folder, and
        // both the entry and the file must be gone afterwards.
        VideoHelper.ResetInstance();
        var again = VideoHelper.Instance;
        again.Init(cache);
        Assert.False(again.CachedVideo(2));
        Assert.False(File.Exists(path));
    }

    /// <summary>
    /// An MP4 box starts with a four-byte big-endian size and a four-byte type, so eight bytes are
    /// needed and a plain size below 8 is impossible. A size of 1 is the exception: the real size
    /// follows the type.
    /// </summary>
    [Theory]
    [InlineData(new byte[] { 0, 0, 0, 24, 0x66, 0x74, 0x79, 0x70 }, true)]     // ftyp
    [InlineData(new byte[] { 0, 0, 0, 1, 0x6D, 0x64, 0x61, 0x74 }, true)]      // mdat with a 64-bit size
    [InlineData(new byte[] { 0, 0, 0, 4, 0x66, 0x74, 0x79, 0x70 }, false)]     // a box smaller than its header
    [InlineData(new byte[] { 0x3C, 0x68, 0x74, 0x6D, 0x6C, 0x3E, 0x65, 0x72 }, false)]
    [InlineData(new byte[] { 0, 0, 0 }, false)]
    public void Mp4HeaderCheck(byte[] head, bool ok) => Assert.Equal(ok, Mp4Header.LooksLikeMp4(head));

    [Fact]
    public void ADownloadWithoutDigestHeaderKeepsTheDigestOfItsBytes()
    {
        Story((1, 1));
        server.Serve("/c/1.mp4", ClipServer.Kind.NoMd5);
        vh.DownloadVideos(1);
        RunBatch();
        Assert.True(vh.CachedVideo(1));
        // Without a header there is nothing to compare with, so the entry must still get a digest,
        // or later checks of the file would have no reference.
        Assert.False(string.IsNullOrEmpty(vh.LocalVideoInfo.VideoInfoDict["1"].MD5));
    }

    [Fact]
    public void BatchOfTwelveRunsAtMostFiveAtATimeAndCompletes()
    {
        var clips = Enumerable.Range(1, 12).Select(i => (i, 1)).ToArray();
        Story(clips);
        // Clip 4 fails on purpose, so the batch completes only if a failed download also frees its
        // place for the next one.
        foreach (var (id, _) in clips) server.Serve($"/c/{id}.mp4", id == 4 ? ClipServer.Kind.NotFound : ClipServer.Kind.Ok);
        // Closed before the batch starts, so the first requests pile up at the server and can be
        // counted.
        server.Gate.Reset();
        vh.DownloadVideos(1);
        Assert.Equal(12, vh.DownloadTaskList.Count);
        // The index is zero-based: with five downloads started it stands at 4.
        Assert.Equal(4, vh.index);
        Pump(() => server.Requests.Count == 5);
        Assert.False(t.WaitForRealWork(() => server.Requests.Count > 5, realSeconds: 0.05));   // no sixth while five are held
        Assert.Equal(5, server.Requests.Count);
        // a second batch is refused while one is queued
        vh.DownloadAllVideos();
        Assert.Equal(12, vh.DownloadTaskList.Count);
        server.Gate.Set();
        RunBatch();
        Assert.InRange(server.MaxInFlight, 1, 5);
        // One request per clip, so the 404 was not tried again within the batch; that leaves 12 -
        // 1 = 11 entries and a cache that is not finished.
        Assert.Equal(12, server.Requests.Count);
        Assert.Equal(11, vh.LocalVideoInfo.VideoInfoDict.Count);
        Assert.Equal((0, 0), (vh.downloadedCount, vh.index));
        Assert.False(vh.IsCachedFinished());
    }

    [Fact]
    public void CachedCheckTable()
    {
        Story((1, 1), (2, 1), (3, 1));
        foreach (var i in new[] { 1, 2, 3 }) server.Serve($"/c/{i}.mp4");
        vh.DownloadVideos(1);
        RunBatch();
        Assert.True(vh.CachedVideo(1));

        // damaged on disk: dropped and deleted, so it is fetched again
        File.WriteAllText(Path.Combine(cache, "Videos", "2", "2.mp4"), "damaged");
        // Asking is not a pure read: finding a bad file makes CachedVideo remove the entry and the
        // file, as the next two checks show.
        Assert.False(vh.CachedVideo(2));
        Assert.False(vh.LocalVideoInfo.VideoInfoDict.ContainsKey("2"));
        Assert.False(File.Exists(Path.Combine(cache, "Videos", "2", "2.mp4")));

        // an empty digest with the file missing is not a match
        vh.LocalVideoInfo.VideoInfoDict["9"] = new LocalVideoEntry { ID = "9", MD5 = "", Name = "9.mp4" };
        Assert.False(vh.IsLocalFileIntact(9, vh.LocalVideoInfo.VideoInfoDict["9"]));

        // the source moved to a new file: the cached copy counts as absent
        hub.videoSourceDataSet.GetVideoSourceData(3)!.low = server.Url("/c/3b.mp4");
        Assert.False(vh.CachedVideo(3));
        Assert.Equal(server.Url("/c/3b.mp4"), vh.GetVideoURL(3));
    }

    [Fact]
    public void ATornIndexIsRebuilt()
    {
        Directory.CreateDirectory(Path.Combine(cache, "Videos"));
        // The text stops inside a key, as after a write cut short. The constructor has already run
        // Init, so it is called again to read this file.
        File.WriteAllText(Path.Combine(cache, "Videos", "VideoVersionFile.json"), "{\"VideoInfoDict\":{\"1\":{\"ID\":\"1\",\"MD");
        vh.Init(cache);
        Assert.Empty(vh.LocalVideoInfo.VideoInfoDict);
        // The empty index is also written back, so the torn text is not met again on the next
        // start.
        Assert.Equal("{\"VideoInfoDict\":{}}", File.ReadAllText(Path.Combine(cache, "Videos", "VideoVersionFile.json")));
    }

    [Fact]
    public void FetchingAheadFollowsTheNewestUnlockedChapterAndTheNetwork()
    {
        Story((31, 3), (51, 5), (61, 6));
        foreach (var i in new[] { 31, 51, 61 }) server.Serve($"/c/{i}.mp4");
        var save = PlayerDataManager.GetInstance();
        // Chapter 3 is finished and chapter 5 is the newest one unlocked; chapter 6 has no status
        // at all.
        save.chapterStatusDict[3] = ChapterStatus.Finished;
        save.chapterStatusDict[5] = ChapterStatus.Unlocked;

        vh.DownloadVideos(hub.videoDataSet.GetVideoData(31)!);
        // Clip 31 is not cached yet, so the empty queue comes from the chapter rule: playing in an
        // older chapter fetches nothing ahead.
        Assert.Empty(vh.DownloadTaskList);

        vh.DownloadVideos(hub.videoDataSet.GetVideoData(51)!);
        Assert.Equal(new[] { 51 }, vh.DownloadTaskList.Select(x => x.VideoID));
        RunBatch();
        // chapter 5 needs nothing now, so chapter 6 is fetched
        vh.DownloadVideos(hub.videoDataSet.GetVideoData(51)!);
        Assert.Equal(new[] { 61 }, vh.DownloadTaskList.Select(x => x.VideoID));
        RunBatch();

        // carrier network: nothing ahead; the offline mode still downloads
        vh.IsWifi = () => false;
        vh.DownloadVideos(3);
        Assert.Empty(vh.DownloadTaskList);
        vh.DownloadAllVideos();
        // Clips 51 and 61 are cached by now, so the full download has just clip 31 left to queue.
        Assert.Equal(new[] { 31 }, vh.DownloadTaskList.Select(x => x.VideoID));
        RunBatch();
        Assert.True(vh.IsCachedFinished());
    }

    /// <summary>
    /// Three clips are cached, one in each chapter. Chapter 11 loses its clip and leaves 2; the
    /// calls with 0 and with 12 change nothing, although chapter 12 has a cached clip.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(12, 3)]
    [InlineData(11, 2)]
    public void DeletingAFinishedChapter(int chapter, int left)
    {
        Story((1, 1), (111, 11), (121, 12));
        foreach (var i in new[] { 1, 111, 121 }) server.Serve($"/c/{i}.mp4");
        vh.DownloadAllVideos();
        RunBatch();
        vh.DeleteLocalVideos(chapter);
        Assert.Equal(left, vh.LocalVideoInfo.VideoInfoDict.Count);
        Assert.Equal(chapter != 11, File.Exists(Path.Combine(cache, "Videos", "111", "111.mp4")));
        // Reads the index from disk, since a deletion kept only in memory would bring the entry
        // back on the next start.
        Assert.Equal(left, JsonNode.Parse(File.ReadAllText(vh.IndexPath))!["VideoInfoDict"]!.AsObject().Count);
    }

    [Fact]
    public void ADroppedBatchsLateCompletionsLeaveTheNewBatchAlone()
    {
        Story((1, 11), (2, 11), (3, 1));
        foreach (var i in new[] { 1, 2, 3 }) server.Serve($"/c/{i}.mp4");
        // Holding the answers keeps both chapter 11 downloads in flight while their batch is
        // dropped and a new one begins.
        server.Gate.Reset();
        vh.DownloadVideos(11);
        Pump(() => server.Requests.Count == 2);
        vh.DeleteLocalVideos(11);      // drops the running batch
        vh.DownloadVideos(1);
        // The new batch is accepted at once and holds clip 3 alone, so the dropped clips no longer
        // block the queue.
        Assert.Single(vh.DownloadTaskList);
        server.Gate.Set();
        RunBatch();
        // The late downloads are still recorded, 2 + 1 = 3 entries, but they must not move the
        // counters, which belong to the new batch.
        Pump(() => vh.LocalVideoInfo.VideoInfoDict.Count == 3);
        Assert.Equal((0, 0), (vh.downloadedCount, vh.index));
    }
}
