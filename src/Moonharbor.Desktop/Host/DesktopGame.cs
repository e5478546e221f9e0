using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;
using Moonharbor.Desktop.Audio;
using Moonharbor.Desktop.Fonts;
using Moonharbor.Desktop.Input;
using Moonharbor.Desktop.Rendering;
using Moonharbor.Desktop.Scenes;
using Moonharbor.Desktop.Video;
using Moonharbor.Engine.Audio;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Platform;
using Moonharbor.Engine.Rendering;
using Moonharbor.Engine.Video;
using Key = Moonharbor.Engine.Input.Key;

namespace Moonharbor.Desktop.Host;

/// <summary>
/// The desktop window: a portrait, letterboxed view of the 1080x1920 canvas. Each frame pumps the
/// mouse (as a finger) and keys into the engine, steps the world on the fixed 60 Hz game clock,
/// draws, and saves a screenshot when asked.
/// </summary>
public sealed class DesktopGame : Microsoft.Xna.Framework.Game
{
    readonly HostOptions options;
    readonly GraphicsDeviceManager graphics;
    readonly GameTimeClock clock = new();
    readonly DrawList drawList = new();
    readonly DrawListRenderer drawListRenderer = new();
    readonly FrameTimer frameTimer = new();
    readonly List<IHostLayer> layers = new();
    World world = null!;
    InputPump input = null!;
    HostCanvas canvas = null!;
    TextureCache textures = null!;
    IVideoBackend? video;
    int updates, draws, presented;
    string? pendingShot;
    bool applyingSize, exiting;
    // set from the signal thread as well
    volatile bool exitRequested;
    int frameRate = 60;

    public DesktopGame(HostOptions options)
    {
        this.options = options;
        graphics = new GraphicsDeviceManager(this)
        {
            PreferredBackBufferWidth = options.Width,
            PreferredBackBufferHeight = options.Height,
            SynchronizeWithVerticalRetrace = !options.Bench,
            GraphicsProfile = GraphicsProfile.HiDef,
        };
        IsFixedTimeStep = true;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / 60);
        IsMouseVisible = true;
        Window.Title = "Moonharbor";
        Window.AllowUserResizing = true;
    }

    public int ExitCode { get; private set; }
    public World World => world;
    public GameFont? Fonts { get; private set; }
    /// <summary>The frame's draw commands, filled after the world's step and replayed under the layers.</summary>
    public DrawList DrawList => drawList;
    public FrameTimer FrameTimer => frameTimer;
    /// <summary>Raised after each frame is on screen, with the count of frames presented so far.</summary>
    public event Action<int>? Presented;
    public int Frame => updates;
    public string SceneName { get; private set; } = "";
    /// <summary>Where the canvas sits in the window now.</summary>
    public Letterbox Letterbox => Letterbox.Fit(GraphicsDevice.PresentationParameters.BackBufferWidth, GraphicsDevice.PresentationParameters.BackBufferHeight);

    /// <summary>About a quarter of a full-screen picture: a few milliseconds of the software renderer.</summary>
    const int UploadAheadBytesPerFrame = 2 * 1024 * 1024;

    /// <summary>Puts pictures that are not drawn yet on the GPU over the next frames.</summary>
    sealed class AheadUploads(TextureCache textures) : Moonharbor.Engine.Graphics.ITextureUploader
    {
        public void UploadAhead(Moonharbor.Engine.Graphics.Texture texture) => textures.QueueAhead(texture);
    }

    /// <summary>Closes the window after the current frame.</summary>
    public void RequestExit() => exitRequested = true;

    /// <summary>Adds something drawn over the canvas each frame, in order of adding.</summary>
    public void AddLayer(IHostLayer layer) => layers.Add(layer);

    protected override void Initialize()
    {
        Window.ClientSizeChanged += OnClientSizeChanged;
        base.Initialize();
    }

    protected override void LoadContent()
    {
        textures = new TextureCache(GraphicsDevice);
        Fonts = FontLocator.TakeEarly(options.FontPath);
        canvas = new HostCanvas(GraphicsDevice, textures, Fonts);
        Guarded(canvas.WarmUp, "warming the renderer");
        input = new InputPump(Window);
        world = new World(clock);
        input.MinimizedChanged += m =>
        {
            Log.Info(m ? "[Host] minimised: pause" : "[Host] restored: resume");
            world.SetApplicationPause(m);
        };
        ConnectPlatform();
        // layout measures with the font that draws
        if (Fonts is not null) world.SetService<ITextEngine>(new FontStashTextEngine(Fonts));
        video = CreateVideoBackend();
        if (video is not null) world.SetService(video);
        // not the window itself: the world disposes its services, and the window disposes the world
        world.SetService<Moonharbor.Engine.Graphics.ITextureUploader>(new AheadUploads(textures));
        world.SetService<IAudioBackend>(new MonoGameAudioBackend(clock));

        var scene = SceneRegistry.Create(options.Scene);
        if (scene is null)
        {
            Log.Error($"[Host] no scene named \"{options.Scene}\"; known: {string.Join(", ", SceneRegistry.All.Keys.Order())}");
            ExitCode = 2;
            Exit();
            return;
        }
        SceneName = scene.Name;
        Log.Info($"[Host] scene {scene.Name}, window {options.Width}x{options.Height}");
        var content = ContentLocator.Find();
        Guarded(() => scene.Build(new SceneContext(world, options, video, content, this)), $"building scene {scene.Name}");
        if (options.Bench && scene is not IBenchScene)
        {
            var bench = new SceneObject(world, "HostBench").AddComponent<HostBench>();
            bench.Game = this;
            bench.Clip = Path.Combine(content, "Resources", "Demo", "demo-clip.mp4");
            bench.MeasuresVideo = scene.Name == "demo";
        }
    }

    // the engine's desktop stand-ins, with what only the window can do
    void ConnectPlatform()
    {
        if (PlatformServices.Application is DesktopApplicationHost app) app.OnQuit = RequestExit;
        PlatformServices.Clipboard = new SdlClipboard();
        frameRate = PlatformServices.Screen.TargetFrameRate;
    }

    void FollowTargetFrameRate()
    {
        var wanted = PlatformServices.Screen.TargetFrameRate;
        if (wanted == frameRate) return;
        frameRate = wanted;
        TargetElapsedTime = TimeSpan.FromSeconds(1.0 / Math.Clamp(wanted <= 0 ? 60 : wanted, 10, 240));
    }

    IVideoBackend? CreateVideoBackend()
    {
        try { return new LibVlcVideoBackend(AudioEnvironment.Silent); }
        catch (Exception e) when (e is DllNotFoundException or LibVLCSharp.Shared.VLCException or TypeInitializationException)
        {
            Log.Error($"[Video] libvlc not usable (install libvlc5 vlc-plugin-base): {e.Message}");
            return null;
        }
    }

    protected override void Update(GameTime gameTime)
    {
        frameTimer.Begin();
        foreach (var k in input.Pump(world, Letterbox))
            if (k == Key.F12) pendingShot ??= Screenshot.NextPath();
        FollowTargetFrameRate();
        clock.Set(gameTime.TotalGameTime);
        world.Step();
        frameTimer.Mark("update");
        updates++;
        base.Update(gameTime);
    }

    protected override void Draw(GameTime gameTime)
    {
        if (frameTimer.Count == 0 && updates == 0) frameTimer.Begin();
        var box = Letterbox;
        textures.UploadAhead(UploadAheadBytesPerFrame);
        GraphicsDevice.Clear(Microsoft.Xna.Framework.Color.Black);
        canvas.Begin(box);
        drawList.ScreenWidth = Letterbox.ReferenceWidth;
        drawList.ScreenHeight = Letterbox.ReferenceHeight;
        Guarded(() => HostBridges.BuildDrawList(world, drawList), "building the draw list");
        frameTimer.Mark("draw list");
        Guarded(() => drawListRenderer.Draw(canvas, drawList), "drawing the draw list");
        foreach (var l in layers) Guarded(() => l.Draw(canvas), $"drawing {l}");
        canvas.End();
        frameTimer.Mark("render");
        draws++;

        var last = (options.Frames > 0 && updates >= options.Frames) || exitRequested;
        if (last && options.Screenshot is { } shot) pendingShot = shot;
        if (pendingShot is { } path)
        {
            if (Screenshot.Save(GraphicsDevice, path)) SceneContext.Report($"HOST screenshot {path}");
            pendingShot = null;
        }
        if (last && !exiting)
        {
            exiting = true;
            SceneContext.Report($"HOST done frames {updates}");
            Exit();
        }
        base.Draw(gameTime);
    }

    // the present is where the software renderer finishes the frame: the frame's time ends after it
    protected override void EndDraw()
    {
        base.EndDraw();
        frameTimer.Mark("present");
        frameTimer.End();
        presented++;
        var handlers = Presented;
        if (handlers is not null) Guarded(() => handlers(presented), "after the present");
    }

    static void Guarded(Action a, string what)
    {
        // one broken scene or layer must not take the window down
        try { a(); }
        catch (Exception e) { Log.Exception(e, $"[Host] {what}"); }
    }

    void OnClientSizeChanged(object? sender, EventArgs e)
    {
        if (applyingSize) return;
        var b = Window.ClientBounds;
        if (b.Width <= 0 || b.Height <= 0) return;
        if (b.Width == graphics.PreferredBackBufferWidth && b.Height == graphics.PreferredBackBufferHeight) return;
        // with no window manager (Xvfb) SDL reports its 800x480 default before the real size: not a user resize
        if (draws < 2) return;
        applyingSize = true;
        graphics.PreferredBackBufferWidth = b.Width;
        graphics.PreferredBackBufferHeight = b.Height;
        graphics.ApplyChanges();
        applyingSize = false;
        Log.Debug($"[Host] window {b.Width}x{b.Height}");
    }

    // MonoGame unloads content from inside its frame loop on exit and then goes on with the frame,
    // so the world and the players are released here, after Run has returned
    protected override void Dispose(bool disposing)
    {
        if (disposing)
        {
            world?.Dispose();
            video?.Dispose();
            textures?.Dispose();
            // preferences are written on workers: the last ones must reach the disk
            Moonharbor.Engine.Storage.KeyValueStore.WaitForWrites(TimeSpan.FromSeconds(3));
        }
        base.Dispose(disposing);
    }
}
