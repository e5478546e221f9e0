using Moonharbor.Engine.Core;
using Moonharbor.Engine.UI;
using Moonharbor.Engine.Resources;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Foundation.Data;
using Moonharbor.Game.Play;
using Moonharbor.Game.UI;

namespace Moonharbor.Desktop.Scenes;

/// <summary>The set-up the scenes that show the game's own windows share.</summary>
internal static class SceneSetup
{
    /// <summary>The window templates, from the content folder's Resources.</summary>
    public static void Templates(SceneContext context)
    {
        Resources.Root = Path.Combine(context.ContentRoot, "Resources");
        Resources.RegisterTemplates(typeof(UIManager).Assembly);
    }

    /// <summary>The templates, and the published server's type, so screens look as they do for a player.</summary>
    public static void Offline(SceneContext context)
    {
        Templates(context);
        CommonUtils.CurrentServerType = () => 4;
    }

    /// <summary>The window manager with its canvases on the scene's world.</summary>
    public static UIManager Ui(World world)
    {
        var ui = UIManager.Instance;
        UISceneKit.Build(ui, world);
        ui.Init();
        return ui;
    }

    /// <summary>
    /// The play scene with the video manager over a canvas of its own, reporting to a stand-in player
    /// window; tips go out as report lines that start with <paramref name="tipPrefix"/>.
    /// </summary>
    public static (SceneObject Scene, SceneObject Canvas, VideoManager Videos) VideoScene(World world, IPlayVideoWindow window, string tipPrefix)
    {
        SceneObject canvas;
        using (Engine.UI.Ui.In(world)) canvas = Engine.UI.Ui.Canvas("VideoCanvas").Activate();
        var scene = new SceneObject(world, "PlayScene");
        var vm = VideoManager.Build(scene, canvas);
        vm.playVideoWindow = window;
        vm.setLoadingStatus = _ => { };
        vm.showTip = text => SceneContext.Report(tipPrefix + text);
        return (scene, canvas, vm);
    }

    /// <summary>Every table's text from a folder of the story's tables; a missing table is empty.</summary>
    public static Dictionary<string, string> StoryTables(string folder) =>
        GameDataSets.TableNames.ToDictionary(n => n, n =>
        {
            var file = Path.Combine(folder, n + ".json");
            return File.Exists(file) ? File.ReadAllText(file) : "[]";
        });
}
