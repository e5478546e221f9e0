namespace Moonharbor.Engine.Graphics;

/// <summary>
/// A host that can put a picture on the GPU ahead of its first draw, a slice per frame, so the frame
/// that first shows a large picture does not also upload all of it. Found as a world service.
/// </summary>
public interface ITextureUploader
{
    void UploadAhead(Texture texture);
}
