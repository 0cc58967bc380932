/*
 * Tests the settings switch that shows or hides the winnability line in the HUD, from the click
 * through to the stored flag and the answer behind the line. The verdict arrives only after some
 * running time, so AwaitAnswer has to come before a check of the line's text. The last test
 * measures the switch row on screen against the other controls of the popup.
 */
using Solitaire.Game.Controllers;
using SolitaireEngine;

namespace Game.Tests.Menu;

/// <summary>The settings switch of the "still winnable?" line: shown with the games that have the line, acting at once, stored.</summary>
public class SettingsWinnabilityTests
{
    /// <summary>
    /// The text can be read even while its container is hidden, so visibility is checked
    /// separately.
    /// </summary>
    private static string Line(MenuRig rig) => rig.app.Hud!.statusBars[0].winnabilityText.Text;

    private static void AwaitAnswer(MenuRig rig) => WinnabilityWait.Answer(rig.app, rig.host);

    [Fact]
    public void The_switch_turns_the_line_off_and_on_at_once_and_the_choice_is_stored()
    {
        var rig = new MenuRig();
        rig.Play(GameModeType.KLONDIKE);
        AwaitAnswer(rig);
        Assert.Equal("Winnable", Line(rig));
        var s = rig.OpenSettings();
        Assert.All(s.winnabilityShowObjs, v => Assert.True(v.ActiveSelf));
        Assert.True(s.winnabilitySwitch.isSwitchOn);

        rig.Click(s.winnabilitySwitch);
        Assert.False(s.winnabilitySwitch.isSwitchOn);
        Assert.Equal(false, rig.Stored().isWinnableShownSet);
        Assert.False(rig.app.Hud!.statusBars[0].winnabilityTextContainer.ActiveSelf);
        // Switching off must also drop the verdict, not merely hide it, so "Winnable" after
        // switching on again comes from a new judgement.
        Assert.Equal(WinnabilityVerdict.Unknown, rig.app.Winnability.Answer.Verdict);

        // back on: the table on show is judged again without a move
        rig.Click(s.winnabilitySwitch);
        AwaitAnswer(rig);
        Assert.Equal(true, rig.Stored().isWinnableShownSet);
        Assert.Equal("Winnable", Line(rig));
        Assert.True(rig.app.Hud!.statusBars[0].winnabilityTextContainer.ActiveSelf);
    }

    [Fact]
    public void A_game_without_the_line_does_not_show_the_switch_and_its_caption_follows_the_language()
    {
        var rig = new MenuRig();
        rig.Play(GameModeType.TRIPEAK);
        var s = rig.OpenSettings();
        Assert.All(s.winnabilityShowObjs, v => Assert.False(v.ActiveSelf));
        // The caption is looked up among hidden views: it must carry its text even in a game that
        // does not show the row.
        Assert.Contains(s.winnabilityShowObjs, v => v is Solitaire.Platform.Scene.Label { Text: "Winnable Line" });
    }

    [Theory]
    [InlineData(1280, 800, GameModeType.KLONDIKE)]
    [InlineData(800, 1280, GameModeType.KLONDIKE)]
    [InlineData(1280, 800, GameModeType.SPIDER)]
    [InlineData(800, 1280, GameModeType.FREECELL)]
    public void The_switch_row_meets_no_other_control_in_either_orientation(int width, int height, GameModeType game)
    {
        var rig = new MenuRig(width, height);
        rig.Play(game);
        var s = rig.OpenSettings();
        // A game whose mode gives no winnability check has no row to measure, so the case ends
        // here.
        if (rig.Game.CurrentGameMode is not IWinnabilityCheck) return;
        var mine = s.winnabilityShowObjs;
        // Hidden controls cannot collide. The title and the close button are left out of the
        // comparison.
        var others = s.frame.panel.Children.Where(v => v.ActiveSelf && !mine.Contains(v) && v != s.title && v != s.buttonClose).ToList();
        foreach (var row in mine)
        {
            Assert.True(row.ActiveSelf);
            var (a0, a1) = Bounds(row);
            foreach (var other in others)
            {
                var (b0, b1) = Bounds(other);
                // Two boxes are apart if one ends before the other starts on either axis, with
                // half a unit of slack: an edge at 100.4 still clears a neighbour starting at 100.
                bool apart = a1.X <= b0.X + 0.5f || b1.X <= a0.X + 0.5f || a1.Y <= b0.Y + 0.5f || b1.Y <= a0.Y + 0.5f;
                Assert.True(apart, row.Name + " " + a0 + "-" + a1 + " meets " + other.Name + " " + b0 + "-" + b1);
            }
        }
    }

    /// <summary>
    /// Minimum and maximum put the two converted corners in order, whichever way the screen axes
    /// run.
    /// </summary>
    private static (System.Numerics.Vector2 Min, System.Numerics.Vector2 Max) Bounds(Solitaire.Platform.Scene.View v)
    {
        var r = v.LocalRect;
        var p = v.LocalToScreen(new System.Numerics.Vector2(r.X, r.Y));
        var q = v.LocalToScreen(new System.Numerics.Vector2(r.XMax, r.YMax));
        return (System.Numerics.Vector2.Min(p, q), System.Numerics.Vector2.Max(p, q));
    }
}
