/*
 * Checks that colour tags in a string are cut into text spans, each with a colour or none. The
 * table flattens the parsed spans into one string and compares it, while a separate test reads the
 * alpha channel directly. Tags without a hex colour must stay in the text as typed.
 */
using Moonharbor.Engine.Graphics;
using Moonharbor.Engine.Rendering;
using Xunit;

namespace Moonharbor.Engine.Tests.Rendering;

public class ColorSpansTests
{
    [Theory]
    [InlineData("plain", "plain|-")]
    [InlineData("获得<color=#E74B3B>10</color>金币", "获得|-;10|#E74B3B;金币|-")]
    [InlineData("<color=\"#3E7C6B\">ok</color>", "ok|#3E7C6B")]
    [InlineData("a<color=#111111>b<color=#222222>c</color>d</color>e", "a|-;b|#111111;c|#222222;d|#111111;e|-")]
    [InlineData("open <color=#C9A35B>to the end", "open |-;to the end|#C9A35B")]
    [InlineData("stray</color> close", "stray close|-")]
    [InlineData("<b>bold</b> <color=red>x</color>", "<b>bold</b> <color=red>x|-")]
    [InlineData("a < b <color=#ZZZZZZ>", "a < b <color=#ZZZZZZ>|-")]
    [InlineData("<color=#9E2B25></color>", "")]
    public void ParsesSpans(string text, string expected)
    {
        // A span without colour is written with a dash. Since each span adds a bar, the empty
        // expectation proves that a tag pair around nothing yields no span at all.
        var got = string.Join(";", ColorSpans.Parse(text).Select(s => s.Text + "|" + (s.Color is { } c ? c.ToHex() : "-")));
        Assert.Equal(expected, got);
    }

    [Fact]
    public void EightDigitColourKeepsAlpha()
    {
        var span = Assert.Single(ColorSpans.Parse("<color=#FFFFFF80>half</color>"));
        Assert.Equal(128 / 255f, span.Color!.Value.A, 3);
    }
}
