/*
 * Checks the two ways a sprite reaches an Image: from atlases read under Resources.Root, and from
 * asset bundles named by marks on scene objects. The tests run against static state
 * (Resources.Root, BundleSprites.spriteDict, SpriteBundleSwitch.Read), so the constructor sets it
 * and Dispose puts it back. The constructor writes a small atlas tree into a temp folder; a test
 * then calls LoadAtlases or starts the bundle rig, and waits through WorkUntil before it looks at
 * the sprites.
 */
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Graphics;
using Moonharbor.Engine.Resources;
using Moonharbor.Engine.UI;
using Moonharbor.Game.Foundation;
using Xunit;

namespace Moonharbor.Game.Tests.Assets;

public class SpriteLoadingTests : IDisposable
{
    readonly BundleTestRig rig = new(new PackedFixture());
    /// <summary>
    /// Read before the constructor points Root at the temp folder. Dispose and the test of the
    /// shipped atlases go back to this value.
    /// </summary>
    readonly string oldRoot = Resources.Root;
    readonly string resRoot = PackedFixture.TempDir();

    public SpriteLoadingTests()
    {
        // The cache is static, so a sprite bound by an earlier test would otherwise count as
        // already loaded here.
        BundleSprites.spriteDict.Clear();
        SpriteBundleSwitch.Read = () => true;
        var sheets = Path.Combine(resRoot, "Atlas", "Sprites");
        Directory.CreateDirectory(Path.Combine(sheets, "CharacterHead"));
        File.WriteAllBytes(Path.Combine(sheets, "CharacterHead", "head_1.png"), PackedFixture.Png(2, 2, 10));
        File.WriteAllBytes(Path.Combine(sheets, "CharacterHead", "head_2.png"), PackedFixture.Png(2, 2, 20));
        File.WriteAllBytes(Path.Combine(sheets, "ChapterCover.png"), PackedFixture.Png(8, 4, 30));
        // The 8x4 sheet is cut into two 4x4 cells. c1 is listed twice with different rects, so the
        // rect that is kept tells which entry won; c2 comes after the duplicate and shows that
        // reading goes on past it.
        File.WriteAllText(Path.Combine(sheets, "ChapterCover.atlas.json"),
            """{ "sprites": [ { "name": "c1", "rect": [0,0,4,4] }, { "name": "c1", "rect": [4,0,4,4] }, { "name": "c2", "rect": [4,0,4,4] } ] }""");
        Resources.Root = resRoot;
    }

    public void Dispose()
    {
        Resources.Root = oldRoot;
        BundleSprites.spriteDict.Clear();
        SpriteBundleSwitch.Read = () => true;
        rig.Dispose();
    }

    // the atlases are decoded on a worker
    void LoadAtlases(AtlasManager atlas)
    {
        // The flag and the dictionary are checked before the wait, so a load that filled the
        // dictionary piece by piece during the call would fail here.
        atlas.LoadAllNeedAtlas();
        Assert.False(atlas.IsReady);
        Assert.Empty(atlas.allSpriteInfoDic);
        WorkUntil(() => atlas.IsReady);
    }

    // real work on a worker: game time stands still while it finishes
    void WorkUntil(Func<bool> done)
    {
        // The condition is evaluated again after the wait, so a wait that ends without a result
        // fails with a message and the test does not go on with half the data.
        rig.World.Host.WaitForRealWork(done);
        Assert.True(done(), "the work on the worker never came back");
    }

    /// <summary>
    /// With a parent the object becomes its child, which is how BundleSprites.Bind finds the images
    /// under a window root.
    /// </summary>
    Image NewImage(string name = "img", SceneObject? parent = null) =>
        (parent is null ? new SceneObject(rig.World.World, name) : new SceneObject(name, parent)).AddComponent<Image>();

    [Fact]
    public void Atlases_load_from_folders_and_sheets_a_duplicate_name_is_skipped_and_the_rest_goes_on()
    {
        var atlas = AtlasManager.Instance;
        var image = NewImage();
        atlas.SetSprite(image, "CharacterHead", "head_1");
        Assert.Null(image.Sprite);

        LoadAtlases(atlas);
        // The temp tree holds one atlas as a folder of pictures and one as a sheet with its json.
        // OptionActionCover1 has neither, so it is logged and gets no key.
        Assert.Equal(new[] { "CharacterHead", "ChapterCover" }, atlas.allSpriteInfoDic.Keys);
        Assert.True(rig.World.Logged("duplicate sprite name c1 in atlas ChapterCover"));
        Assert.True(rig.World.Logged("图集OptionActionCover1中没有图片"));
        Assert.Equal(new RectF(0, 0, 4, 4), atlas.allSpriteInfoDic["ChapterCover"]["c1"].Rect);

        atlas.SetSprite(image, "CharacterHead", "head_2");
        Assert.Equal("head_2", image.Sprite!.Name);
        // A name the atlas lacks leaves the earlier picture in place; it does not clear the image.
        atlas.SetSprite(image, "CharacterHead", "missing");
        Assert.Equal("head_2", image.Sprite!.Name);
    }

    /// <summary>
    /// The first piece names the atlas and the second the sprite, so "ChapterCover/c2/extra" gives
    /// c2 and drops the rest. A null path or a single piece is logged and leaves the image empty.
    /// </summary>
    [Theory]
    [InlineData(null, "atlasImageName == null", null)]
    [InlineData("CharacterHead", "ImageName Error!!", null)]
    [InlineData("ChapterCover/c2/extra", null, "c2")]
    public void Sprite_paths_use_their_first_two_pieces(string? path, string? error, string? sprite)
    {
        var atlas = AtlasManager.Instance;
        LoadAtlases(atlas);
        var image = NewImage();
        atlas.SetSpriteByPath(image, path);
        if (error is not null) Assert.True(rig.World.Logged(error));
        Assert.Equal(sprite, image.Sprite?.Name);
    }

    [Fact]
    public void LoadSprite_marks_itself_loaded_only_when_both_switches_are_on()
    {
        LoadAtlases(AtlasManager.Instance);
        var image = NewImage();
        var loader = image.SceneObject.AddComponent<LoadSprite>();
        loader.atlasName = "CharacterHead";
        loader.imageName = "nope";

        SpriteBundleSwitch.Read = () => false;
        loader.Init();
        Assert.False(loader.isLoaded);

        // Once Read gives true, Init sets the mark even though "nope" finds no sprite.
        SpriteBundleSwitch.Read = () => true;
        loader.Init();
        Assert.True(loader.isLoaded);
        Assert.Null(image.Sprite);

        // The loader is already marked as loaded, so the right name comes too late and the second
        // Init changes nothing.
        loader.imageName = "head_1";
        loader.Init();
        Assert.Null(image.Sprite);

        var other = NewImage("other").SceneObject.AddComponent<LoadSprite>();
        other.atlasName = "CharacterHead";
        other.imageName = "head_1";
        Assert.Equal(new[] { "CharacterHead" }, LoadSprite.InitAll(other.SceneObject).ToArray());
        Assert.Equal("head_1", other.GetComponent<Image>()!.Sprite!.Name);
    }

    [Fact]
    public void Bundle_marks_are_bound_by_reference_and_a_malformed_one_is_skipped()
    {
        rig.Start();
        AssetBundleManager.StartBaseDownload();
        rig.Until(() => rig.Finishes == 1);

        var root = new SceneObject(rig.World.World, "Window");
        // The object is switched off before its mark is added, so the hidden one is never active
        // with a mark on it; Bind has to find it all the same.
        LoadSpriteFromBundle Mark(string name, bool active = true)
        {
            var img = NewImage(name.Replace('/', '_'), root);
            img.SceneObject.SetActive(active);
            var m = img.SceneObject.AddComponent<LoadSpriteFromBundle>();
            m.name = name;
            return m;
        }
        var bad = Mark("nope");
        var head = Mark("CharacterHead_New/head_2");
        var hidden = Mark("common/jinbi", active: false);
        var missing = Mark("common/none");

        BundleSprites.Bind(root);
        Assert.Null(head.GetComponent<Image>()!.Sprite);   // decoded on a worker
        // The missing mark asks the same bundle as the hidden one, so its null further down means
        // there is no such sprite, not that the bundle is still being read.
        WorkUntil(() => head.GetComponent<Image>()!.Sprite is not null && hidden.GetComponent<Image>()!.Sprite is not null);
        Assert.True(rig.World.Logged("bundle sprite name without \"bundle/sprite\": nope"));
        Assert.Null(bad.GetComponent<Image>()!.Sprite);
        Assert.Equal("head_2", head.spriteName);
        var headSprite = head.GetComponent<Image>()!.Sprite!;
        Assert.Equal(new RectF(4, 0, 4, 4), headSprite.Rect);
        Assert.Equal("jinbi", hidden.GetComponent<Image>()!.Sprite!.Name);
        Assert.Null(missing.GetComponent<Image>()!.Sprite);

        // The bundle has left the loaded list, yet pixel (5, 1), which lies inside the rect
        // starting at x = 4, can still be read: the sprite's texture outlives its bundle.
        Assert.DoesNotContain(Moonharbor.Engine.Assets.AssetBundle.LoadedBundles, b => b.Name == "characterhead_new");
        Assert.Equal(50f / 255f, headSprite.Texture.GetPixel(5, 1).R, 3);

        var again = Mark("CharacterHead_New/head_2");
        // The marked object is itself the root passed in, so Bind must also look at the root and
        // not just at its children.
        BundleSprites.Bind(again.SceneObject);
        Assert.Same(headSprite, again.GetComponent<Image>()!.Sprite);   // bound before: at once

        Assert.Equal("head_1", BundleSprites.LoadSpriteByPath("CharacterHead_New/head_1/x")!.Name);
        Assert.Null(BundleSprites.LoadSpriteByPath("CharacterHead_New"));
        Assert.Null(BundleSprites.LoadSprite("no_such_bundle", "x"));
    }

    [Fact]
    public void The_shipped_atlases_all_load()
    {
        // Must come before LoadAtlases, which would otherwise read the small temp tree.
        Resources.Root = oldRoot;
        var atlas = AtlasManager.Instance;
        LoadAtlases(atlas);
        Assert.Equal(atlas.atlasNameList, atlas.allSpriteInfoDic.Keys);
        // The text leaves out the atlas name, so an empty atlas of any name fails this.
        Assert.False(rig.World.Logged("中没有图片"));
        Assert.Equal(160f, atlas.allSpriteInfoDic["CharacterHead"]["head_1"].Width);
    }
}
