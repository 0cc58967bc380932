/*
 * Lays out a 345-wide StatusBar inside a 720-wide root and judges it by measuring text, without
 * rendering. The theory sets captions, counters and verdict, arranges the bar, then lets Drawn
 * turn the value labels into left and right edges for the gap check. One measurer serves the
 * widths, line heights and font sizes, so the checks agree with each other.
 */
using System.Numerics;
using Solitaire.Game.Ui.Hud;
using Solitaire.Platform.Scene;

namespace Game.Tests.Hud;

/// <summary>The counters of a narrow (portrait) top bar: every text fits its field and neighbours stay apart.</summary>
public class StatusBarTests
{
    [Theory]
    [InlineData("Score", "Moves", "Time", "Winnable")]
    [InlineData("Score", "Moves", "Time", "No win from here")]
    [InlineData("Punkte", "Züge", "Zeit", "Gewinnbar")]
    [InlineData("Очки", "Ходы", "Время", "Можно выиграть")]
    public void In_a_narrow_bar_the_time_and_the_verdict_keep_apart_and_nothing_is_cut(string score, string moves, string time, string verdict)
    {
        var measurer = new FixedWidthMeasurer(0.56f);
        var root = new View("root");
        root.SetSize(720, 120);
        var bar = root.AddChild(new StatusBar());
        bar.SetSize(345, 70);
        bar.SetCaptions(score, moves, time);
        bar.score = 1250;
        bar.move = 188;
        bar.time = 3599;
        bar.ShowWinnability(true, verdict);
        bar.Arrange(34);

        // Listed from left to right, because the loop compares each label with the one before it.
        var values = new[] { bar.scoreText, bar.moveText, bar.timeText, bar.winnabilityText };
        var spans = values.Select(v => Drawn(v, measurer)).ToList();
        for (int i = 1; i < spans.Count; i++)
            Assert.True(spans[i].left - spans[i - 1].right >= 12,
                $"{values[i - 1].Text} ends at {spans[i - 1].right}, {values[i].Text} starts at {spans[i].left}");
        foreach (var label in values.Concat(new[] { bar.scoreCaption, bar.moveCaption, bar.timeCaption }))
        {
            var lines = label.GetLines(measurer);
            float size = label.GetFontSize(measurer);
            // The 0.01 absorbs float rounding in the layout sums.
            Assert.All(lines, l => Assert.True(l.Width <= label.Width + 0.01f, label.Text + " is cut"));
            Assert.True(lines.Count * measurer.LineHeight(size) <= label.Height + 0.01f, label.Text + " is cut below");
            Assert.True(size >= 12, label.Text + " shrank to " + size);
        }
    }

    // Where the centred text of a label is drawn, across the bar.
    private static (float left, float right) Drawn(Label label, ITextMeasurer measurer)
    {
        // For wrapped text the widest line counts. A width of 40 around a centre of 100 gives the
        // edges 80 and 120, in screen coordinates, so labels under different parents compare.
        float width = label.GetLines(measurer).Max(l => l.Width);
        float centre = label.LocalToScreen(label.LocalRect.Center).X;
        return (centre - width / 2, centre + width / 2);
    }
}
