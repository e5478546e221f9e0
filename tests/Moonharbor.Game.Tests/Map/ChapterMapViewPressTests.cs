/*
 * Builds the chapter 2 map view on a canvas, steps the fixture twice, then presses a drawn node
 * and collects what the Jumping event carries. The constructor fills the tables, the layout folder
 * and the save before the view is created, because the view is drawn from them. Dispose clears the
 * static layout folder so that it does not outlive the test.
 */
using Moonharbor.Engine.Core;
using Moonharbor.Engine.UI;
using Moonharbor.Game.Chapters.Map;
using Moonharbor.Game.Net.Player;
using Moonharbor.Game.Play;
using Moonharbor.Game.Tests.Story;
using Moonharbor.Game.Tests.UI;
using Moonharbor.Game.UI;
using Xunit;

namespace Moonharbor.Game.Tests.Map;

/// <summary>The view on a canvas: it opens on the last choice, and a press jumps through the one entry.</summary>
public sealed class ChapterMapViewPressTests : IDisposable
{
    readonly UiFixture ui = new();

    public ChapterMapViewPressTests()
    {
        StoryContent.LoadHub();
        MapLayoutLoader.Folder = Path.Combine(StoryContent.StoryDir, "maps");
        var save = PlayerDataManager.GetInstance();
        save.userData = new UserData { userId = "u1" };
        // Status and history are filled together, as a real answer would leave both, and 204
        // becomes the last choice that the view opens on.
        foreach (var a in new[] { 201, 202, 203, 204 })
        {
            save.optionStatusDict[a] = 1;
            save.optionHistoryDict[a] = new List<int> { 1 };
        }
        save.userData.lastActionId = 204;
    }

    public void Dispose()
    {
        MapLayoutLoader.Folder = null;
        ui.Dispose();
    }

    [Fact]
    public void Opens_on_the_last_choice_and_a_node_press_jumps_to_its_choice()
    {
        var canvas = new SceneObject(ui.World, "C");
        canvas.AddComponent<RectTransform>().Stretch();
        canvas.AddComponent<Canvas>();
        var view = ChapterMapView.Create(2, canvas)!;
        var jumps = new List<MapJump>();
        view.Jumping += jumps.Add;
        ui.Tw.Step();
        ui.Tw.Step();
        var scroll = view.SceneObject.GetComponent<ScrollView>()!;
        // Position 0 is the bottom and 1 the top, so the lower half is 0 to 0.5.
        Assert.InRange(scroll.VerticalNormalizedPosition, 0f, 0.5f);   // the bottle lies in the lower half

        var gift = view.Drawing!.FindDeep("Node_gift")!;
        gift.GetComponent<Moonharbor.Game.UI.Controls.UIButton>()!.Press();
        var jump = Assert.Single(jumps);
        Assert.Equal(WindowKey.PlayVideoWindow, jump.Window);
        var args = Assert.IsType<PlayVideoArgs>(jump.Args);
        Assert.Equal((2001, VideoPlayType.ActionImmediately, true), (args.videoID, args.playType, args.needPass));
    }
}
