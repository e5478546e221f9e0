using System.Numerics;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.UI;
using Moonharbor.Game.UI;

namespace Moonharbor.Game.Play;

/// <summary>
/// The play scene: one object for the whole process holding the play controller, the video-player
/// service and the screens the controller drives, with the canvas the picture is drawn on, under
/// every window. It outlives the pooled player window, which signing out destroys.
/// </summary>
public sealed class PlayScene : Behaviour
{
    /// <summary>The picture draws below the windows' canvas.</summary>
    public const int VideoCanvasSortOrder = -10;

    static PlayScene? s_Instance;

    public static PlayScene? Instance => s_Instance.IsAlive() ? s_Instance : null;

    public PlayManager playManager = null!;
    public VideoManager videoManager = null!;
    public PlayScreens screens = null!;
    public Canvas videoCanvas = null!;

    /// <summary>Builds the scene once; later calls give the one already built. The action factory is left to its owner.</summary>
    public static PlayScene Build(World world, int poolSize = VideoManager.DefaultPoolSize)
    {
        if (Instance is { } existing) return existing;
        var owner = new SceneObject(world, "PlayScene") { DontDestroy = true };
        var canvasObject = new SceneObject(world, "VideoCanvas") { DontDestroy = true };
        canvasObject.AddComponent<RectTransform>().Stretch();
        var canvas = canvasObject.AddComponent(new Canvas { SortOrder = VideoCanvasSortOrder });
        UIManager.AdaptCanvasScaler(canvas);
        var backdrop = new SceneObject("Backdrop", canvasObject);
        backdrop.AddComponent<RectTransform>().Stretch();
        backdrop.AddComponent(new Image { Color = UiPalette.Ink, RaycastTarget = false });

        var vm = VideoManager.Build(owner, canvasObject, poolSize);
        var pm = owner.AddComponent<PlayManager>();
        var screens = owner.AddComponent<PlayScreens>();
        pm.videoManager = vm;
        pm.screens = screens;
        var scene = owner.AddComponent<PlayScene>();
        scene.playManager = pm;
        scene.videoManager = vm;
        scene.screens = screens;
        scene.videoCanvas = canvas;
        canvasObject.SetActive(false);
        return scene;
    }

    protected override void Awake() => s_Instance = this;

    protected override void OnDestroy()
    {
        if (s_Instance == this) s_Instance = null;
    }

    /// <summary>The picture shows only while the player window does.</summary>
    public static void ShowVideo(bool show)
    {
        if (Instance is { } scene && scene.videoCanvas.IsAlive()) scene.videoCanvas.SceneObject.SetActive(show);
    }

    /// <summary>The screen in the video canvas's units.</summary>
    public static Vector2 CanvasSize(Vector2 screen)
    {
        if (Instance is not { } scene || !scene.videoCanvas.IsAlive()) return screen / (screen.X / 1080f);
        var scale = scene.videoCanvas.ScaleFactor(screen);
        return scale > 0 ? screen / scale : screen;
    }
}
