/*
 * Covers how a label turns marked-up text into plain text with colour runs, fits its font size to
 * its rectangle, and breaks lines. Sizes and breaks are computed through a measurer passed in by
 * the caller; the fixed-width one used here makes each expected number simple arithmetic on
 * character counts.
 */
using Solitaire.Platform.Scene;

namespace Platform.Tests.Scene;

public class LabelTests
{
    /// <summary>
    /// A character is half the font size wide and a line is one font size tall: at size 10 that is
    /// 5 by 10.
    /// </summary>
    private static readonly FixedWidthMeasurer Mono = new(advance: 0.5f, lineHeight: 1f);

    [Fact]
    public void Colour_markup_is_stripped_into_runs()
    {
        var label = new Label("l", "Score: <color=#FF0000FF>120</color> pts");
        Assert.Equal("Score: 120 pts", label.PlainText);
        // A run is start, length and colour, with the start counted in the plain text: "Score: "
        // takes 7 characters, so "120" starts at 7.
        Assert.Equal(new[]
        {
            new TextRun(0, 7, null),
            new TextRun(7, 3, Color.Red),
            new TextRun(10, 4, null),
        }, label.Runs);
    }

    /// <summary>
    /// Unknown or malformed opening tags stay visible as text, but a closing colour tag is removed
    /// even when its opening tag was not accepted.
    /// </summary>
    [Theory]
    [InlineData("<color=#00FF00>go</color>", "go")]
    [InlineData("<b>bold</b> <i>x</i>", "bold x")]
    [InlineData("a <unknown> b", "a <unknown> b")]
    [InlineData("broken <color=#zz>x</color>", "broken <color=#zz>x")]
    [InlineData("no close <", "no close <")]
    public void Markup_edge_cases(string text, string plain)
    {
        Assert.Equal(plain, new Label("l", text).PlainText);
    }

    [Fact]
    public void Nested_colours_return_to_the_outer_one()
    {
        var label = new Label("l", "<color=#FF0000FF>a<color=#0000FFFF>b</color>c</color>");
        Assert.Equal(new Color?[] { Color.Red, new Color(0, 0, 1), Color.Red }, label.Runs.Select(r => r.Color).ToArray());
    }

    [Fact]
    public void Wrap_writes_the_colour_tag_with_eight_hex_digits()
    {
        Assert.Equal("<color=#FF8000FF>x</color>", ColorMarkup.Wrap("x", Color.FromBytes(255, 128, 0)));
    }

    [Theory]
    [InlineData("ABCDEFGHIJ", 100, 40, 10, 60, 20)]   // 10 chars at 0.5em: width limits to 20
    [InlineData("AB", 100, 30, 10, 60, 30)]            // height limits
    [InlineData("AAAA BBBB", 45, 100, 10, 60, 22)]     // wraps to two lines of 4 chars: 44 wide, 44 tall
    [InlineData("ABCDEFGHIJKLMNOPQRSTUVWXYZ", 20, 20, 12, 60, 12)] // nothing fits: the minimum
    public void Auto_size_picks_the_largest_size_that_fits(string text, float w, float h, float min, float max, float expected)
    {
        var label = new Label("l", text) { AutoSize = true, MinFontSize = min, MaxFontSize = max };
        label.SetSize(w, h);
        // In the first row 10 characters at size 20 are 10 * 0.5 * 20 = 100 wide, exactly the
        // width. In the last row the minimum is returned although the text overflows.
        Assert.Equal(expected, label.GetFontSize(Mono));
    }

    [Fact]
    public void Lines_break_at_spaces_and_newlines()
    {
        var label = new Label("l", "one two three\nfour") { FontSize = 10 };
        label.SetSize(40, 100); // 8 characters a line
        var lines = label.GetLines(Mono).Select(l => label.PlainText.Substring(l.Start, l.Length)).ToArray();
        // The space or newline at a break belongs to neither line.
        Assert.Equal(new[] { "one two", "three", "four" }, lines);
    }

    /// <summary>
    /// In the second row "組札（エ" would fit, but the next line would then start with "ー", and
    /// breaking one earlier would leave "（" at a line end, so the break moves back to after "組札".
    /// </summary>
    [Theory]
    [InlineData("山札をクリックします。", 4, new[] { "山札をク", "リックし", "ます。" })]
    [InlineData("組札（エース）へ", 4, new[] { "組札", "（エー", "ス）へ" })]
    [InlineData("把所有牌移到收牌区", 5, new[] { "把所有牌移", "到收牌区" })]
    [InlineData("Ctrl+Z 元に戻す", 7, new[] { "Ctrl+Z", "元に戻す" })]
    [InlineData("빈 칸에 보관하세요", 5, new[] { "빈 칸에", "보관하세요" })]
    public void Japanese_and_chinese_lines_break_between_characters_but_not_before_closing_marks(string text, int perLine, string[] expected)
    {
        var label = new Label("l", text) { FontSize = 10 };
        // At size 10 each character is 5 units wide, so this fits exactly perLine characters.
        label.SetSize(perLine * 5, 100);
        var lines = label.GetLines(Mono).Select(l => label.PlainText.Substring(l.Start, l.Length)).ToArray();
        Assert.Equal(expected, lines);
    }

    [Fact]
    public void Fitted_size_follows_a_change_of_the_rectangle()
    {
        var label = new Label("l", "ABCD") { AutoSize = true, MinFontSize = 1, MaxFontSize = 100 };
        label.SetSize(40, 100);
        Assert.Equal(20, label.GetFontSize(Mono));
        label.Width = 80;
        // 4 * 0.5 * 40 = 80, so a size fitted to the old width must not be reused.
        Assert.Equal(40, label.GetFontSize(Mono));
    }
}
