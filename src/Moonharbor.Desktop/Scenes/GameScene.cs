using Moonharbor.Engine.Core;
using Moonharbor.Engine.Resources;
using Moonharbor.Game.App;
using Moonharbor.LocalServer;

namespace Moonharbor.Desktop.Scenes;

/// <summary>
/// The game itself: the root object and its start-up, against the host named by --server or,
/// without one, a local server started in this process on a free loopback port with the sample story.
/// </summary>
public sealed class GameScene : IDesktopScene, IBenchScene
{
    public string Name => "game";

    static Task<LocalServerHost>? early;

    /// <summary>Starts the local server while the window and the font come up (the game without --server needs it first).</summary>
    public static void StartServerEarly(string contentRoot) =>
        early ??= Task.Run(() => LocalServerHost.StartAsync(new LocalServerOptions { Port = 0, ContentRoot = contentRoot }));

    public void Build(SceneContext context)
    {
        var world = context.World;
        SceneContext.Report("GAME scene after " + GameReport.SinceProcessStart() + " ms");
        var host = context.Options.Server;
        // the server comes up on the thread pool while the templates are registered here
        if (string.IsNullOrEmpty(host)) StartServerEarly(context.ContentRoot);
        var starting = string.IsNullOrEmpty(host) ? early : null;
        Resources.Root = Path.Combine(context.ContentRoot, "Resources");
        Resources.RegisterTemplates(typeof(GameMain).Assembly);

        if (starting is not null)
        {
            try
            {
                var server = starting.GetAwaiter().GetResult();
                new SceneObject(world, "LocalServer") { DontDestroy = true }.AddComponent<LocalServerHolder>().Server = server;
                host = server.BaseUrl;
                Log.Info("[Host] local server at " + host);
            }
            catch (Exception e)
            {
                // the game still opens: its version check fails and the player gets the retry tip
                Log.Error("[Host] the local server did not start: " + e.GetBaseException().Message);
            }
        }
        GameVersionController.Instance.HostURL = (host ?? "").TrimEnd('/');
        SceneContext.Report("GAME host " + host + " after " + GameReport.SinceProcessStart() + " ms");

        new SceneObject(world, "BackKey") { DontDestroy = true }.AddComponent<BackKey>();
        new SceneObject(world, "GameReport") { DontDestroy = true }.AddComponent<GameReport>().Game = context.Game;
        context.Game.FrameTimer.BucketOf = GameReport.CurrentWindowName;
        if (context.Options.Bench) new SceneObject(world, "GameBenchTour") { DontDestroy = true }.AddComponent<GameBenchTour>().Game = context.Game;
        Moonharbor.Game.Play.PlayScene.Build(world);
        new SceneObject(world, "ActionFactory") { DontDestroy = true }.AddComponent<Moonharbor.Game.Actions.ActionFactoryBinder>();
        _ = GameMain.Instance;
    }

    /// <summary>Stops the in-process server with the world.</summary>
    sealed class LocalServerHolder : Behaviour
    {
        public LocalServerHost? Server;

        protected override void OnDestroy() => Server?.Dispose();
    }
}
