using FontStashSharp;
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

    public HostCanvas(GraphicsDevice device, TextureCache textures, FontSystem? fonts)
    {
        this.device = device;
        this.textures = textures;
        Fonts = fonts;
        batch = new SpriteBatch(device);
        white = new Texture2D(device, 1, 1);
        white.SetData(new[] { XnaColor.White });
        placeholder = MakePlaceholder(device);
    }

    public Letterbox Box { get; private set; }
    public FontSystem? Fonts { get; }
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

    public void FillRect(RectF r, EngineColor c) => batch.Draw(white, ToRect(r), Premultiply(c));

    /// <summary>Draws a texture (or a part of it, in texture pixels) into a reference rectangle.
    /// A missing texture draws the placeholder and is logged once under <paramref name="name"/>.</summary>
    public void DrawTexture(Engine.Graphics.Texture? t, RectF dest, RectF? source, EngineColor tint, string name = "")
    {
        if (t is null)
        {
            if (reported.Add(name)) Log.Error($"[Render] missing texture {(name.Length > 0 ? name : "(unnamed)")}: drawing a placeholder");
            batch.Draw(placeholder, ToRect(dest), XnaColor.White * tint.A);
            return;
        }
        var gpu = textures.Get(t);
        Rectangle? src = source is { } s ? new Rectangle((int)s.X, (int)s.Y, (int)s.Width, (int)s.Height) : null;
        DrawTexture(gpu, dest, src, tint);
    }

    /// <summary>Draws with an exact float destination (sliced images need seamless edges).</summary>
    public void DrawTexture(Texture2D gpu, RectF dest, Rectangle? source, EngineColor tint)
    {
        var src = source ?? gpu.Bounds;
        if (src.Width <= 0 || src.Height <= 0 || dest.Width <= 0 || dest.Height <= 0) return;
        // SpriteBatch has no float rectangle: a position and a scale place it exactly
        var scale = new Vector2(dest.Width / src.Width, dest.Height / src.Height);
        batch.Draw(gpu, new Vector2(dest.X, dest.Y), src, Premultiply(tint), 0f, Vector2.Zero, scale, SpriteEffects.None, 0f);
    }

    public void DrawText(SpriteFontBase font, string text, System.Numerics.Vector2 position, EngineColor c) =>
        batch.DrawString(font, text, new Vector2(position.X, position.Y), Premultiply(c));

    public SpriteBatch Batch => batch;

    public static XnaColor Premultiply(EngineColor c)
    {
        var a = Math.Clamp(c.A, 0f, 1f);
        return new XnaColor(Math.Clamp(c.R, 0f, 1f) * a, Math.Clamp(c.G, 0f, 1f) * a, Math.Clamp(c.B, 0f, 1f) * a, a);
    }

    void Start()
    {
        if (clip is { } r) device.ScissorRectangle = r;
        batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp, DepthStencilState.None,
            clip is null ? RasterizerState.CullNone : Scissored, null, Box.Transform);
        open = true;
    }

    static Rectangle ToRect(RectF r) =>
        new((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));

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
