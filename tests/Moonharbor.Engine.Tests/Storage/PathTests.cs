/*
 * Checks the path helpers: joining URL parts, combining a folder with a name that must stay inside
 * it, laying out the writable folders under one root, and replacing a file as a whole. The tests
 * that touch the disk work in a temporary folder.
 */
using Moonharbor.Engine.Storage;
using Moonharbor.Engine.Tests.Support;
using Xunit;

namespace Moonharbor.Engine.Tests.Storage;

public class PathTests
{
    /// <summary>
    /// An empty part adds no slash of its own, a trailing slash on the last part is kept, and the
    /// double slash after the scheme survives. A null third part selects the two-argument call.
    /// </summary>
    [Theory]
    [InlineData("http://host/", "/bundles/", "android", "http://host/bundles/android")]
    [InlineData("http://host", "JsonDatas", "DataVersion.json", "http://host/JsonDatas/DataVersion.json")]
    [InlineData("/data//", "//Videos/", null, "/data/Videos/")]
    [InlineData("a", "", "b", "a/b")]
    [InlineData("", "b", null, "b")]
    public void Url_join_puts_exactly_one_slash_between_parts(string a, string b, string? c, string expected)
    {
        Assert.Equal(expected, c is null ? UrlPath.Join(a, b) : UrlPath.Join(a, b, c));
    }

    /// <summary>
    /// The flag only decides whether separators are allowed: a/b.bin passes with it and fails
    /// without. Parent steps, rooted paths, empty segments and single dots are refused even with
    /// it.
    /// </summary>
    [Theory]
    [InlineData("clip.mp4", false, true)]
    [InlineData("中文 名.png", false, true)]
    [InlineData("..", false, false)]
    [InlineData("../x", true, false)]
    [InlineData("a/../../x", true, false)]
    [InlineData("a/b.bin", false, false)]
    [InlineData("a/b.bin", true, true)]
    [InlineData("a\\b.bin", false, false)]
    [InlineData("/etc/passwd", true, false)]
    [InlineData("", false, false)]
    [InlineData("a//b", true, false)]
    [InlineData("./a", true, false)]
    [InlineData("x\0y", false, false)]
    public void Safe_path_refuses_names_that_leave_the_folder(string name, bool subfolders, bool ok)
    {
        using var dir = new TempDir();
        var p = SafePath.TryCombine(dir.Path, name, subfolders);
        Assert.Equal(ok, p is not null);
        // The separator is part of the prefix, so a sibling folder whose name merely begins with
        // this one's would not pass.
        if (p is not null) Assert.StartsWith(dir.Path + Path.DirectorySeparatorChar, p);
        // Both forms must agree: where TryCombine gives null, Combine throws.
        if (!ok) Assert.Throws<ArgumentException>(() => SafePath.Combine(dir.Path, name, subfolders));
    }

    [Fact]
    public void App_paths_under_a_root_keep_every_writable_folder_inside_it()
    {
        using var dir = new TempDir();
        var p = AppPaths.UnderRoot(dir.Path).EnsureCreated();
        Assert.StartsWith(dir.Path, p.PersistentData);
        Assert.StartsWith(dir.Path, p.TemporaryCache);
        Assert.NotEqual(p.PersistentData, p.TemporaryCache);
        Assert.True(Directory.Exists(p.PersistentData) && Directory.Exists(p.TemporaryCache));
    }

    [Fact]
    public void Atomic_write_replaces_the_whole_file_and_can_keep_a_backup()
    {
        using var dir = new TempDir();
        // The sub folder does not exist yet, so the first write has to create it.
        var path = Path.Combine(dir.Path, "sub", "f.txt");
        AtomicFile.WriteAllText(path, "one");
        AtomicFile.WriteAllText(path, "two", path + ".old");
        Assert.Equal("two", File.ReadAllText(path));
        Assert.Equal("one", File.ReadAllText(path + ".old"));
        // Exactly two files, the target and the backup, means no temporary file was left over.
        Assert.Equal(2, Directory.GetFiles(Path.GetDirectoryName(path)!).Length);
    }
}
