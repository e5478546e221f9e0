/*
 * Paints an action map from back to front: end lines, extra lines, ways, the start panel, action
 * nodes, eggs and character routes. Draw reads the looks that ChapterMap.Set left in the fields,
 * so Set has to run first, as ChapterMapView.Refresh does. A pressable element passes its handler
 * to the press callback instead of running it, which lets the view redraw once the handler has
 * rewritten answers. ClipTreeDrawing shares DrawEgg.
 */
using System.Numerics;
using Moonharbor.Game.UI;

namespace Moonharbor.Game.Chapters.Map;

/// <summary>Draws an action map: lines under nodes, selected lines above the others.</summary>
public static class ActionMapDrawing
{
    static readonly Vector2 NodeSize = new(MapStyle.NodeWidth, MapStyle.NodeHeight);

    /// <returns>The map y of the last choice, to centre on.</returns>
    public static float? Draw(ChapterMap map, MapPainter p, Action<Func<MapJump?>> press)
    {
        // End lines carry no state here, so they take the locked look and lie under everything
        // else. A path of fewer than two points is skipped.
        foreach (var e in map.allEndLineList)
            if (e.layout.path is { Count: >= 2 } path) p.Line("End_" + e.key, path.Select(MapPainter.P).ToList(), MapStyle.LockedWay, MapStyle.LockedWidth);
        foreach (var x in map.allExtraLineList)
            if (x.active && x.layout.path is { Count: >= 2 } path)
                p.Line("Extra_" + x.key, path.Select(MapPainter.P).ToList(), x.gray ? MapStyle.DarkWay : MapStyle.Lit, MapStyle.DimWidth);
        // the selected looks draw last, so they lie on top
        foreach (var l in map.allLines.Where(l => l.active && l.lineState != MapLineState.Hide && !l.onTop)) DrawLine(l, p);
        foreach (var l in map.allLines.Where(l => l.active && l.lineState != MapLineState.Hide && l.onTop)) DrawLine(l, p);

        if (map.startVideo is { } s)
        {
            var at = MapPainter.P(s.layout.at);
            // the start leads into the top nodes
            foreach (var top in map.allActionsList.Where(n => n.active && n.previousActionList.Count == 0))
                p.Line("StartLine_" + top.key, new[] { at + new Vector2(0, MapStyle.NodeHeight / 2),
                    MapPainter.P(top.layout.at) - new Vector2(0, MapStyle.NodeHeight / 2) }, MapStyle.Lit, MapStyle.LitWidth);
            p.Panel("Start", at, NodeSize, "开始 · " + s.nameText, lit: true, () => press(s.OnClick)).panel.Color = UiPalette.Gold;
        }
        foreach (var n in map.allActionsList)
        {
            if (!n.active) continue;
            var at = MapPainter.P(n.layout.at);
            // Drawn before the panel and 36 larger in both directions, so it shows as a rim around
            // the node.
            if (n.selectShown) p.Rect("Marker_" + n.key, at, NodeSize + new Vector2(36, 36), UiPalette.Gold.WithAlpha(0.5f), UiArt.Get(UiArt.Panel));
            p.Panel("Node_" + n.key, at, NodeSize, n.layout.caption ?? n.nameText, n.stubsLit, () => press(n.OnClick), n.cover);
        }
        foreach (var e in map.easterEggInfoList) DrawEgg(e, p, press);
        foreach (var r in map.characterEndInfos)
        {
            if (!r.ButtonShown) continue;
            var at = MapPainter.P(r.Layout.at);
            // A route that can't be entered gets no press handler at all, and the lock below says
            // why.
            p.Panel("Route_" + r.Key, at, new Vector2(230, 96), r.Title, r.Interactable, r.Interactable ? () => press(r.Press) : null);
            if (!r.Interactable) p.Lock("RouteLock_" + r.Key, at + new Vector2(100, -40));
        }
        // Null when there is no last choice; ChapterMapView then centres on 0, the top of the map.
        var last = map.LastNode();
        return last is null ? null : MapPainter.P(last.layout.at).Y;
    }

    /// <summary>
    /// Collects the points from the father's bottom edge through the layout path to the target's
    /// top edge, then marks the tip by state. Y grows downwards, hence plus half a height for the
    /// father and minus for the target.
    /// </summary>
    static void DrawLine(ChapterMapBaseLine l, MapPainter p)
    {
        var (color, width) = MapStyle.Of(l.lineState);
        var pts = new List<Vector2>();
        var from = l.fromAction is { } f ? MapPainter.P(f.layout.at) + new Vector2(0, MapStyle.NodeHeight / 2) : (Vector2?)null;
        var to = l.toAction is { } t ? MapPainter.P(t.layout.at) - new Vector2(0, MapStyle.NodeHeight / 2) : (Vector2?)null;
        if (from is { } a) pts.Add(a);
        if (l.layout.path is { } path) pts.AddRange(path.Select(MapPainter.P));
        // A target node takes precedence over the end point in the layout, which serves ways that
        // lead to no node.
        var end = to ?? (l.layout.end is { } e ? MapPainter.P(e) : (Vector2?)null);
        if (end is { } b) pts.Add(b);
        // With no father, no end and a one-point path, for example, there is nothing to connect,
        // and the tip mark is left out too.
        if (pts.Count < 2) return;
        p.Line("Line_" + l.key, pts, color, width);
        var tip = pts[^1];
        // The "or" belongs to the pattern, so IsDeathLine is required for both states. Tested
        // first, so a death mark wins over a lock.
        if (l.IsDeathLine && l.lineState is MapLineState.BeSelectDeath or MapLineState.UnSelectDeath)
            p.Rect("Death_" + l.key, tip, new Vector2(40, 40), color, MapShapes.Disc);
        else if (MapStyle.EndsLocked(l.lineState))
            p.Lock("Lock_" + l.key, l.toAction is null ? tip : Middle(pts));
        else if (l.toAction is null)
            p.Rect("Tip_" + l.key, tip, new Vector2(width * 2.6f, width * 2.6f), color, MapShapes.Disc);
    }

    /// <summary>Halfway along the polyline: where a lock sits on a way into a node.</summary>
    static Vector2 Middle(List<Vector2> pts)
    {
        // Walks the segments until the remaining half length falls inside one. For (0,0), (0,100),
        // (0,400) the half is 200; the first segment leaves 100, and 100/300 along the second
        // gives (0,200).
        float total = 0;
        for (int i = 0; i + 1 < pts.Count; i++) total += Vector2.Distance(pts[i], pts[i + 1]);
        float half = total / 2;
        for (int i = 0; i + 1 < pts.Count; i++)
        {
            float d = Vector2.Distance(pts[i], pts[i + 1]);
            // The d > 0 test prevents a division by zero when points coincide.
            if (d >= half && d > 0)
            {
                // along the elbow the painter draws: down, across, down
                var a = pts[i];
                var b = pts[i + 1];
                // A slanted segment is drawn as an elbow, so a point on the straight line could
                // miss it. The centre lies on the across part: (0,0) to (100,200) gives (50,100).
                return a.X == b.X || a.Y == b.Y ? Vector2.Lerp(a, b, half / d) : new Vector2((a.X + b.X) / 2, (a.Y + b.Y) / 2);
            }
            half -= d;
        }
        // Reached when all points coincide, or when rounding leaves the half just longer than the
        // last segment.
        return pts[^1];
    }

    internal static void DrawEgg(EasterEggInfo e, MapPainter p, Action<Func<MapJump?>> press)
    {
        var at = MapPainter.P(e.layout.at);
        if (e.layout.lineFrom is { } from)
            p.Line("EggLine_" + e.key, new[] { MapPainter.P(from), at },
                e.lineState == EasterEggInfo.LineState.Light ? MapStyle.Lit : MapStyle.LockedWay, MapStyle.DimWidth);
        var fill = e.eggState switch
        {
            EasterEggInfo.EggState.LightUnlock => UiPalette.Gold,
            EasterEggInfo.EggState.LightLock => UiPalette.Ivory,
            _ => UiPalette.Ash,
        };
        // Whether the egg can be pressed depends on buttonShown, not on the state that picks the
        // fill.
        p.Disc("Egg_" + e.key, at, MapStyle.PointSize, fill, UiPalette.Gold, e.buttonShown ? () => press(e.Press) : null);
        if (e.eggState == EasterEggInfo.EggState.LightLock) p.Lock("EggLock_" + e.key, at);
        // A head without an icon falls back to a short text in the same place.
        if (e.headShown && e.headIcon is { } head) p.Rect("EggHead_" + e.key, at, new Vector2(76, 76), Moonharbor.Engine.Graphics.Color.White, head);
        else if (e.headShown) p.Text("EggHead_" + e.key, at, new Vector2(90, 60), "已得", 30, UiPalette.Ink);
        p.Text("EggCaption_" + e.key, at + new Vector2(0, 78), new Vector2(220, 44), "彩蛋", 28, UiPalette.Ivory);
    }
}
