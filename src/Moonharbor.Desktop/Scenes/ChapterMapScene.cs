/*
 * Shows one chapter's map over a prepared save, with a title and a caption naming the save. Build
 * points the layout loader at the story's maps, loads the data tables, applies the fixture save
 * and only then creates the view, which reports its jumps as text lines. In bench mode the same
 * backdrop and holder are handed to ChapterMapBench and no ordinary view is created.
 */
using System.Numerics;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Rendering;
using Moonharbor.Engine.UI;
using Moonharbor.Game.Chapters.Map;
using Moonharbor.Game.Foundation.Data;
using Moonharbor.Game.Play;
using Moonharbor.Game.UI;

namespace Moonharbor.Desktop.Scenes;

/// <summary>
/// One chapter's branch map alone, at a fixture save of the sample story. MOONHARBOR_MAP_CHAPTER
/// names the chapter (default 2), MOONHARBOR_MAP_SAVE the save: "new", "midway" or "finished";
/// MOONHARBOR_MAP_BENCH=1 measures a large generated map instead.
/// </summary>
public sealed class ChapterMapScene : IDesktopScene
{
    public string Name => "chapter-map";

    public void Build(SceneContext context)
    {
        var world = context.World;
        SceneSetup.Templates(context);
        MapLayoutLoader.Folder = Path.Combine(context.ContentRoot, "story", "maps");
        var ui = SceneSetup.Ui(world);

        // A missing value or one that is not a whole number falls back to chapter 2.
        int chapter = int.TryParse(Environment.GetEnvironmentVariable("MOONHARBOR_MAP_CHAPTER"), out var c) ? c : 2;
        var save = Environment.GetEnvironmentVariable("MOONHARBOR_MAP_SAVE") ?? "midway";
        var tables = GameDataSets.GetInstance();
        var dir = Path.Combine(context.ContentRoot, "story", "JsonDatas");
        var texts = SceneSetup.StoryTables(dir);
        // Without the tables there is no chapter data to show, so a failed load ends the scene
        // here instead of leaving a partly built screen.
        if (!tables.TryLoadAll(texts, out var error)) throw new InvalidDataException(error);
        MapFixtureSave.Apply(chapter, save);

        var back = new SceneObject("MapBackdrop", ui.UIRoot!);
        back.AddComponent<RectTransform>().Stretch();
        back.AddComponent(new Image { Color = UiPalette.Ink });
        // A chapter that is not in the tables gives null; the title then shows just the separator.
        var data = tables.chapterDataSet.GetChapterData(chapter);
        var title = DialogLook.Text(back, "Title", $"{data?.title} · {data?.desc}", UiPalette.TitleSize, UiPalette.Gold, TextAlign.MiddleCenter);
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -80), new Vector2(1000, 90));
        var sub = DialogLook.Text(back, "Save", SaveCaption(save), UiPalette.SmallSize, UiPalette.Ash, TextAlign.MiddleCenter);
        sub.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -160), new Vector2(1000, 50));
        var holder = new SceneObject("MapHolder", back);
        // The 220 inset makes room for the title and caption, which are placed 80 and 160 below
        // the top edge.
        holder.AddComponent<RectTransform>().Stretch(0, 0, 0, 220);
        if (Environment.GetEnvironmentVariable("MOONHARBOR_MAP_BENCH") == "1")
        {
            // The bench gets its game and holder right after creation, and the early return leaves
            // the holder empty, so its first stretch measures the backdrop and texts alone.
            var bench = new SceneObject(world, "MapBench").AddComponent<ChapterMapBench>();
            bench.Game = context.Game;
            bench.Holder = holder;
            return;
        }
        // A null view means there is no map to show: no jump handler is attached and the report
        // reads "map: none".
        var view = ChapterMapView.Create(chapter, holder);
        if (view is not null)
            view.Jumping += jump => SceneContext.Report($"map: jump {jump.Window} {(jump.Args is PlayVideoArgs a ? a.videoID + " " + a.playType : jump.Args)}");
        SceneContext.Report(view is null ? "map: none" : $"map: chapter {chapter} {save}");
    }

    /// <summary>
    /// Any value other than "new" and "finished" gets the in-progress caption, including the
    /// default "midway".
    /// </summary>
    static string SaveCaption(string save) => save switch
    {
        "new" => "新玩家",
        "finished" => "全部探索",
        _ => "进行中",
    };
}
