/*
 * Checks the CommonUtils helpers that need no platform service: emptiness tests, time, JSON and
 * dictionary conversion, hashing, sprite lookup, delayed calls and QR textures. Most tests call
 * one helper and compare its result with a fixed value. The delayed calls need a running frame
 * loop, so that test builds a TestWorld, moves it on with Run and counts how often each callback
 * fired.
 */
using System.Text.Json.Nodes;
using Moonharbor.Engine.Core;
using Moonharbor.Engine.Graphics;
using Moonharbor.Game.Foundation;
using Moonharbor.Game.Tests.Support;
using Xunit;

namespace Moonharbor.Game.Tests.Foundation;

public sealed class CommonUtilsTests
{
    [Fact]
    public void Empty_checks_treat_null_as_empty()
    {
        // The type argument is written out because a bare null gives the compiler nothing to infer
        // it from.
        Assert.False(CommonUtils.IsNotEmpty<int>(null));
        Assert.True(CommonUtils.IsNullOrEmpty<int>(null));
        Assert.True(CommonUtils.IsNullOrEmpty(new List<int>()));
        Assert.True(CommonUtils.IsNotEmpty(new[] { 1 }));
    }

    [Theory]
    [InlineData(600, true, 1)]        // 0.6 s rounds up
    [InlineData(600, false, 600)]
    [InlineData(500, true, 0)]        // a half goes to the even neighbour
    [InlineData(1500, true, 2)]
    public void Unix_time_rounds_half_to_even(int millis, bool seconds, long expected)
    {
        // The row with 500 is what tells the rounding modes apart: 0.5 goes to 0 here, while
        // rounding halves away from zero would give 1. For 1.5 both modes give 2.
        var t = new DateTime(1970, 1, 1, 0, 0, 0, DateTimeKind.Utc).AddMilliseconds(millis);
        Assert.Equal(expected, CommonUtils.GetUnixTime(seconds, t));
    }

    [Fact]
    public void Now_time_string_has_the_file_name_shape()
    {
        // The value depends on the clock, so the test pins the shape alone: digits and
        // underscores, with no colon or slash that a file name could not hold.
        Assert.Matches(@"^\d{4}_\d{2}_\d{2}_\d{2}_\d{2}_\d{2}$", CommonUtils.GetNowTimeString());
    }

    /// <summary>
    /// An object counts as data even when it has no members. A string that merely contains "{}", a
    /// JSON null and a missing member do not.
    /// </summary>
    [Theory]
    [InlineData("""{"code":"200","data":{}}""", true)]
    [InlineData("""{"code":"200","data":"{}"}""", false)]
    [InlineData("""{"code":"200","data":null}""", false)]
    [InlineData("""{"code":"200"}""", false)]
    [InlineData("""{"code":"200","data":{"a":1}}""", true)]
    public void HasData_reads_the_data_member(string json, bool expected)
    {
        Assert.Equal(expected, CommonUtils.HasData(JsonNode.Parse(json)));
    }

    [Fact]
    public void Answer_maps_get_integer_keys()
    {
        var d = CommonUtils.ToIntKeyDict(new Dictionary<string, int> { ["12"] = 3, ["-4"] = 5 });
        Assert.Equal(3, d[12]);
        Assert.Equal(5, d[-4]);
        var l = CommonUtils.ToIntKeyListDict(new Dictionary<string, List<int>> { ["7"] = new() { 1, 2 } });
        Assert.Equal(new[] { 1, 2 }, l[7]);
        Assert.True(CommonUtils.IsTrueString("TRUE"));
        Assert.False(CommonUtils.IsTrueString("yes"));
        // The hash is expected as 32 upper-case hex digits without separators; a change of case
        // would break this comparison.
        Assert.Equal("5D41402ABC4B2A76B9719D911017C592", CommonUtils.GetMD5("hello"));
    }

    [Fact]
    public void FindSpriteByName_returns_only_sprites()
    {
        // The texture carries exactly the name searched for, and "heroine" begins with it. A
        // lookup that ignored the type, or matched by prefix, would return something instead of
        // null.
        var tex = Texture.Solid(2, 2, Color.White, "hero");
        var sprite = Sprite.FromTexture(Texture.Solid(2, 2, Color.White), "heroine");
        Assert.Null(CommonUtils.FindSpriteByName(new object?[] { tex, sprite }, "hero"));
        Assert.Same(sprite, CommonUtils.FindSpriteByName(new object?[] { tex, sprite }, "heroine"));
        Assert.Same(sprite, CommonUtils.FindSpriteByName(new List<Sprite> { sprite }, "heroine"));
        Assert.Null(CommonUtils.FindSpriteByName(new List<Sprite> { sprite }, "nobody"));
    }

    /// <summary>
    /// An empty component that gives DelayCall an owner to run on.
    /// </summary>
    sealed class Owner : Behaviour { }

    [Fact]
    public void DelayCall_runs_once_after_the_delay_and_stops_with_its_owner()
    {
        using var tw = new TestWorld();
        var owner = new SceneObject("Owner").AddComponent<Owner>();
        int scaled = 0, real = 0, zero = 0, stopped = 0;
        CommonUtils.DelayCall(owner, 1f, () => scaled++);
        CommonUtils.DelayCall(owner, 1f, () => real++, realTime: true);
        CommonUtils.DelayCall(owner, 0f, () => zero++, realTime: true);
        Assert.Equal(1, zero);   // a zero real-time delay runs in the frame of the call
        // With the scale at 0, running 1.1 s moves real time past the 1 s delay but leaves scaled
        // time where it was. Once the scale is 1 again, another 1.1 s fires the scaled call, and
        // the real-time count staying at 1 shows that it does not repeat.
        tw.World.Time.Scale = 0f;   // scaled waits stand still
        tw.Run(1.1);
        Assert.Equal((0, 1), (scaled, real));
        tw.World.Time.Scale = 1f;
        tw.Run(1.1);
        Assert.Equal((1, 1), (scaled, real));

        var other = new SceneObject("Other").AddComponent<Owner>();
        CommonUtils.DelayCall(other, 0.5f, () => stopped++);
        // The owner goes before its 0.5 s are over, and the 1 s run then passes the moment at
        // which the callback would have fired.
        SceneObject.Destroy(other.SceneObject);
        tw.Run(1);
        Assert.Equal(0, stopped);
    }

    [Fact]
    public void Qr_texture_has_the_asked_size_and_dark_modules()
    {
        var tex = CommonUtils.CreateQrCodeTexture("https://example.invalid/分享", 200, 180);
        Assert.Equal((200, 180), (tex.Width, tex.Height));
        int dark = 0;
        // Pixels holds four bytes per pixel, so a step of 4 reads the first channel of each one; 0
        // there counts as a dark pixel.
        for (int i = 0; i < tex.Pixels.Length; i += 4) if (tex.Pixels[i] == 0) dark++;
        // The bounds are loose on purpose of shape, not content: at least 1000 dark pixels prove a
        // code was drawn, and at most 18000, half of the 36000, leaves room for the white margin.
        Assert.InRange(dark, 1000, 200 * 180 / 2);
        Assert.Equal(Color.White, tex.GetPixel(0, 0));   // the margin and the padding are white
    }
}
