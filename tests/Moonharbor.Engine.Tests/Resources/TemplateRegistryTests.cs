/*
 * Covers both ways of getting a resource by path: building a scene tree from a registered template
 * and loading a file below the resource root. Templates are registered first, then instantiated
 * under a UI fixture's root, where labels are read and buttons clicked by path. Failed lookups
 * must give null and a log line instead of an exception. The log sink and the resource root are
 * static, so code that swaps them puts the old value back in a finally block.
 */
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Hosting;
using Moonharbor.Engine.Resources;
using Moonharbor.Engine.Tests.UI;
using Moonharbor.Engine.UI;
using Xunit;
using Res = Moonharbor.Engine.Resources.Resources;

namespace Moonharbor.Engine.Tests.Resources;

public class TemplateRegistryTests
{
    /// <summary>
    /// Notes the parent's name at the moment of waking, which shows whether the tree was already
    /// assembled by then.
    /// </summary>
    sealed class Probe : Behaviour
    {
        public string? ParentAtAwake;
        protected internal override void Awake() => ParentAtAwake = SceneObject.Parent?.Name;
    }

    /// <summary>
    /// RegisterTemplates finds this method through the attribute when it is given the test
    /// assembly; the path is the key later passed to Instantiate.
    /// </summary>
    [Template("Tests/UIWindows/ProbeWindow")]
    static SceneObject Build() =>
        Ui.Canvas("ProbeWindow", 3).Add(
            Ui.Frame("Frame", 600, 400).Add(
                Ui.Label("Title", "标题", TextStyle.Title),
                Ui.Button("Ok", "确定").With<Probe>(_ => { })));

    static List<string> CaptureLog(Action body)
    {
        var lines = new List<string>();
        var old = Log.Sink;
        Log.Sink = (_, m) => lines.Add(m);
        // The finally block restores the sink even when an assertion inside the body throws, so
        // later tests do not log into this list.
        try { body(); } finally { Log.Sink = old; }
        return lines;
    }

    [Fact]
    public void TemplatesBuildFreshTreesThatWakeInPlace()
    {
        using var f = new UiFixture();
        Res.RegisterTemplates(typeof(TemplateRegistryTests).Assembly);
        var a = Res.Instantiate("Tests/UIWindows/ProbeWindow", f.Root)!;
        var b = Res.Instantiate("Tests/UIWindows/ProbeWindow", f.Root)!;
        Assert.NotSame(a, b);
        Assert.Equal("标题", f.World.ReadLabel("Root/ProbeWindow/Frame/Title"));
        // The value would be null if the button woke before it was added to its frame.
        Assert.Equal("Frame", a.Find<Probe>("Frame/Ok")!.ParentAtAwake);
        Assert.False(f.World.Click("Root/ProbeWindow/Frame/Ok"));   // the second copy lies on top
        // Removal has to be immediate, because the next click is tried without a frame in between.
        SceneObject.DestroyImmediate(b);
        Assert.True(f.World.Click("Root/ProbeWindow/Frame/Ok"));
    }

    [Fact]
    public void AMissingTemplateOrFileIsNullWithOneLogLine()
    {
        using var f = new UiFixture();
        var lines = CaptureLog(() => Assert.Null(Res.Instantiate("UIPrefabs/UIWindows/NoSuchWindow", f.Root)));
        Assert.Single(lines);
        Assert.Contains("UIPrefabs/UIWindows/NoSuchWindow", lines[0]);

        // A builder that throws is handled like a missing template: the caller gets null, and the
        // log names the path.
        Res.RegisterTemplate("Tests/Broken", () => throw new InvalidOperationException("bad template"));
        lines = CaptureLog(() => Assert.Null(Res.Instantiate("Tests/Broken", f.Root)));
        Assert.Contains(lines, l => l.Contains("Tests/Broken"));

        lines = CaptureLog(() => Assert.Null(Res.Load<Moonharbor.Engine.Graphics.Sprite>("Atlas/NoSuchSprite")));
        Assert.Single(lines);
        // A path that climbs out of the resource folder is refused in the same way as a missing
        // file.
        lines = CaptureLog(() => Assert.Null(Res.Load<TextAsset>("../../etc/passwd")));
        Assert.Single(lines);
    }

    [Fact]
    public void FilesLoadFromTheResourceFolder()
    {
        var dir = Directory.CreateTempSubdirectory("res");
        var old = Res.Root;
        try
        {
            Res.Root = dir.FullName;
            Directory.CreateDirectory(Path.Combine(dir.FullName, "Settings"));
            File.WriteAllText(Path.Combine(dir.FullName, "Settings", "ConfigSettings.json"), "{\"useSpriteBundle\":true,\"name\":\"x\"}");
            var cfg = Res.LoadJson<Cfg>("Settings/ConfigSettings");
            Assert.True(cfg!.useSpriteBundle);
            // Both calls must return the same object, so a repeated load is served from a cache.
            Assert.Same(Res.Load<TextAsset>("Settings/ConfigSettings"), Res.Load<TextAsset>("Settings/ConfigSettings"));
        }
        finally
        {
            Res.Root = old;
            dir.Delete(true);
        }
    }

    [Fact]
    public void TheShippedResourcesLoadWithTheirBordersAndSounds()
    {
        // This test sets no root of its own and relies on the default one, which is why the test
        // above must restore it.
        var panel = Res.Load<Moonharbor.Engine.Graphics.Sprite>("UI/Panel");
        Assert.NotNull(panel);
        Assert.True(panel!.HasBorder);
        Assert.Same(panel, Res.Load<Moonharbor.Engine.Graphics.Sprite>("UI/Panel"));
        Assert.True(Res.Load<Moonharbor.Engine.Audio.AudioClip>("Audios/BGM/BGM")!.IsOgg);
    }

    sealed class Cfg
    {
        public bool useSpriteBundle { get; set; }
        public string name { get; set; } = "";
    }
}
