using System.Numerics;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Graphics;
using Moonharbor.Engine.Rendering;
using Moonharbor.Engine.UI;
using Moonharbor.Game.UI;
using Moonharbor.Game.UI.Controls;

namespace Moonharbor.Game.Chapters.Map;

/// <summary>
/// Draws shapes into the map's content in map pixels (x right, y down from the top-left corner).
/// Strokes, pictures and texts go to three layers drawn in that order, so the renderer batches
/// each kind together; each layer is cut into horizontal bands that can be switched off far from
/// the viewport.
/// </summary>
public sealed class MapPainter
{
    enum Layer { Strokes, Pictures, Texts }

    readonly SceneObject[] layers;
    readonly Dictionary<(Layer, int), SceneObject> bands = new();

    public const float BandHeight = 600;

    public MapPainter(SceneObject root)
    {
        layers = Enum.GetValues<Layer>().Select(l =>
        {
            var o = new SceneObject(l.ToString(), root);
            o.AddComponent<RectTransform>().Stretch();
            return o;
        }).ToArray();
    }

    /// <summary>Every band by its index from the top (several layers share an index).</summary>
    public IEnumerable<(int index, SceneObject band)> Bands => bands.Select(b => (b.Key.Item2, b.Value));

    SceneObject BandOf(Layer layer, float y)
    {
        int i = (int)MathF.Floor(y / BandHeight);
        if (bands.TryGetValue((layer, i), out var band)) return band;
        band = new SceneObject("Band" + i, layers[(int)layer]);
        band.AddComponent<RectTransform>().Stretch();
        return bands[(layer, i)] = band;
    }

    public static Vector2 P(float[]? at) => at is { Length: >= 2 } ? new Vector2(at[0], at[1]) : Vector2.Zero;

    SceneObject Place(string name, Layer layer, Vector2 centre, Vector2 size)
    {
        var o = new SceneObject(name, BandOf(layer, centre.Y));
        var rt = o.AddComponent<RectTransform>();
        rt.AnchorMin = rt.AnchorMax = new Vector2(0, 1);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = new Vector2(centre.X, -centre.Y);
        rt.SizeDelta = size;
        return o;
    }

    public Image Rect(string name, Vector2 centre, Vector2 size, Color color, Sprite? sprite = null)
    {
        var img = Place(name, sprite is null ? Layer.Strokes : Layer.Pictures, centre, size)
            .AddComponent(new Image { Color = color, Sprite = sprite, RaycastTarget = false });
        if (sprite?.HasBorder == true) img.Type = ImageType.Sliced;
        return img;
    }

    /// <summary>A polyline of horizontal and vertical strokes; a slanted step becomes an elbow (down, across, down).</summary>
    public void Line(string name, IReadOnlyList<Vector2> points, Color color, float width)
    {
        for (int i = 0; i + 1 < points.Count; i++)
        {
            var a = points[i];
            var b = points[i + 1];
            if (a.X == b.X || a.Y == b.Y) Stroke(name, a, b, color, width);
            else
            {
                float mid = (a.Y + b.Y) / 2f;
                Stroke(name, a, new Vector2(a.X, mid), color, width);
                Stroke(name, new Vector2(a.X, mid), new Vector2(b.X, mid), color, width);
                Stroke(name, new Vector2(b.X, mid), b, color, width);
            }
        }
    }

    void Stroke(string name, Vector2 a, Vector2 b, Color color, float width)
    {
        var size = new Vector2(MathF.Abs(b.X - a.X) + width, MathF.Abs(b.Y - a.Y) + width);
        Rect(name, (a + b) / 2f, size, color);
    }

    public Label Text(string name, Vector2 centre, Vector2 size, string text, float fontSize, Color color)
    {
        var o = Place(name, Layer.Texts, centre, size);
        var label = o.AddComponent(new Label
        {
            Text = text, FontSize = fontSize, Color = color, Alignment = TextAlign.MiddleCenter, RaycastTarget = false,
        });
        return label;
    }

    public void Lock(string name, Vector2 centre) =>
        Rect(name, centre, new Vector2(MapStyle.IconSize, MapStyle.IconSize), Color.White, MapShapes.Lock);

    /// <summary>A rounded panel with a caption that takes presses.</summary>
    public (Image panel, Label caption) Panel(string name, Vector2 centre, Vector2 size, string caption, bool lit, Action? onPress,
        Sprite? cover = null)
    {
        var o = Place(name, Layer.Pictures, centre, size);
        var sprite = UiArt.Get(lit ? UiArt.Panel : UiArt.PanelDark);
        var img = o.AddComponent(new Image { Sprite = sprite, Color = sprite is null ? (lit ? UiPalette.Ivory : UiPalette.Ink) : Color.White });
        if (sprite?.HasBorder == true) img.Type = ImageType.Sliced;
        img.RaycastTarget = onPress is not null;
        if (onPress is not null) o.AddComponent<UIButton>().Init(onPress, true);
        // a cover sits at the left end, the caption beside it
        float side = size.Y - 24;
        if (cover is not null)
            Rect(name + "_Cover", centre - new Vector2(size.X / 2 - 12 - side / 2, 0), new Vector2(side, side), Color.White, cover).PreserveAspect = true;
        var textCentre = cover is null ? centre : centre + new Vector2(side / 2, 0);
        var label = Text(name + "_Caption", textCentre, size - new Vector2(36 + (cover is null ? 0 : side), 16), caption, MapStyle.CaptionSize,
            lit ? UiPalette.BodyText : UiPalette.Ivory);
        return (img, label);
    }

    /// <summary>A round node (judgement points, selections) that takes presses when given a handler.</summary>
    public SceneObject Disc(string name, Vector2 centre, float size, Color fill, Color rim, Action? onPress)
    {
        var o = Place(name, Layer.Pictures, centre, new Vector2(size, size));
        o.AddComponent(new Image { Sprite = MapShapes.Disc, Color = fill, RaycastTarget = onPress is not null });
        if (onPress is not null) o.AddComponent<UIButton>().Init(onPress, true);
        var r = new SceneObject("Rim", o);
        r.AddComponent<RectTransform>().Stretch();
        r.AddComponent(new Image { Sprite = MapShapes.Ring, Color = rim, RaycastTarget = false });
        return o;
    }
}
