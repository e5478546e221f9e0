/*
 * Checks when ChapterMapView.Create gives a view. With no layout, or with one the loader refuses,
 * it returns null, leaves the parent without children and logs the reason; otherwise it draws the
 * map from the save. MapRig points the loader at the sample maps, and the bad layout test
 * redirects it to a temporary directory.
 */
using Moonharbor.Engine.Core;
using Moonharbor.Engine.UI;
using Moonharbor.Game.Chapters.Map;
using Xunit;

namespace Moonharbor.Game.Tests.Map;

public sealed class ChapterMapViewTests : IDisposable
{
    readonly MapRig r = new();

    public void Dispose() => r.Dispose();

    SceneObject Parent()
    {
        var o = new SceneObject(r.t.World, "Holder");
        o.AddComponent<RectTransform>();
        return o;
    }

    [Fact]
    public void A_chapter_without_a_layout_shows_no_map_and_says_so_once()
    {
        var parent = Parent();
        // Drops the lines logged during setup, so that the count below covers only what Create
        // writes.
        r.t.Lines.Clear();
        Assert.Null(ChapterMapView.Create(16, parent));
        Assert.Empty(parent.Children);
        Assert.Single(r.t.Lines, l => l.text.Contains("[章节地图]", StringComparison.Ordinal));
    }

    [Fact]
    public void A_bad_layout_names_its_file_and_key_and_builds_nothing()
    {
        var dir = Directory.CreateTempSubdirectory("maps");
        try
        {
            File.WriteAllText(Path.Combine(dir.FullName, "2.json"), MapRig.J("{'chapter':2,'view':'actionMap','nodes':[{'key':'ghost','action':9999}]}"));
            // Replaces the folder set by the rig, whose Dispose resets it to null after the test.
            MapLayoutLoader.Folder = dir.FullName;
            var parent = Parent();
            Assert.Null(ChapterMapView.Create(2, parent));
            Assert.Empty(parent.Children);
            Assert.True(r.t.Logged("2.json: ghost:"));
        }
        finally
        {
            dir.Delete(true);
        }
    }

    [Fact]
    public void A_sample_map_builds_its_view_from_the_save()
    {
        // One answer to 201 is enough for the gift node to be drawn, while the chase node stays
        // out of the drawing altogether.
        r.Answer(201, 1);
        var parent = Parent();
        var view = ChapterMapView.Create(2, parent)!;
        Assert.NotNull(view.map);
        var drawing = view.Drawing!;
        Assert.NotNull(drawing.FindDeep("Node_gift"));
        Assert.Null(drawing.FindDeep("Node_chase"));      // not unlocked
        Assert.NotNull(drawing.FindDeep("Start"));
    }
}
