/*
 * Checks the handover of premultiplied pixels for upload. PrepareUpload readies them,
 * TakeUploadPixels gives them out once, and MarkChanged in between discards them.
 */
using Moonharbor.Engine.Graphics;
using Xunit;

namespace Moonharbor.Engine.Tests.Graphics;

public class UploadPixelsTests
{
    [Fact]
    public void A_picture_is_premultiplied_once_ahead_of_its_upload_and_a_change_makes_the_copy_stale()
    {
        var opaque = Texture.Solid(4, 4, Color.White);
        opaque.PrepareUpload();
        Assert.Same(opaque.Pixels, opaque.TakeUploadPixels());   // nothing to multiply: no copy
        Assert.Null(opaque.TakeUploadPixels());                  // given once

        var glass = Texture.Solid(2, 1, new Color(1f, 0.5f, 0f, 0.5f));
        glass.PrepareUpload();
        var up = glass.TakeUploadPixels()!;
        Assert.NotSame(glass.Pixels, up);
        // Each colour is scaled by alpha 128 / 255: 255 becomes 128, and 128 becomes about 64.
        Assert.Equal(new byte[] { 128, 64, 0, 128 }, up[..4]);
        Assert.Equal(new byte[] { 255, 128, 0, 128 }, glass.Pixels[..4]);   // the engine's copy stays straight

        glass.PrepareUpload();
        glass.MarkChanged();
        // Null here keeps pixels prepared before the change from being uploaded.
        Assert.Null(glass.TakeUploadPixels());
    }
}
