using Moonharbor.Engine.Core;
using Moonharbor.Engine.Graphics;
using Moonharbor.Engine.Resources;
using Moonharbor.Engine.Tweens;
using Moonharbor.Engine.UI;

namespace Moonharbor.Game.UI;

/// <summary>
/// A window's large picture, decoded off the game thread: the image shows its backdrop colour until
/// the picture is ready, then the picture fades in from that colour. A picture already decoded shows
/// at once. When the window closes first, the late picture is dropped here (it stays in the resource
/// cache) and the next opening shows it at once. A missing picture keeps the backdrop; a corrupt one
/// shows the placeholder, with the loader's log line.
/// </summary>
public sealed class UIPicture : Behaviour
{
    public const float DefaultFadeSeconds = 0.25f;

    /// <summary>Built-in resource path of the sprite ("App/MenuBackground").</summary>
    public string path = "";
    /// <summary>What the image shows while the picture is not there.</summary>
    public Color backdrop = UiPalette.Ink;
    public float fadeSeconds = DefaultFadeSeconds;
    /// <summary>Another way to the sprite (a bundle's), run on a worker instead of the resource loader.</summary>
    public Func<Sprite?>? decode;

    Image? image;
    int request;
    bool shown;

    /// <summary>The image this picture fills (on the same object).</summary>
    public Image? Image => image ??= SceneObject.GetComponent<Image>();

    /// <summary>True once the picture is on the image.</summary>
    public bool IsShown => shown;

    /// <summary>Raised on the game thread when the picture is on the image (not when dropped or missing).</summary>
    public event Action<UIPicture>? Shown;

    /// <summary>Adds a picture to an image that shows the backdrop meanwhile.</summary>
    public static UIPicture Attach(Image image, string path, Color backdrop)
    {
        image.Sprite = null;
        image.Color = backdrop;
        var picture = image.SceneObject.AddComponent<UIPicture>();
        picture.path = path;
        picture.backdrop = backdrop;
        picture.image = image;
        if (picture.IsActiveAndEnabled) picture.Request();
        return picture;
    }

    /// <summary>Shows another picture (a new path); the old one stays until the new one is ready.</summary>
    public void Show(string newPath)
    {
        if (newPath == path && shown) return;
        path = newPath;
        shown = false;
        if (IsActiveAndEnabled) Request();
    }

    protected override void OnEnable()
    {
        if (!shown) Request();
    }

    // a late picture for a window that closed meanwhile is not put on it
    protected override void OnDisable()
    {
        request++;
        waitingUpload = null;
        waitedFrames = 0;
    }

    void Request()
    {
        var mine = ++request;
        bool Wanted() => mine == request && IsActiveAndEnabled && !IsDestroyed;
        if (decode is { } custom)
        {
            Background.Run(World, "picture " + path, () =>
            {
                var s = custom();
                s?.Texture.PrepareUpload();
                return s;
            }, s =>
            {
                if (s is not null) World.FindService<ITextureUploader>()?.UploadAhead(s.Texture);
                Put(s, fade: true);
            }, Wanted);
            return;
        }
        if (path.Length == 0) return;
        if (Resources.TryGetLoaded<Sprite>(path, out var ready))
        {
            Put(ready, fade: false);
            return;
        }
        Resources.LoadAsync<Sprite>(path, s => Put(s, fade: true), Wanted);
    }

    Sprite? waitingUpload;
    int waitedFrames;
    const int MaxUploadWaitFrames = 30;

    // with a host that uploads ahead, the backdrop stays until the picture is on the GPU
    protected override void Update()
    {
        if (waitingUpload is not { } s) return;
        if (s.Texture.HostVersion != s.Texture.Version && ++waitedFrames < MaxUploadWaitFrames) return;
        waitingUpload = null;
        Put(s, fade: true);
    }

    void Put(Sprite? sprite, bool fade)
    {
        if (sprite is null || Image is not { } target) return;
        if (fade && waitingUpload is null && waitedFrames == 0 && World.FindService<ITextureUploader>() is not null
            && sprite.Texture.HostVersion != sprite.Texture.Version)
        {
            waitingUpload = sprite;
            return;
        }
        waitedFrames = 0;
        shown = true;
        target.Sprite = sprite;
        Tween.KillTweensOf(target);
        if (fade && fadeSeconds > 0)
        {
            target.Color = backdrop.WithAlpha(1f);
            target.UiColor(Color.White, fadeSeconds).SetEase(Ease.OutQuad);
        }
        else target.Color = Color.White;
        Shown?.Invoke(this);
    }
}
