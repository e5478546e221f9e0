/*
 * Paints a VideoTree from back to front: links, nodes, condition markers, locks and eggs, using
 * the looks its last Set left in the fields. Drawn decides for links and nodes alike, so a link
 * never leads to a node that is left out. Link and Ways both rely on StubEnd and IsEndingWay: a
 * link starts where the stub of its way ends and has the same colour, so geometry or colour rules
 * must change for both together. Presses go through the callback, as in ActionMapDrawing.
 */
using System.Numerics;
using Moonharbor.Game.UI;

namespace Moonharbor.Game.Chapters.Map;

/// <summary>Draws a clip tree: links to the nodes below, clip nodes as panels, branching nodes as discs with one stub per way.</summary>
public static class ClipTreeDrawing
{
    static readonly Vector2 NodeSize = new(MapStyle.NodeWidth, MapStyle.NodeHeight);

    public static float? Draw(VideoTree tree, MapPainter p, Action<Func<MapJump?>> press)
    {
        foreach (var n in tree.videoRecalls)
            foreach (var b in n.videoRecalls)
                if (Drawn(n) && Drawn(b)) Link(n, b, p);
        foreach (var n in tree.videoRecalls)
            if (Drawn(n)) DrawNode(n, p, press);
        foreach (var c in tree.conditionInfoList)
            if (c.pattern is { } pattern)
            {
                var at = MapPainter.P(c.layout.at);
                p.Disc("Cond_" + c.key, at, 40, UiPalette.Ash, UiPalette.Gold, null);
                // StubEnd and Ways measure from a disc of PointSize, but this one is 40 wide.
                // Raising the centre by PointSize / 2 - 20 puts the start of the stubs at 20 below
                // the marker's centre, on its edge.
                Ways("CondWays_" + c.key, at - new Vector2(0, MapStyle.PointSize / 2 - 20), pattern, p);
            }
        foreach (var l in tree.lockInfos)
            if (l.lockShown) p.Lock("Lock_" + l.key, MapPainter.P(l.layout.at));
        foreach (var e in tree.easterEggInfoList) ActionMapDrawing.DrawEgg(e, p, press);

        var lastAction = MapSave.Save.GetLastActionId();
        // The test for an id above 0 keeps nodes without an action from matching a save without a
        // last action. IsShown rules out an alternative its container is not showing, and the
        // first match in file order wins.
        var last = tree.videoRecalls.Find(n => n.IsShown && (n as VideoInfo)?.actionID == lastAction && lastAction > 0
                                                || n is SectionBaseInfo s && s.IsShown && s.actionID == lastAction && lastAction > 0);
        return last is null ? null : MapPainter.P(last.layout.at).Y;
    }

    /// <summary>
    /// Half the drawn size, used to start and end links at a node's edge instead of its centre.
    /// </summary>
    static Vector2 Half(VideoRecall n) => n is VideoInfo ? NodeSize / 2 : new Vector2(MapStyle.PointSize / 2, MapStyle.PointSize / 2);

    static void Link(VideoRecall from, VideoRecall to, MapPainter p)
    {
        var a = MapPainter.P(from.layout.at) + new Vector2(0, Half(from).Y);
        var b = MapPainter.P(to.layout.at) - new Vector2(0, Half(to).Y);
        // A clip node is lit by its own look, a branching node as soon as one of its ways is open.
        bool lit = to is VideoInfo v ? v.look == NodeLook.Open : to.pattern?.Contains('O') == true;
        bool death = to is EndVideoInfo e && e.endVideoIds.Exists(MapSave.IsEnding);
        var color = death ? (lit ? MapStyle.Death : MapStyle.DeathDim) : lit ? MapStyle.Lit : MapStyle.DarkWay;
        float width = lit ? MapStyle.LitWidth : MapStyle.DimWidth;
        // from a branching node, the link goes on from the stub of its way, in that way's look
        var letters = from.pattern is null ? "" : MapPatterns.Letters(from.pattern);
        int way = from.videoRecalls.IndexOf(to);
        // A child beyond the letters keeps the plain link: with two letters, index 2 still runs
        // from the node's edge. Otherwise the way's look replaces the colour and width chosen
        // above, the death colour included.
        if (way >= 0 && way < letters.Length)
        {
            a = StubEnd(MapPainter.P(from.layout.at), way, letters.Length);
            (color, width) = MapStyle.Of(letters[way], IsEndingWay(from.pattern!, way));
        }
        p.Line("Link_" + from.key + "_" + to.key, new[] { a, b }, color, width);
    }

    /// <summary>
    /// Reads the part of the pattern from its first underscore: _L or _LE marks way 0 and _R or _RE
    /// marks way 1. Any other suffix, or none, marks no way, so patterns with three ways stay free
    /// of red unless they carry one of these.
    /// </summary>
    static bool IsEndingWay(string pattern, int way)
    {
        var suffix = pattern.Contains('_') ? pattern[pattern.IndexOf('_')..] : "";
        return suffix is "_L" or "_LE" ? way == 0 : suffix is "_R" or "_RE" && way == 1;
    }

    /// <summary>
    /// Horizontal distance between the ends of neighbouring stubs.
    /// </summary>
    const float Spread = 120;

    /// <summary>
    /// Centres the fan under the node: two ways end at -60 and 60 from its x, three at -120, 0 and
    /// 120, a single one straight below.
    /// </summary>
    static Vector2 StubEnd(Vector2 at, int way, int ways) =>
        new(at.X + (way - (ways - 1) / 2f) * Spread, at.Y + MapStyle.PointSize / 2 + MapStyle.StubLength);

    // sections and two-node points keep their own visibility; with no way to show they draw nothing
    static bool Drawn(VideoRecall n) => n.IsShown && (n.pattern is not null || n is not (SectionBaseInfo or JudgementPoint2_Chapter3_Out));

    static void DrawNode(VideoRecall n, MapPainter p, Action<Func<MapJump?>> press)
    {
        var at = MapPainter.P(n.layout.at);
        switch (n)
        {
            // Draws nothing itself: both alternatives are nodes of the tree, and the one shown is
            // drawn on its own turn. Must stay ahead of the VideoInfo arm, which would match it
            // too.
            case VideoInfo_2Select1_ByAction:
                break;
            case VideoInfo v:
                if (v.lastLooked) p.Rect("Marker_" + n.key, at, NodeSize + new Vector2(36, 36), UiPalette.Gold.WithAlpha(0.5f), UiArt.Get(UiArt.Panel));
                bool pressable = v is not EndVideoInfo;
                var (panel, label) = p.Panel("Node_" + n.key, at, NodeSize, v.Caption, v.look == NodeLook.Open, pressable ? () => press(v.Press) : null,
                    v.optionActionImage);
                // Recolours the finished panel, so an ending stays red whether or not it is lit;
                // the plain panel colours know nothing of endings.
                if (v is EndVideoInfo end && end.endVideoIds.Exists(MapSave.IsEnding))
                {
                    panel.Color = v.look == NodeLook.Open ? UiPalette.LacquerRed : MapStyle.DeathDim;
                    label.Color = UiPalette.Ivory;
                }
                if (v.lockShown) p.Lock("NodeLock_" + n.key, at);
                if (v is VideoInfo_Selection3_End s3)
                    SectionLocks(n.key, at, s3.lockObjectA, s3.lockObjectB, s3.lockObjectC, p);
                break;
            // As with the clip container, its two points are drawn on their own turns.
            case JudgementPoint2_2Select1:
                break;
            default:
                // Judgement points and sections. Without a pattern there are no letters, so the
                // disc takes the closed look and gets no stubs.
                var letters = n.pattern is null ? "" : MapPatterns.Letters(n.pattern);
                bool open = letters.Contains('O');
                p.Disc("Point_" + n.key, at, MapStyle.PointSize, open ? UiPalette.Ink : UiPalette.Ink.WithAlpha(0.8f),
                    open ? UiPalette.Gold : UiPalette.Ash, null);
                // The box is 280 wide and placed by its centre, so the extra 140 puts its left
                // edge 16 beyond the disc, where the left-aligned text begins.
                var caption = p.Text("PointCaption_" + n.key, at + new Vector2(MapStyle.PointSize / 2 + 16 + 140, 0), new Vector2(280, 44), n.Caption, 28, UiPalette.Ivory);
                caption.Alignment = Moonharbor.Engine.Rendering.TextAlign.MiddleLeft;
                if (letters.Length > 0) Ways("Ways_" + n.key, at, n.pattern!, p);
                if (n is Section3Info_Start start) SectionLocks(n.key, at, start.lockA, start.lockB, start.lockC, p);
                break;
        }
    }

    /// <summary>One stub per way below the node, fanned out; the ending side of a two-way kind is red.</summary>
    static void Ways(string name, Vector2 at, string pattern, MapPainter p)
    {
        var letters = MapPatterns.Letters(pattern);
        int k = letters.Length;
        var top = at + new Vector2(0, MapStyle.PointSize / 2);
        for (int i = 0; i < k; i++)
        {
            var (color, width) = MapStyle.Of(letters[i], IsEndingWay(pattern, i));
            var end = StubEnd(at, i, k);
            p.Line(name + i, new[] { top, end }, color, width);
            // Raised a quarter of the stub's length above its end, so the lock leaves the point
            // where the link takes over visible.
            if (letters[i] == 'L') p.Lock(name + "Lock" + i, new Vector2(end.X, end.Y - MapStyle.StubLength / 4));
        }
    }

    static void SectionLocks(string key, Vector2 at, bool a, bool b, bool c, MapPainter p)
    {
        // Each question has a fixed place at -60, 0 or 60 from the centre, so a single lock for
        // the second stays in the middle.
        var flags = new[] { a, b, c };
        for (int i = 0; i < 3; i++)
            if (flags[i]) p.Lock("SectionLock_" + key + i, at + new Vector2((i - 1) * 60, MapStyle.PointSize / 2 + 40));
    }

}
