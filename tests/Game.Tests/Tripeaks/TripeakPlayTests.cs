using Game.Tests.Deals.Replay;
using Solitaire.Game.App;
using Solitaire.Game.Persistence;
using Solitaire.Game.Ui.Screens;
using SolitaireEngine;

namespace Game.Tests.Tripeaks;

/// <summary>TriPeaks played as a player plays it: taps on the real card views and presses on the stock.</summary>
public class TripeakPlayTests
{
    private static readonly (int Rank, int Suit) FirstWaste = (1, 3);

    // Places 18..21 free the path to the first peak's top (place 0) through 9, 10, 11, 3 and 4.
    private static readonly int[] FirstPeakPath = { 18, 19, 20, 21, 9, 10, 11, 3, 4, 0 };

    /// <summary>The first peak's ten places take diamonds 2 to J in removal order over an ace on the waste; place 22 holds a Q.</summary>
    private static TripeakTable PeakDeal()
    {
        var cards = new Dictionary<int, (int, int)> { [28] = FirstWaste, [22] = (12, 1) };
        for (int i = 0; i < FirstPeakPath.Length; i++) cards[FirstPeakPath[i]] = (i + 2, 0);
        return new TripeakTable(CraftedDeals.Resources(("0_peak", CraftedDeals.Order(cards))), s => s.layouts = new() { 0 }).Start();
    }

    [Theory]
    [InlineData(0, 1280, 800)]
    [InlineData(1, 1280, 800)]
    [InlineData(2, 1280, 800)]
    [InlineData(3, 1280, 800)]
    [InlineData(0, 360, 740)]
    public void A_shipped_winning_deal_of_each_layout_is_played_to_the_win(int layout, int width, int height)
    {
        var t = new TripeakTable(settings: s => { s.layouts = new() { layout }; s.isAutoHintSet = false; }, width: width, height: height).Start();
        var deal = t.Mode.currentDataWinMode!;
        Assert.StartsWith(layout + "_", deal.name);
        string root = Path.GetDirectoryName(RepositoryAssets.Folder)!;
        var proofs = File.ReadAllLines(Path.Combine(root, "tests", "Solvers.Tests", "Proofs", $"Tripeaks_{layout}.txt"));
        int index = int.Parse(deal.name.AsSpan(deal.name.IndexOf('_') + 1));

        t.Play(proofs[index]);
        t.Settle(8);

        Assert.All(t.Board.Places.Take(t.Mode.currentLayoutCard!.PlaceCount), p => Assert.Null(p.childCard));
        Assert.True(t.Mode.playingProgressData.winGame);
        Assert.Contains(PopupIds.Win, t.Popups.Shown);
        Assert.DoesNotContain(PopupIds.GameOver, t.Popups.Shown);
        Assert.False(t.Game.IsGameOver);
        var stats = t.Mode.statisticsDatas[layout];
        Assert.Equal((1, 1), (stats.played, stats.win));
        Assert.Equal(t.Score, stats.bestScore);
        // The statistics outlive the run, though the deal itself is never stored.
        Assert.Contains("\"win\":1", t.Store.GetString(StoreKeys.Stats(GameModeType.TRIPEAK), ""));
        Assert.False(t.Store.HasKey(StoreKeys.Progress(GameModeType.TRIPEAK)));
    }

    [Fact]
    public void Clearing_a_peak_shows_its_bonus_and_every_later_removal_scores_550()
    {
        var t = PeakDeal();
        Assert.Equal(1, t.WasteTop.Rank);
        for (int i = 0; i < FirstPeakPath.Length - 1; i++) t.Tap(FirstPeakPath[i]);
        Assert.Equal(9 * 50, t.Score);
        Assert.False(t.Board.Pool.rectClearRow!.IsActiveInHierarchy);
        Assert.True(t.OnPlace(0)!.isOppened, "the peak top turns face up once both cards over it are gone");

        t.Tap(0);
        Assert.True(t.Board.Pool.rectClearRow!.IsActiveInHierarchy);
        Assert.Contains(t.Log.Infos, l => l.StartsWith("Score Show "));
        // The bonus shows over the emptied peak, clear of the HUD's top bar.
        var burst = t.Board.Pool.rectClearRow!.WorldPosition;
        var table = t.Board.Table;
        float top = table.LocalToScreen(table.LocalRect.Center + new System.Numerics.Vector2(0, t.Board.Current!.AreaTop)).Y;
        float bottom = table.LocalToScreen(table.LocalRect.Center + new System.Numerics.Vector2(0, -t.Host.Stage.CanvasSize.Y / 2 + t.Board.Current.BottomBar)).Y;
        Assert.InRange(burst.Y, MathF.Min(top, bottom), MathF.Max(top, bottom));
        Assert.True(Math.Abs(burst.Y - top) >= TripeakBoard.BonusReach - 0.01f, $"bonus at {burst.Y}, the play area's top at {top}");
        Assert.True(Math.Abs(burst.X - t.Place(0).ScreenPosition.X) < 1f);
        t.Settle(1.5);
        Assert.Equal("+500", t.Board.Pool.scoreImage!.Text);
        t.Settle(2);
        Assert.Equal(9 * 50 + 550, t.Score);

        t.Tap(22);
        Assert.Equal(9 * 50 + 550 + 550, t.Score);
        Assert.Equal(11, t.Moves);

        // Undo gives back the score and the bonus; taking the top again earns it again.
        t.Undo();
        t.Undo();
        Assert.Equal(9 * 50, t.Score);
        Assert.NotNull(t.OnPlace(0));
        t.Settle(3.5);
        t.Tap(0);
        Assert.Equal(9 * 50 + 550, t.Score);
        Assert.True(t.Board.Pool.rectClearRow!.IsActiveInHierarchy);
    }

    [Fact]
    public void A_locked_card_and_a_card_that_does_not_fit_are_refused()
    {
        var t = PeakDeal();
        int moves = t.Moves;
        var locked = t.OnPlace(9)!;
        Assert.False(locked.isOppened);

        // Its upper half shows above the two cards that lie over it.
        t.TapAt(locked.ScreenPosition + new System.Numerics.Vector2(0, t.Board.Current!.CardSize.Y * 0.35f));
        Assert.Same(locked, t.OnPlace(9));
        Assert.Equal(moves, t.Moves);

        // Place 22 holds a Q; the waste shows an ace.
        t.Sounds.Played.Clear();
        t.Tap(22);
        Assert.NotNull(t.OnPlace(22));
        Assert.Contains("misscard", t.Sounds.Played);
        Assert.Equal(moves, t.Moves);
        Assert.Equal(0, t.Score);
    }

    [Fact]
    public void Undoing_a_removal_covers_again_what_it_uncovered()
    {
        var t = PeakDeal();
        t.Tap(18);
        Assert.False(t.OnPlace(9)!.isOppened, "one of the two cards over it is still there");
        t.Tap(19);
        Assert.True(t.OnPlace(9)!.isOppened);

        t.Undo();
        Assert.False(t.OnPlace(9)!.isOppened);
        Assert.NotNull(t.OnPlace(19));
        Assert.True(t.OnPlace(19)!.isOppened);
        Assert.Equal(50, t.Score);
        Assert.Equal(3, t.Moves);

        // An undo while the card is still in the air brings it home upright.
        var card = t.OnPlace(19)!;
        t.Host.Script.MoveTo(card.ScreenPosition).Press().Wait(1).Release();
        t.Host.RunScript();
        t.Host.RunFrames(4);
        Assert.True(card.MoveCurve);
        t.Undo();
        Assert.Same(card, t.OnPlace(19));
        Assert.False(card.MoveCurve);
        Assert.Equal(0f, card.Rotation);
        Assert.True(System.Numerics.Vector2.Distance(t.Place(19).ScreenPosition, card.ScreenPosition) < 1f);
        Assert.Equal(50, t.Score);
        t.Tap(19);
        Assert.Equal(100, t.Score);
    }

    [Fact]
    public void With_the_stock_empty_and_no_card_to_play_the_game_is_over_and_input_stops()
    {
        // Face-up bottom row of 8s to Js and Qs over no neighbour: the last stock card is a 3.
        var cards = new Dictionary<int, (int, int)>();
        var faceUp = new[] { (8, 0), (8, 1), (8, 2), (9, 0), (9, 1), (9, 2), (10, 0), (10, 1), (10, 2), (11, 0) };
        for (int i = 0; i < faceUp.Length; i++) cards[18 + i] = faceUp[i];
        cards[28] = (3, 0);
        cards[51] = (3, 1);
        var t = new TripeakTable(CraftedDeals.Resources(("0_stuck", CraftedDeals.Order(cards))), s => s.layouts = new() { 0 }).Start();

        while (t.StockCount > 0) t.Draw();
        Assert.Equal(3, t.WasteTop.Rank);
        t.Settle(1);

        Assert.True(t.Game.IsGameOver);
        Assert.Equal(PopupIds.GameOver, Assert.Single(t.Popups.Shown));
        Assert.Contains(t.Log.Infos, l => l.Contains("Game Over "));
        Assert.Equal(1, t.Mode.statisticsDatas[0].played);
        Assert.Equal(0, t.Mode.statisticsDatas[0].win);
        int moves = t.Moves;
        t.Tap(18);
        t.Draw();
        Assert.Equal(moves, t.Moves);
    }
}
