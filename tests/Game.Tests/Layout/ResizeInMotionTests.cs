/*
 * Resizes a running table at awkward moments, during the deal or while a drawn card is gliding,
 * lets it settle and compares card positions with their pile roots. The shared helper
 * AssertCardsOnTheirRoots does the comparison and may only be called once movement has stopped.
 * The last test looks at the timing instead, counting how often the layout callback runs after a
 * turn.
 */
using System.Numerics;
using Solitaire.Game.App;
using Solitaire.Game.Table;
using Solitaire.Game.Ui.Screens;
using Solitaire.Platform.Tween;
using SolitaireEngine;

namespace Game.Tests.Layout;

/// <summary>The window changing shape while cards are dealt or glide: once it settles, every card lies on its pile.</summary>
public class ResizeInMotionTests
{
    /// <summary>
    /// The cases come from the game catalogue, so a game added there is tested without a change
    /// here.
    /// </summary>
    public static TheoryData<GameModeType> Games()
    {
        var data = new TheoryData<GameModeType>();
        foreach (var g in GameCatalogue.Games) data.Add(g.Type);
        return data;
    }

    // Each pile's bottom card sits on its root at the root's card scale.
    internal static void AssertCardsOnTheirRoots(GameBoard board)
    {
        // A card still in motion has no final position, so the distances below would mean nothing.
        Assert.DoesNotContain(board.Pool.cardItems, c => Tween.IsMoving(c));
        foreach (var root in board.Piles.Where(r => r.IsActiveInHierarchy))
        {
            var cards = root.GetChildCardsList(false);
            if (cards.Count == 0) continue;
            // Only the first card is held to the root; a distance under 1 leaves room for
            // rounding.
            Assert.True(Vector2.Distance(root.ScreenPosition, cards[0].ScreenPosition) < 1f,
                $"pile {root.Id}: its first card lies at {cards[0].ScreenPosition}, the root at {root.ScreenPosition}");
            Assert.Equal(board.Current!.CardScale, root.Scale.X, 3);
        }
    }

    [Theory]
    [MemberData(nameof(Games))]
    public void Turning_the_window_twice_during_the_deal_leaves_every_card_on_its_pile(GameModeType game)
    {
        var t = new ScenarioTable(game: game, width: 1280, height: 800);
        t.App.Start(Solitaire.Game.App.GameManager.ScreenOf(game));
        t.UseRecordingPopups();
        // The pauses are short so that the later resizes arrive while the deal is still under way.
        // The last one leaves the window tall, although the deal began in a wide one.
        t.Host.RunSeconds(0.2);
        t.Host.Resize(800, 1280);
        t.Host.RunSeconds(0.15);
        t.Host.Resize(1600, 900);
        t.Host.RunSeconds(0.1);
        t.Host.Resize(720, 1280);
        t.Settle(4);
        AssertCardsOnTheirRoots(t.Table);
        if (game == GameModeType.KLONDIKE) t.AssertViewsShowTheEngine();
        Assert.Empty(t.Log.Errors);
    }

    [Fact]
    public void Turning_the_window_while_a_drawn_card_glides_lands_it_on_the_waste()
    {
        var t = new ScenarioTable().Start();
        var board = (KlondikeBoard)t.Table;
        t.Host.Script.MoveTo(board.Stock.ScreenPosition).Press().Wait(1).Release();
        t.Host.RunScript();
        t.Host.RunFrames(3);
        var drawn = board.Waste.GetLastChildCard();
        // This guards the test itself: had the card already landed, the resizes would no longer
        // interrupt a glide and the checks below would prove nothing.
        Assert.True(Vector2.Distance(board.Waste.ScreenPosition, drawn.ScreenPosition) > 5f, "the drawn card is on its way");
        t.Host.Resize(800, 1280);
        t.Host.RunFrames(3);
        // The window returns to a wide shape after three frames, so the card's target moves twice
        // during one flight.
        t.Host.Resize(1280, 800);
        t.Settle(3.5);
        t.AssertViewsShowTheEngine();
        AssertCardsOnTheirRoots(board);
        Assert.True(Vector2.Distance(board.Waste.ScreenPosition, board.Waste.GetLastChildCard().ScreenPosition) < 1f);
    }

    [Fact]
    public void A_rotation_re_places_the_piles_again_once_the_width_has_settled()
    {
        var t = new ScenarioTable().Start();
        int laidOut = 0;
        var board = t.Table;
        var trigger = board.Orientation.actionRectTransformChanged!;
        var run = trigger.action;
        // The wrapper counts the call and then runs the former action, because without it the
        // piles would not be placed and the final check would fail.
        trigger.action = () => { laidOut++; run?.Invoke(); };
        t.Host.Resize(800, 1280);
        t.Host.RunFrames(10);
        // Ten frames after the resize nothing has been laid out yet; the eleventh triggers it. The
        // long wait that follows shows that one turn causes one run and no repeat.
        Assert.Equal(0, laidOut);
        t.Host.RunFrames(1);
        Assert.Equal(1, laidOut);
        t.Host.RunSeconds(3.5);
        Assert.Equal(1, laidOut);
        AssertCardsOnTheirRoots(board);
    }
}
