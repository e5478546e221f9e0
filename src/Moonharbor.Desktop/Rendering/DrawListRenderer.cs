/*
 * Paints a frame's recorded commands in list order, so later ones cover earlier ones. Draw passes
 * quads and clip changes to the canvas, and DrawText breaks a text block into coloured runs. The
 * canvas must already have been begun, since its sprite batch has to be open.
 */
using Moonharbor.Engine.Graphics;
using Moonharbor.Engine.Rendering;

namespace Moonharbor.Desktop.Rendering;

/// <summary>Replays a frame's draw list on the host canvas: quads, text and nested clips.</summary>
public sealed class DrawListRenderer
{
    bool noFontReported;

    public int LastCommandCount { get; private set; }

    public void Draw(HostCanvas canvas, DrawList list)
    {
        LastCommandCount = list.Count;
        foreach (var c in list.Commands)
        {
            switch (c.Kind)
            {
                case DrawKind.Quad:
                    if (c.Texture is null) canvas.FillRect(c.Dest, c.Color, c.Rotation);
                    else canvas.DrawTexture(c.Texture, c.Dest, c.Source, c.Color, c.Rotation);
                    break;
                case DrawKind.Text:
                    // A scale of zero or less counts as 1, so the text keeps its own size instead
                    // of vanishing.
                    if (c.Text is { } block) DrawText(canvas, block, c.Dest.X, c.Dest.Y, c.Scale <= 0 ? 1 : c.Scale, c.Color);
                    break;
                case DrawKind.PushClip:
                    canvas.SetClip(c.Clip);
                    break;
                case DrawKind.PopClip:
                    // No stack is kept here: the command itself carries the outer clip to go back
                    // to, or none.
                    canvas.SetClip(c.HasClip ? c.Clip : null);
                    break;
            }
        }
        // A list that ends inside a clip must not cut what is drawn on the canvas afterwards.
        canvas.SetClip(null);
    }

    void DrawText(HostCanvas canvas, TextBlock block, float x, float y, float scale, Color tint)
    {
        if (canvas.Fonts is null)
        {
            // no font at all: show where the text would be rather than nothing
            if (!noFontReported) { noFontReported = true; Engine.Core.Log.Error("[Font] no font loaded: text drawn as placeholder bars"); }
            foreach (var line in block.Lines)
                canvas.FillRect(new RectF(x + line.X * scale, y + line.Y * scale, line.Width * scale, block.FontSize * scale * 0.8f), (block.Color * tint).WithAlpha(0.35f * tint.A));
            return;
        }
        foreach (var line in block.Lines)
            foreach (var run in line.Runs)
            {
                if (run.Text.Length == 0) continue;
                var color = (run.Color ?? block.Color) * tint;
                canvas.DrawText(run.Text, x + (line.X + run.X) * scale, y + line.Y * scale, block.FontSize * scale, color);
            }
    }
}
