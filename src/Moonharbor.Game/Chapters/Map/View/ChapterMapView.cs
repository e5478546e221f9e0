using System.Numerics;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Graphics;
using Moonharbor.Engine.UI;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Foundation.Data;

namespace Moonharbor.Game.Chapters.Map;

/// <summary>
/// A chapter's branch map as a scrollable view any window can hold. It redraws from the save on
/// <see cref="Refresh"/> and opens on the player's last choice.
/// </summary>
public sealed class ChapterMapView : Behaviour
{
    public VideoTree? tree;
    public ChapterMap? map;
    public MapLayout layout = new();
    ScrollView scroll = null!;
    SceneObject content = null!;
    SceneObject? drawing;
    float? centreOn;
    MapPainter? painter;
    (int first, int last) shownBands = (int.MinValue, int.MinValue);

    /// <summary>The map of the chapter under <paramref name="parent"/>; null (and one log line) when the chapter has no layout or a bad one.</summary>
    public static ChapterMapView? Create(int chapterId, SceneObject parent)
    {
        MapLayout? layout;
        try
        {
            layout = MapLayoutLoader.Load(chapterId, GameDataSets.GetInstance());
        }
        catch (MapLayoutException e)
        {
            GameLog.LogError("[章节地图] 地图文件无效，不显示地图：" + e.Message);
            return null;
        }
        catch (IOException e)
        {
            GameLog.LogError($"[章节地图] 第{chapterId}章的地图文件无法读取：{e.Message}");
            return null;
        }
        if (layout is null)
        {
            GameLog.Log($"[章节地图] 第{chapterId}章没有地图");
            return null;
        }
        return Create(layout, parent);
    }

    /// <summary>The map of an already checked layout.</summary>
    public static ChapterMapView Create(MapLayout layout, SceneObject parent)
    {
        var root = new SceneObject("ChapterMap" + layout.chapter, parent);
        root.AddComponent<RectTransform>().Stretch();
        root.AddComponent(new Image { Color = Color.Clear });
        var viewport = new SceneObject("Viewport", root);
        viewport.AddComponent<RectTransform>().Stretch();
        viewport.AddComponent<RectMask>();
        var content = new SceneObject("Content", viewport);
        var crt = content.AddComponent<RectTransform>();
        crt.AnchorMin = crt.AnchorMax = new Vector2(0.5f, 1f);
        crt.Pivot = new Vector2(0.5f, 1f);
        crt.SizeDelta = new Vector2(layout.width, layout.height);
        var scroll = root.AddComponent(new ScrollView
        {
            Content = crt, Viewport = viewport.GetComponent<RectTransform>(), Horizontal = layout.width > 1080, Vertical = true,
            MovementType = MovementType.Clamped,
        });
        var view = root.AddComponent<ChapterMapView>();
        view.layout = layout;
        view.scroll = scroll;
        view.content = content;
        if (layout.IsClipTree)
        {
            view.tree = new VideoTree(layout);
            view.tree.Init();
        }
        else
        {
            view.map = new ChapterMap(layout);
            view.map.Init();
        }
        view.Refresh();
        return view;
    }

    /// <summary>Redraws every element from the save (the action map first recalls answers).</summary>
    public void Refresh()
    {
        tree?.Set();
        map?.Set();
        if (drawing is not null) SceneObject.DestroyImmediate(drawing);
        drawing = new SceneObject("Drawing", content);
        var rt = drawing.AddComponent<RectTransform>();
        rt.Stretch();
        painter = new MapPainter(drawing);
        shownBands = (int.MinValue, int.MinValue);
        float? focus = null;
        if (tree is not null) focus = ClipTreeDrawing.Draw(tree, painter, Press);
        if (map is not null) focus = ActionMapDrawing.Draw(map, painter, Press);
        centreOn = focus ?? 0;
    }

    /// <summary>A press on the map is about to open its window (the host may want to close itself).</summary>
    public event Action<MapJump>? Jumping;

    // every press goes through here: the element answers with its jump, the map redraws after
    // any answers it rewrote
    void Press(Func<MapJump?> press)
    {
        var jump = press();
        Refresh();
        if (jump is null) return;
        Jumping?.Invoke(jump);
        jump.Open();
    }

    protected override void LateUpdate()
    {
        var viewH = scroll.Viewport?.Height ?? 0;
        if (viewH <= 0) return;
        float range = layout.height - viewH;
        if (centreOn is { } y)
        {
            centreOn = null;
            scroll.VerticalNormalizedPosition = range <= 0 ? 1f : Math.Clamp(1f - (y - viewH / 2f) / range, 0f, 1f);
        }
        CullBands(range <= 0 ? 0 : (1f - scroll.VerticalNormalizedPosition) * range, viewH);
    }

    // only the bands near the viewport stay active: a long map costs what a screenful costs
    void CullBands(float top, float viewH)
    {
        if (painter is null) return;
        int first = (int)MathF.Floor((top - MapPainter.BandHeight) / MapPainter.BandHeight);
        int last = (int)MathF.Floor((top + viewH + MapPainter.BandHeight) / MapPainter.BandHeight);
        if ((first, last) == shownBands) return;
        shownBands = (first, last);
        foreach (var (i, band) in painter.Bands) band.SetActive(i >= first && i <= last);
    }

    /// <summary>The drawn elements, for tests and benchmarks.</summary>
    public SceneObject? Drawing => drawing;
}
