/*
 * Checks how a picture decoded on a worker reaches an Image: the backdrop comes first, then a fade
 * to the picture, with separate cases for a window closed early, a missing file and corrupt bytes.
 * The constructor fills a temporary resource root with one valid and one broken PNG, Window builds
 * a closed window around a path, and SetActive(true) starts the load. WorkUntil then waits in real
 * time for the worker, after which game time is run to move the fade. Resources.Root is static, so
 * Dispose must put the earlier value back for other tests.
 */
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Graphics;
using Moonharbor.Engine.Resources;
using Moonharbor.Engine.UI;
using Moonharbor.Game.Tests.Assets;
using Moonharbor.Game.Tests.Support;
using Moonharbor.Game.UI;
using Xunit;

namespace Moonharbor.Game.Tests.UI;

public class UIPictureTests : IDisposable
{
    readonly TestWorld w = new();
    readonly string oldRoot = Resources.Root;
    readonly string root = PackedFixture.TempDir();
    static readonly Color Backdrop = UiPalette.Ink;

    public UIPictureTests()
    {
        Directory.CreateDirectory(Path.Combine(root, "App"));
        File.WriteAllBytes(Path.Combine(root, "App", "Pic.png"), PackedFixture.Png(8, 8, 200));
        // The file exists under a .png name, so the lookup succeeds and it is the decode that
        // fails; "App/Nope" covers the failing lookup.
        File.WriteAllBytes(Path.Combine(root, "App", "Broken.png"), "not a picture at all"u8.ToArray());
        Resources.Root = root;
    }

    public void Dispose()
    {
        // The shared root goes back before the folder is deleted, and a delete that fails with an
        // IOException does not fail the test.
        Resources.Root = oldRoot;
        w.Dispose();
        try { Directory.Delete(root, recursive: true); } catch (IOException) { }
    }

    (SceneObject window, Image image, UIPicture picture) Window(string path)
    {
        // The window is closed before the picture is attached, so the test decides when it opens
        // and can look at the image beforehand.
        var window = new SceneObject(w.World, "Window");
        window.SetActive(false);
        var o = new SceneObject("BG", window);
        var image = o.AddComponent(new Image());
        var picture = UIPicture.Attach(image, path, Backdrop);
        return (window, image, picture);
    }

    // real work on a worker: game time stands still while it finishes
    void WorkUntil(Func<bool> done)
    {
        w.Host.WaitForRealWork(done);
        // Asking done once more turns an unfinished wait into a clear failure, so done must be a
        // plain check that can be repeated.
        Assert.True(done(), "the work on the worker never came back");
    }

    [Fact]
    public void The_backdrop_shows_until_the_picture_is_decoded_then_it_fades_in_and_a_second_window_gets_it_at_once()
    {
        var (window, image, picture) = Window("App/Pic");
        Assert.Null(image.Sprite);
        window.SetActive(true);
        Assert.Null(image.Sprite);   // never decoded on the game thread
        Assert.Equal(Backdrop, image.Color);

        WorkUntil(() => picture.IsShown);
        Assert.Equal((8, 8), (image.Sprite!.Texture.Width, image.Sprite.Texture.Height));
        Assert.Equal(Backdrop.R, image.Color.R, 2);   // the fade starts from the backdrop
        // Runs 0.05 s past the fade, so the colour has reached exact white and needs no tolerance.
        w.Run(UIPicture.DefaultFadeSeconds + 0.05);
        Assert.Equal(Color.White, image.Color);

        var (other, otherImage, _) = Window("App/Pic");
        other.SetActive(true);
        // No time passes between opening the second window and these checks, so the sprite must
        // come from the loaded resources, without a second decode or fade.
        Assert.Same(image.Sprite, otherImage.Sprite);
        Assert.Equal(Color.White, otherImage.Color);
    }

    [Fact]
    public void A_picture_decoded_after_its_window_closed_is_dropped_and_the_next_opening_shows_it()
    {
        var (window, image, picture) = Window("App/Pic");
        window.SetActive(true);
        window.SetActive(false);   // closed in the same frame: the decode cannot be back yet
        // Waits on the resource itself, because the closed window's picture must stay unshown and
        // could not signal the end.
        WorkUntil(() => Resources.TryGetLoaded<Sprite>("App/Pic", out _));
        w.Run(0.1);
        Assert.False(picture.IsShown);
        Assert.Null(image.Sprite);

        window.SetActive(true);
        // There is no wait here: the sprite is already loaded, so opening the window must show it
        // within the same call.
        Assert.True(picture.IsShown);
        Assert.Equal(Color.White, image.Color);
    }

    [Fact]
    public void A_missing_picture_keeps_the_backdrop_and_a_corrupt_one_shows_the_placeholder_with_one_line()
    {
        var (missingWindow, missing, missingPicture) = Window("App/Nope");
        var (brokenWindow, broken, brokenPicture) = Window("App/Broken");
        missingWindow.SetActive(true);
        brokenWindow.SetActive(true);
        // Two loads run side by side, so both outcomes are awaited; the placeholder counts as
        // shown, the missing picture does not.
        WorkUntil(() => brokenPicture.IsShown && w.Logged("not found: App/Nope"));
        w.Run(0.5);
        Assert.False(missingPicture.IsShown);
        Assert.Null(missing.Sprite);
        Assert.Equal(Backdrop, missing.Color);
        Assert.True(ImageCodec.IsPlaceholder(broken.Sprite!.Texture));
        Assert.Single(w.Lines, l => l.text.Contains("corrupt texture", StringComparison.Ordinal));
    }

    [Fact]
    public void Work_that_throws_on_a_worker_logs_one_line_and_hands_back_nothing_and_unwanted_work_is_dropped()
    {
        var results = new List<string?>();
        // The type argument is written out because a lambda that only throws gives the compiler no
        // result type. Recording "null" as text tells a callback that got null from one that did
        // not run.
        Background.Run<string>(w.World, "a broken decode", () => throw new InvalidDataException("bad bytes"), r => results.Add(r ?? "null"));
        bool dropped = false, asked = false;
        // Dropped work leaves no result to wait for, so the wanted check itself records that it
        // was asked.
        Background.Run(w.World, "a late decode", () => "late", _ => dropped = true, wanted: () => { asked = true; return false; });
        WorkUntil(() => results.Count == 1 && asked);
        Assert.Equal(new[] { "null" }, results);
        Assert.Single(w.Lines, l => l.level == LogLevel.Error && l.text.Contains("a broken decode failed on a worker: InvalidDataException: bad bytes", StringComparison.Ordinal));
        Assert.False(dropped);
    }
}
