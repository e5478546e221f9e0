using Moonharbor.Desktop.Host;
using Moonharbor.Engine.Core;

HostOptions options;
try { options = HostOptions.Parse(args); }
catch (ArgumentException e)
{
    Console.Error.WriteLine(e.Message);
    Console.Error.WriteLine(HostOptions.Usage);
    return 2;
}

StderrLog.Install();
// the game's code is compiled on a background thread while the window opens, not in its frames
JitWarmup.Start(typeof(Moonharbor.Game.App.GameMain).Assembly, typeof(Moonharbor.Engine.Core.World).Assembly, typeof(DesktopGame).Assembly);
// decoded pictures and music are kept between runs: decoding the full-screen art is a large part of start-up
var decoded = Path.Combine(Moonharbor.Engine.Storage.AppPaths.Current.TemporaryCache, "decoded");
Moonharbor.Engine.Graphics.DecodedImageCache.Folder = decoded;
Moonharbor.Desktop.Audio.DecodedClipCache.Folder = decoded;
// the font is read and cut from its collection while the window opens
Moonharbor.Desktop.Fonts.FontLocator.LoadEarly(options.FontPath);
// before MonoGame touches OpenAL: with no sound device it must find the null driver in getenv()
AudioEnvironment.Configure();
// the game's own server starts while the window opens
if (options.Scene == "game" && string.IsNullOrEmpty(options.Server)) Moonharbor.Desktop.Scenes.GameScene.StartServerEarly(ContentLocator.Find());
try
{
    using var game = new DesktopGame(options);
    using var termination = new TerminationSignal(game.RequestExit);
    game.Run();
    return game.ExitCode;
}
catch (Exception e)
{
    Log.Exception(e, "[Host] fatal");
    return 1;
}
