using FontStashSharp;
using Moonharbor.Desktop.Fonts;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Graphics;
using EngineColor = Moonharbor.Engine.Graphics.Color;
using XnaColor = Microsoft.Xna.Framework.Color;

namespace Moonharbor.Desktop.Rendering;

/// <summary>
/// Drawing in the 1080x1920 reference space (y down) over one SpriteBatch: rectangles, textures,
/// text and clip rectangles. Colours are straight alpha and become premultiplied here.
/// </summary>
public sealed class HostCanvas
{
    static readonly RasterizerState Scissored = new() { CullMode = CullMode.None, ScissorTestEnable = true };

    readonly GraphicsDevice device;
    readonly SpriteBatch batch;
    readonly TextureCache textures;
    readonly Texture2D white;
    readonly Texture2D placeholder;
    readonly HashSet<string> reported = new();
    bool open;
    Rectangle? clip;

    public HostCanvas(GraphicsDevice device, TextureCache textures, GameFont? fonts)
    {
        this.device = device;
        this.textures = textures;
        Fonts = fonts;
        batch = new SpriteBatch(device);
        white = new Texture2D(device, 1, 1);
        white.SetData(new[] { XnaColor.White });
        placeholder = MakePlaceholder(device);
    }

    /// <summary>
    /// Draws once, out of sight, before the first frame: the renderer compiles its shaders on the first
    /// draw and the font system makes its atlas on the first glyph, which would otherwise fall in a frame.
    /// </summary>
    public void WarmUp()
    {
        // into the back buffer, which the first frame clears before anything is presented
        var w = device.PresentationParameters.BackBufferWidth;
        var h = device.PresentationParameters.BackBufferHeight;
        using var odd = new Texture2D(device, 3, 5);
        odd.SetData(Enumerable.Repeat(XnaColor.White * 0.5f, 15).ToArray());
        Begin(Letterbox.Fit(w, h));
        DrawTexture(white, new RectF(0, 0, 40, 40), null, EngineColor.White);
        DrawTexture(odd, new RectF(0, 0, 300, 500), null, EngineColor.White.WithAlpha(0.5f));
        DrawTexture(odd, new RectF(0, 0, 30, 50), new Rectangle(1, 1, 2, 3), EngineColor.White, 0.3f);
        SetClip(new RectF(0, 0, 20, 20));
        DrawTexture(white, new RectF(0, 0, 40, 40), null, EngineColor.White.WithAlpha(0.5f));
        DrawTexture(odd, new RectF(0, 0, 300, 500), null, EngineColor.White);
        DrawText("月", 0, 0, 40, EngineColor.White);
        SetClip(null);
        DrawText("月", 0, 0, 56, EngineColor.White.WithAlpha(0.5f));
        End();
        device.Clear(XnaColor.Black);
    }

    public Letterbox Box { get; private set; }
    public GameFont? Fonts { get; }
    public TextureCache Textures => textures;

    public void Begin(Letterbox box)
    {
        Box = box;
        clip = null;
        Start();
    }

    public void End()
    {
        if (open) batch.End();
        open = false;
    }

    /// <summary>Limits drawing to a reference-space rectangle; null lifts the limit.</summary>
    public void SetClip(RectF? r)
    {
        Rectangle? next = r is { } c ? Box.ToWindow(c.X, c.Y, c.Width, c.Height) : null;
        if (next == clip) return;
        End();
        clip = next;
        Start();
    }

    public void FillRect(RectF r, EngineColor c, float rotation = 0f) => DrawTexture(white, r, null, c, rotation);

    /// <summary>Draws a texture (or a part of it, in texture pixels) into a reference rectangle.
    /// A missing texture draws the placeholder and is logged once under <paramref name="name"/>.</summary>
    public void DrawTexture(Engine.Graphics.Texture? t, RectF dest, RectF? source, EngineColor tint, float rotation = 0f, string name = "")
    {
        if (t is null)
        {
            if (reported.Add(name)) Log.Error($"[Render] missing texture {(name.Length > 0 ? name : "(unnamed)")}: drawing a placeholder");
            DrawTexture(placeholder, dest, null, EngineColor.White.WithAlpha(tint.A), rotation);
            return;
        }
        Texture2D gpu;
        try { gpu = textures.Get(t); }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            if (reported.Add(t.Name)) Log.Error($"[Render] cannot upload texture {t.Name}: {e.Message}");
            DrawTexture(placeholder, dest, null, EngineColor.White.WithAlpha(tint.A), rotation);
            return;
        }
        Rectangle? src = source is { } s ? new Rectangle((int)MathF.Round(s.X), (int)MathF.Round(s.Y), (int)MathF.Round(s.Width), (int)MathF.Round(s.Height)) : null;
        DrawTexture(gpu, dest, src, tint, rotation);
    }

    /// <summary>Draws with an exact float destination (sliced images need seamless edges).</summary>
    public void DrawTexture(Texture2D gpu, RectF dest, Rectangle? source, EngineColor tint, float rotation = 0f)
    {
        var src = source ?? gpu.Bounds;
        if (src.Width <= 0 || src.Height <= 0 || dest.Width <= 0 || dest.Height <= 0) return;
        // SpriteBatch has no float rectangle: a position and a scale place it exactly
        var scale = new Vector2(dest.Width / src.Width, dest.Height / src.Height);
        if (rotation == 0f)
        {
            batch.Draw(gpu, new Vector2(dest.X, dest.Y), src, Premultiply(tint), 0f, Vector2.Zero, scale, SpriteEffects.None, 0f);
            return;
        }
        // rotated clockwise about the centre of the destination (y down, so a positive angle)
        var centre = new Vector2(dest.X + dest.Width / 2, dest.Y + dest.Height / 2);
        batch.Draw(gpu, centre, src, Premultiply(tint), rotation, new Vector2(src.Width / 2f, src.Height / 2f), scale, SpriteEffects.None, 0f);
    }

    /// <summary>Text with its top left at (x, y), <paramref name="size"/> in reference pixels. The glyphs
    /// are rasterised at the window's pixel size so scaled-down text stays sharp.</summary>
    public void DrawText(string text, float x, float y, float size, EngineColor c)
    {
        if (Fonts is null || size <= 0) return;
        // not rounded: glyph advances then match the layout's measure, so coloured runs sit flush
        var pixel = MathF.Max(1f, size * Box.Scale);
        var font = Fonts.At(pixel);
        var back = size / pixel;
        batch.DrawString(font, text, new Vector2(x, y), Premultiply(c), scale: new Vector2(back, back));
    }

    public SpriteBatch Batch => batch;

    public static XnaColor Premultiply(EngineColor c)
    {
        var a = Math.Clamp(c.A, 0f, 1f);
        return new XnaColor(Math.Clamp(c.R, 0f, 1f) * a, Math.Clamp(c.G, 0f, 1f) * a, Math.Clamp(c.B, 0f, 1f) * a, a);
    }

    void Start()
    {
        // an unclipped batch drawing nothing leaves GL's scissor test on: the next frame would then be
        // cut to the last clip, so the rectangle is opened up whenever no clip is wanted
        device.ScissorRectangle = clip ?? new Rectangle(0, 0, device.PresentationParameters.BackBufferWidth, device.PresentationParameters.BackBufferHeight);
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None,
            clip is null ? RasterizerState.CullNone : Scissored, null, Box.Transform);
        open = true;
    }

    static Texture2D MakePlaceholder(GraphicsDevice device)
    {
        // magenta and dark checks: plainly "something is missing here"
        const int n = 16;
        var px = new XnaColor[n * n];
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
                px[y * n + x] = ((x / 4) + (y / 4)) % 2 == 0 ? new XnaColor(230, 0, 200) : new XnaColor(40, 0, 40);
        var t = new Texture2D(device, n, n);
        t.SetData(px);
        return t;
    }
}
