/*
 * Runs a benchmark driven by one frame counter: warm-up, then three stretches of equal length for
 * the empty scene, the large map standing still and the same map scrolling. Between the first two
 * stretches Build generates a layout, times several constructions of its view and keeps the last
 * one on screen for the rest of the run. Game and Holder have to be assigned before the counter
 * reaches the end of the warm-up and the first stretch respectively.
 */
using System.Diagnostics;
using System.Globalization;
using Moonharbor.Desktop.Host;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.UI;
using Moonharbor.Game.Chapters.Map;
using Moonharbor.Game.Net.Player;

namespace Moonharbor.Desktop.Scenes;

/// <summary>
/// The map's figures in the real window (MOONHARBOR_MAP_BENCH=1 with the chapter-map scene): frame
/// times of the empty scene, the time to build a generated map ten times the sample's largest,
/// and frame times while scrolling it. Prints "BENCH ..." lines and closes the window.
/// </summary>
public sealed class ChapterMapBench : Behaviour
{
    /// <summary>
    /// In frames, the stretches begin at 120, 720 and 1320, and the run ends at 1920.
    /// </summary>
    const int WarmUp = 120, Measured = 600, Builds = 7;
    public DesktopGame Game { get; set; } = null!;
    public SceneObject Holder { get; set; } = null!;
    int frame;
    ScrollView? scroll;

    protected override void Update()
    {
        frame++;
        if (frame == WarmUp) Game.FrameTimer.Clear();
        if (frame == WarmUp + Measured)
        {
            SceneContext.Report("BENCH " + Game.FrameTimer.Summary("frame time, empty scene"));
            Build();
            // The timer is emptied so that the empty-scene times do not mix into the figures for
            // the standing map.
            Game.FrameTimer.Clear();
        }
        if (frame == WarmUp + 2 * Measured)
        {
            SceneContext.Report("BENCH " + Game.FrameTimer.Summary("frame time, the large map standing still"));
            Game.FrameTimer.Clear();
        }
        if (scroll is not null && frame > WarmUp + 2 * Measured)
        {
            // down and up again, about four seconds a sweep
            float t = (frame - WarmUp - 2 * Measured) / 240f;
            // The cosine starts at position 1, reaches 0 after 240 frames and is back at 1 after
            // 480; the 600 measured frames therefore end at t = 2.5, halfway through a third
            // sweep.
            scroll.VerticalNormalizedPosition = 0.5f + 0.5f * MathF.Cos(t * MathF.PI);
        }
        if (frame == WarmUp + 3 * Measured)
        {
            SceneContext.Report("BENCH " + Game.FrameTimer.Summary("frame time, scrolling the large map"));
            Game.RequestExit();
        }
    }

    void Build()
    {
        var layout = LargeLayout(out var nodes, out var lines);
        // The answers go into the save before any view is built, so that the views are created
        // over a save with explored branches.
        Answer();
        var times = new List<double>();
        ChapterMapView? view = null;
        for (int i = 0; i < Builds; i++)
        {
            // The previous view is removed at once and before the stopwatch starts, so one map at
            // a time hangs under Holder and its removal is not counted in the build time.
            if (view is not null) SceneObject.DestroyImmediate(view.SceneObject);
            var sw = Stopwatch.StartNew();
            view = ChapterMapView.Create(layout, Holder);
            times.Add(sw.Elapsed.TotalMilliseconds);
        }
        // The first build is reported apart and left out of the sorted list. Seven builds leave
        // six times, and index 6 / 2 = 3 picks the upper of the two middle values. Builds must
        // stay at 2 or more, or the list is empty and indexing it throws.
        var warm = times.Skip(1).OrderBy(x => x).ToList();
        SceneContext.Report(string.Create(CultureInfo.InvariantCulture,
            $"BENCH map view of {nodes} nodes and {lines} lines built: first {times[0]:0.0} ms, then median {warm[warm.Count / 2]:0.0} ms, max {warm[^1]:0.0} ms"));
        // Setting the field is what lets Update start scrolling once the third stretch begins.
        scroll = view!.SceneObject.GetComponent<ScrollView>();
    }

    static void Answer()
    {
        var save = PlayerDataManager.GetInstance();
        // These are the four action ids that LargeLayout hands out to its rows; change them
        // together.
        foreach (var a in new[] { 201, 202, 203, 204 })
        {
            save.optionStatusDict[a] = 1;
            save.optionHistoryDict[a] = new List<int> { 1, 2 };
        }
    }

    /// <summary>Ten times chapter 2: rows of four nodes, each with two ways into the next row and a death.</summary>
    static MapLayout LargeLayout(out int nodes, out int lines)
    {
        // Gives 40 nodes and 112 lines: two onward lines from each of the 36 nodes above the last
        // row, plus one death line for each of the 40.
        const int rows = 10, cols = 4;
        var m = new MapLayout { chapter = 2, view = MapLayout.ActionMap, width = 1080, height = 300 + rows * 320, file = "bench" };
        m.start = new MapStartLayout { key = "start", video = 2001, at = new float[] { 540, 120 } };
        // Rows cycle through the four action ids. Node n3_2, for example, gets action 204 and
        // position (670, 1260).
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < cols; c++)
                m.nodes.Add(new MapNodeLayout { key = $"n{r}_{c}", action = 201 + (r % 4), at = new float[] { 150 + c * 260, 300 + r * 320 } });
        foreach (var n in m.nodes)
        {
            // Row and column are read back from the key, so "n3_2" splits into "n3" and "2"; a
            // change to the key format above must be matched here.
            var parts = n.key!.Split('_');
            int r = int.Parse(parts[0][1..], CultureInfo.InvariantCulture), c = int.Parse(parts[1], CultureInfo.InvariantCulture);
            var g = "g" + n.key;
            m.groups.Add(new MapGroupLayout { key = g, kind = MapGroupLayout.Action });
            // Clamped to the last column, so both onward lines of a node in column 3 lead to the
            // node in column 3 of the next row.
            int next = Math.Min(c + 1, cols - 1);
            if (r + 1 < rows)
            {
                m.lines.Add(new MapLineLayout { key = "a" + n.key, kind = "action", group = g, from = n.key, to = $"n{r + 1}_{c}", index = 0, video = 2002 });
                m.lines.Add(new MapLineLayout { key = "b" + n.key, kind = "action", group = g, from = n.key, to = $"n{r + 1}_{next}", index = 1, video = 2002 });
            }
            // A death line has no target node, so it carries its own end point, offset by (90,
            // 150) from the node.
            m.lines.Add(new MapLineLayout { key = "d" + n.key, kind = "action", group = g, from = n.key, index = 1, video = 2091,
                end = new float[] { n.at![0] + 90, n.at[1] + 150 } });
        }
        nodes = m.nodes.Count;
        lines = m.lines.Count;
        return m;
    }
}
