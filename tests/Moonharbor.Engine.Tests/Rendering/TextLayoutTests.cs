/*
 * Checks line breaking and block layout against the fixed advances of the approximate text engine,
 * so positions can be worked out by hand. Wrap is tested alone first; the later tests send parsed
 * colour spans through TextLayout and read back lines, runs and offsets.
 */
using Moonharbor.Engine.Graphics;
using Moonharbor.Engine.Rendering;
using Xunit;

namespace Moonharbor.Engine.Tests.Rendering;

public class TextLayoutTests
{
    static readonly ApproxTextEngine E = ApproxTextEngine.Instance;

    static string Wrap(string text, float width, float size = 10) =>
        string.Join("|", ((ITextEngine)E).Wrap(text, size, width));

    /// <summary>
    /// Width 0 turns wrapping off, so only newlines break, and a trailing newline leaves an empty
    /// last line. Closing punctuation may overhang: the comma stays on a 40-wide line that four
    /// characters already fill.
    /// </summary>
    [Theory]
    // Latin advances 5 at size 10, CJK 10
    [InlineData("hello world", 0, "hello world")]
    [InlineData("hello world", 30, "hello|world")]
    [InlineData("hello world", 55, "hello world")]
    [InlineData("abcdefghij", 25, "abcde|fghij")]
    [InlineData("网络异常请检查", 30, "网络异|常请检|查")]
    [InlineData("网络异常，请检查", 40, "网络异常，|请检查")]
    [InlineData("他说「你好」", 30, "他说|「你好」")]
    [InlineData("a\nb\n", 0, "a|b|")]
    [InlineData("", 100, "")]
    [InlineData("ok 网络", 30, "ok 网|络")]
    public void WrapsLines(string text, float width, string expected) => Assert.Equal(expected, Wrap(text, width));

    [Fact]
    public void SpansKeepTheirColoursAcrossLinesAndAlignment()
    {
        var spans = ColorSpans.Parse("ab<color=#9E2B25>cdef</color>gh");
        var block = TextLayout.Layout(E, spans, 10, 20, 1.5f, TextAlign.UpperRight, 40, 0, null);
        Assert.Equal(2, block.Lines.Count);
        var first = block.Lines[0];
        Assert.Equal("abcd", first.Text);
        Assert.Equal(new[] { "ab", "cd" }, first.Runs.Select(r => r.Text));
        Assert.Null(first.Runs[0].Color);
        Assert.Equal("#9E2B25", first.Runs[1].Color!.Value.ToHex());
        // The run starts after two letters of 5 each. The whole line is 20 wide, hence the offset
        // of 40 - 20 below.
        Assert.Equal(10, first.Runs[1].X);
        Assert.Equal(20, first.X);              // right-aligned in a 40-wide box
        // Lines are 12.5 high at size 10, so spacing 1.5 puts the second at 18.75. The height ends
        // at 31.25 because no spacing follows the last line.
        Assert.Equal(12.5f * 1.5f, block.Lines[1].Y);
        Assert.Equal(12.5f * 1.5f + 12.5f, block.ContentHeight);
    }

    [Fact]
    public void TruncatesToMaxLinesAndCentresVertically()
    {
        var block = TextLayout.Layout(E, ColorSpans.Parse("aaaa bbbb cccc"), 10, 20, 1f, TextAlign.MiddleCenter, 20, 100, 2, Color.White);
        Assert.Equal("aaaa\nbbbb", block.PlainText);
        // Only the two kept lines count: 2 x 12.5 = 25, leaving 37.5 above them.
        Assert.Equal((100 - 25) / 2f, block.Lines[0].Y);
    }
}
