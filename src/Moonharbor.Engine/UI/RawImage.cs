using Moonharbor.Engine.Graphics;
using Moonharbor.Engine.Rendering;

namespace Moonharbor.Engine.UI;

/// <summary>Any texture, video frames included; nothing is drawn until it has one.</summary>
public sealed class RawImage : Graphic
{
    public Texture? Texture { get; set; }
    /// <summary>Part of the texture shown, in fractions with y up (0,0,1,1 is all of it).</summary>
    public RectF UvRect { get; set; } = new(0, 0, 1, 1);

    protected internal override void Populate(DrawList list, in UiDrawContext ctx)
    {
        var tex = Texture;
        if (tex is null) return;
        var dest = ctx.ToDraw(RectTransform.WorldRect);
        if (!list.IsVisible(dest)) return;
        var uv = UvRect;
        var src = new RectF(uv.X * tex.Width, (1f - uv.Y - uv.Height) * tex.Height, uv.Width * tex.Width, uv.Height * tex.Height);
        list.AddQuad(tex, src, dest, DrawColor(ctx), DrawRotation);
    }
}
