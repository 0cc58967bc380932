/*
 * Tests the row-clear effect, a burst followed by a rising score, and the ScoreImage that draws
 * the score from digit pictures. The effect tests first build the views with CreateClearRowEffect,
 * then call ClearRowEffect and sample scale and visibility as the simulated clock runs. The
 * remaining tests check ScoreImage and its pictures directly. Sample times are sums of the
 * RunSeconds calls, so the order and length of those steps matter.
 */
using System.Numerics;
using Game.Tests.Table;
using Solitaire.Game.Art;
using Solitaire.Game.Effects;
using Solitaire.Platform.Scene;

namespace Game.Tests.Effects;

public class RowClearEffectTests
{
    private static readonly ArtLibrary Art = new();

    [Fact]
    public void The_row_clear_bursts_shrinks_then_grows_and_shrinks_the_score_on_the_clock()
    {
        var rig = new TableRig(1080, 1920);
        rig.Context.Settings.isEffectSet = true;
        var layer = rig.Table.AddChild(new View("effects"));
        rig.Assets.CreateClearRowEffect(layer, Art);
        var burst = rig.Assets.rectClearRow!;
        var sparks = rig.Assets.effect_ClearRow!;
        var score = rig.Assets.scoreImage!;
        int stats = 0;
        rig.Assets.ClearRowEffect(120, new Vector2(100, -50), () => stats++);
        rig.Host.RunSeconds(0.02);
        // The callback fires at the start of the effect, not at its end; the last line of the test
        // confirms it came just once.
        Assert.Equal(1, stats);
        Assert.True(burst.ActiveSelf);
        Assert.True(sparks.IsPlaying);
        Assert.False(score.ActiveSelf);

        rig.Host.RunSeconds(0.5); // grown to the portrait size
        Assert.Equal(0.8f, burst.Scale.X, 2);
        Assert.Equal(0.8f, burst.Scale.Y, 2);
        rig.Host.RunSeconds(0.55); // 1.07 s: shrinking, the score not yet up
        Assert.InRange(burst.Scale.X, 0.05f, 0.5f);
        Assert.False(score.ActiveSelf);
        rig.Host.RunSeconds(0.5); // 1.57 s: the burst gone, the score has grown in
        Assert.Equal(0f, burst.Scale.X, 2);
        Assert.True(score.ActiveSelf);
        Assert.Equal("+120", score.Text);
        Assert.Equal(0.8f, score.Scale.X, 2);
        // The effect is given a screen position, which has to be converted into the layer's own
        // coordinates.
        Assert.Equal(layer.ScreenToLocal(new Vector2(100, -50)), score.AnchoredPosition);
        rig.Host.RunSeconds(0.9); // 2.47 s: shrunk again
        Assert.Equal(0f, score.Scale.X, 2);
        Assert.Equal(1, stats);
    }

    [Fact]
    public void With_effects_off_the_bonus_shows_without_sparks()
    {
        var rig = new TableRig();
        rig.Context.Settings.isEffectSet = false;
        rig.Assets.CreateClearRowEffect(rig.Table, Art);
        // Passes no callback, so the routine must run to its end without one.
        rig.Assets.ClearRowEffect(75, Vector2.Zero, null);
        rig.Host.RunSeconds(0.3);
        Assert.False(rig.Assets.effect_ClearRow!.IsPlaying);
        Assert.True(rig.Assets.rectClearRow!.ActiveSelf);
        // At 1.5 s the score is up, as it appears about 1.1 s after the call.
        rig.Host.RunSeconds(1.2);
        Assert.Equal("+75", rig.Assets.scoreImage!.Text);
    }

    [Fact]
    public void In_landscape_the_effect_grows_with_the_window_proportions()
    {
        var rig = new TableRig(1920, 1080);
        rig.Assets.CreateClearRowEffect(rig.Table, Art);
        rig.Assets.ClearRowEffect(25, Vector2.Zero, null);
        rig.Host.RunSeconds(0.6);
        // Landscape scale is half the width-to-height ratio, here 1920 / 1080 x 0.5 = 0.889, where
        // the portrait window gave 0.8.
        Assert.Equal(1920f / 1080f * 0.5f, rig.Assets.rectClearRow!.Scale.X, 3);
    }

    [Fact]
    public void A_second_clear_restarts_the_routine_rather_than_running_two()
    {
        var rig = new TableRig();
        rig.Assets.CreateClearRowEffect(rig.Table, Art);
        rig.Assets.ClearRowEffect(25, Vector2.Zero, null);
        rig.Host.RunSeconds(1.0);
        rig.Assets.ClearRowEffect(50, Vector2.Zero, null);
        // This is 1.5 s after the first clear but only 0.5 s into the second, so a visible score
        // could only come from a first routine still running.
        rig.Host.RunSeconds(0.5);
        // the first routine would have shown "+25" at 1.1 s
        Assert.False(rig.Assets.scoreImage!.ActiveSelf);
        // Now 1.5 s into the second routine, past its own 1.1 s mark.
        rig.Host.RunSeconds(1.0);
        Assert.Equal("+50", rig.Assets.scoreImage.Text);
    }

    [Fact]
    public void A_score_of_120_shows_a_plus_and_three_digits_and_hides_them_after_two_seconds()
    {
        var rig = new TableRig();
        var image = rig.Table.AddChild(new ScoreImage(Art));
        image.ShowScore("+120");
        var shown = image.images.Where(v => v.ActiveSelf).ToList();
        Assert.Equal(4, shown.Count);
        // numbers holds each digit at its own index and the plus sign at 10, so "+120" maps to 10,
        // 1, 2, 0.
        Assert.Equal(new[] { 10, 1, 2, 0 }.Select(i => image.numbers[i]), shown.Select(v => v.Picture));
        Assert.All(shown, v => Assert.Equal(Vector2.One, v.Scale));
        Assert.True(shown[0].AnchoredPosition.X < shown[3].AnchoredPosition.X);
        // 1.9 s and then 2.1 s bracket the two seconds a score stays up.
        rig.Host.RunSeconds(1.9);
        Assert.Equal(4, image.images.Count(v => v.ActiveSelf));
        rig.Host.RunSeconds(0.2);
        Assert.DoesNotContain(image.images, v => v.ActiveSelf);
    }

    [Fact]
    public void An_unknown_character_gets_no_picture_and_a_long_text_is_cut_with_an_error()
    {
        var rig = new TableRig();
        var image = rig.Table.AddChild(new ScoreImage(Art));
        // The unknown x keeps its place as a hidden view, so the 5 still lands in the fourth view
        // and does not close the gap.
        image.ShowScore("+1x5");
        Assert.Null(image.images[2].Picture);
        Assert.False(image.images[2].ActiveSelf);
        Assert.Same(image.numbers[5], image.images[3].Picture);

        // Eleven characters are more than there are views, so the text fills all DigitViews of
        // them and the rest is dropped.
        image.ShowScore("+1234567890");
        Assert.Equal(ScoreImage.DigitViews, image.images.Count(v => v.ActiveSelf));
        Assert.Contains(rig.Log, l => l.Contains("longer than"));
    }

    [Fact]
    public void Every_score_character_has_a_drawn_picture_with_ink()
    {
        for (int i = 0; i < ScoreDigitArt.Count; i++)
        {
            var p = Art.ScoreDigit(i, 64);
            int ink = 0;
            for (int y = 0; y < p.Height; y++)
                for (int x = 0; x < p.Width; x++)
                    if (p.GetPixel(x, y).A > 128) ink++;
            // A pixel counts as ink when its alpha is above 128, and more than a twentieth of the
            // picture must be inked, so a blank or nearly blank one fails.
            Assert.True(ink > p.Width * p.Height / 20, $"character {i} has ink");
        }
        // Catches a drawing routine that returns the same picture whatever the index.
        Assert.NotEqual(Art.ScoreDigit(0, 64).Pixels, Art.ScoreDigit(8, 64).Pixels);
    }
}
