using Solitaire.Solvers.Common;
using Solitaire.Solvers.Klondike;
using Solitaire.Solvers.Tests.Replay;

namespace Solitaire.Solvers.Tests.Klondike;

/// <summary>The Klondike solver on hand-made decks, and the replay model on broken solutions.</summary>
public class KlondikeSolverTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Easy_deck_is_won_and_its_commands_replay(int draw)
    {
        var deck = KlondikeFixtures.EasyWin();
        var result = new KlondikeSolver(16).Solve(deck, draw, 200_000, 50_000);
        Assert.Equal(SolveStatus.Solved, result.Status);
        var why = KlondikeListTests.Replay(new PlainKlondikeRules(), Cards.DeckLine(deck), SolutionCommand.Join(result.Commands), draw);
        Assert.Null(why);
    }

    /// <summary>Bench deals (seed 777) the depth-first runs do not win within the budget drawing
    /// one: the best-first search wins them, resuming across its slices, and its line replays.</summary>
    [Theory]
    [InlineData(206)]
    [InlineData(600)]
    public void The_best_first_search_wins_deals_the_depth_first_runs_miss(int deal)
    {
        var deck = Cards.NewPack();
        SplitMix64.ForIndex(777, 100, (ulong)deal).Shuffle(deck);
        Assert.Equal(SolveStatus.Undecided, new KlondikeSolver(21) { BestFirstJoins = false }.Solve(deck, 1, 2_000_000, 0).Status);
        var result = new KlondikeSolver(21).Solve(deck, 1, 2_000_000, 20_000);
        Assert.Equal(SolveStatus.Solved, result.Status);
        var why = KlondikeListTests.Replay(new PlainKlondikeRules(), Cards.DeckLine(deck), SolutionCommand.Join(result.Commands), 1);
        Assert.Null(why);
    }

    [Fact]
    public void A_stop_asked_for_before_the_search_sets_its_clock_holds_until_cleared()
    {
        // the first seeded deck the search needs many states for, so a lost stop would show in the count
        var solver = new KlondikeSolver(18) { TimeLimit = TimeSpan.FromSeconds(60) };
        byte[] deck = Array.Empty<byte>();
        long free = 0;
        for (ulong seed = 1; seed <= 200 && free <= 20_000; seed++)
        {
            deck = Cards.NewPack();
            new SplitMix64(seed).Shuffle(deck);
            free = solver.Solve(deck, 3, 500_000, 0).Nodes;
        }
        Assert.True(free > 20_000, "no seeded deck needs more than 20,000 states");
        solver.RequestStop();
        var stopped = solver.Solve(deck, 3, 500_000, 0);
        Assert.Equal(SolveStatus.Undecided, stopped.Status);
        Assert.True(stopped.Nodes < 10_000, stopped.Nodes + " states searched after the stop");
        solver.ClearStop();
        Assert.Equal(free, solver.Solve(deck, 3, 500_000, 0).Nodes);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void A_table_that_starts_small_and_grows_decides_every_deal_as_the_whole_table_does(int draw)
    {
        // seeded decks under a state budget (no clock), one solver of each kind reused across the
        // decks as the live check reuses its own, so clearing a grown table is covered too
        var whole = new KlondikeSolver(20);
        var growing = new KlondikeSolver(20, 14);
        int grown = 0;
        for (ulong seed = 1; seed <= 24; seed++)
        {
            var deck = Cards.NewPack();
            new SplitMix64(seed * 7919).Shuffle(deck);
            var expected = whole.Solve(deck, draw, 150_000, 20_000);
            var actual = growing.Solve(deck, draw, 150_000, 20_000);
            Assert.Equal(expected.Status, actual.Status);
            Assert.Equal(expected.Nodes, actual.Nodes);
            Assert.Equal(expected.ExactNodes, actual.ExactNodes);
            Assert.Equal(SolutionCommand.Join(expected.Commands), SolutionCommand.Join(actual.Commands));
            if (expected.Nodes > (1 << 14)) grown++;
        }
        Assert.True(grown >= 3, $"only {grown} decks outgrew the first corner of the table");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void Frozen_deck_is_proven_lost(int draw)
    {
        var deck = KlondikeFixtures.Frozen();
        Assert.Equal(52, deck.Distinct().Count());
        var result = new KlondikeSolver(16).Solve(deck, draw, 200_000, 0);
        Assert.Equal(SolveStatus.Unsolvable, result.Status);
    }

    [Theory]
    [InlineData("one column", false, true)]
    [InlineData("one column", true, false)]
    [InlineData("two columns", false, true)]
    [InlineData("two columns", true, false)]
    public void Cards_buried_over_their_parents_and_lower_cards_of_their_suit_are_a_loss_at_once(string fixture, bool tenInStock, bool deadlocked)
    {
        byte[] Deck(bool moved) => fixture == "one column" ? KlondikeFixtures.NineOverItsTens(moved) : KlondikeFixtures.NinesOverEachOthersTens(moved);
        var board = new KlondikeBoard();
        board.Deal(Deck(tenInStock), 1);
        Assert.Equal(deadlocked, board.IsDeadlocked());
        if (deadlocked) Assert.Equal(SolveStatus.Unsolvable, new KlondikeSolver(16).Solve(Deck(false), 1, 100, 0).Status);
    }

    [Fact]
    public void A_card_the_usual_foundation_rule_would_send_home_is_kept_for_the_win()
    {
        var result = new KlondikeSolver(20).Solve(KlondikePositions.HeartFiveMustStay(), 1_000_000, 0);
        Assert.Equal(SolveStatus.Solved, result.Status);
        // the win takes a black four back off its foundation onto the five of hearts
        Assert.Contains(result.Commands, c => c.Action == SolutionCommand.Move && c.IdTo == Cards.Make(5, 1)
            && (c.IdFrom == Cards.Make(4, 2) || c.IdFrom == Cards.Make(4, 3)));
    }

    [Fact]
    public void The_same_table_with_the_five_already_home_is_proven_lost()
    {
        var result = new KlondikeSolver(20).Solve(KlondikePositions.HeartFiveMustStay(fiveAlreadyHome: true), 1_000_000, 0);
        Assert.Equal(SolveStatus.Unsolvable, result.Status);
    }

    /// <summary>Seeded shuffles the exact pass proves lost drawing one.</summary>
    [Theory]
    [InlineData(393)]
    [InlineData(452)]
    [InlineData(553)]
    [InlineData(589)]
    public void A_deal_proven_lost_drawing_one_is_not_won_drawing_three(int seed)
    {
        // drawing one reaches every stock card at any time, so it can do all that drawing three can
        var deck = Cards.NewPack();
        new SplitMix64(1000 + (ulong)seed).Shuffle(deck);
        var solver = new KlondikeSolver(20);
        Assert.Equal(SolveStatus.Unsolvable, solver.Solve(deck, 1, 1_000_000, 0).Status);
        Assert.NotEqual(SolveStatus.Solved, solver.Solve(deck, 3, 1_000_000, 0).Status);
    }

    /// <summary>Moves that wait for their use must lose no win: no seeded deal proven lost with
    /// a waiting rule is won without it (where the search is far slower, hence the larger
    /// budget). Deck cards wait for a follower drawing one; emptied columns wait for a king and
    /// run splits for a use of the card they uncover in both draw modes.</summary>
    [Theory]
    [InlineData("deck cards", 1)]
    [InlineData("columns and splits", 1)]
    [InlineData("columns and splits", 3)]
    public void Moves_waiting_for_their_use_lose_no_win(string rule, int draw)
    {
        var with = new KlondikeSolver(20);
        var without = new KlondikeSolver(21) { DeckCardsWait = rule != "deck cards", IdleMovesWait = rule != "columns and splits" };
        int lost = 0;
        foreach (ulong seed in Enumerable.Range(0, 170).Select(i => (ulong)i).Concat(new ulong[] { 289, 393, 452, 469 }))
        {
            var deck = Cards.NewPack();
            new SplitMix64(1000 + seed).Shuffle(deck);
            if (with.Solve(deck, draw, 400_000, 0).Status != SolveStatus.Unsolvable) continue;
            lost++;
            Assert.NotEqual(SolveStatus.Solved, without.Solve(deck, draw, 2_000_000, 0).Status);
        }
        Assert.True(lost >= 6, $"only {lost} deals proven lost");
    }

    [Fact]
    public void State_keys_ignore_the_order_of_the_columns()
    {
        var a = KlondikePositions.HeartFiveMustStay();
        var swapped = new KlondikeBoard();
        swapped.CopyFrom(a);
        Swap(swapped, 0, 4);
        Swap(swapped, 1, 6);
        Assert.Equal(a.Hash(false), swapped.Hash(false));
        // the same cards with one more face up are another state
        swapped.Down[6]--;
        Assert.NotEqual(a.Hash(false), swapped.Hash(false));
    }

    private static void Swap(KlondikeBoard b, int x, int y)
    {
        for (int i = 0; i < KlondikeBoard.MaxColumn; i++)
            (b.Tab[x * KlondikeBoard.MaxColumn + i], b.Tab[y * KlondikeBoard.MaxColumn + i]) = (b.Tab[y * KlondikeBoard.MaxColumn + i], b.Tab[x * KlondikeBoard.MaxColumn + i]);
        (b.Len[x], b.Len[y]) = (b.Len[y], b.Len[x]);
        (b.Down[x], b.Down[y]) = (b.Down[y], b.Down[x]);
    }

    [Fact]
    public void Draw_three_solution_presses_take_what_the_stock_has()
    {
        var deck = KlondikeFixtures.EasyWin();
        var result = new KlondikeSolver(16).Solve(deck, 3, 200_000, 50_000);
        // 24 stock cards: eight full presses, never a short one before the stock runs low
        Assert.DoesNotContain(result.Commands, c => c.Action == SolutionCommand.ShiftDeckOnece && c.IdFrom != -1);
        Assert.Contains(result.Commands, c => c.Action == SolutionCommand.ShiftDeckThird);
    }

    [Theory]
    [InlineData("drop-turn")]
    [InlineData("draw-one-in-three")]
    [InlineData("stop-early")]
    public void Replay_model_refuses_broken_solutions(string damage)
    {
        var deck = KlondikeFixtures.EasyWin();
        int draw = damage == "draw-one-in-three" ? 3 : 1;
        var commands = new KlondikeSolver(16).Solve(deck, draw, 200_000, 50_000).Commands.ToList();
        switch (damage)
        {
            case "drop-turn":
                commands.RemoveAt(commands.FindIndex(c => c.Action == SolutionCommand.TurnCard));
                break;
            case "draw-one-in-three":
                commands[commands.FindIndex(c => c.Action == SolutionCommand.ShiftDeckThird)] = new SolutionCommand(SolutionCommand.ShiftDeckOnece, -1, -1);
                break;
            case "stop-early":
                commands.RemoveAt(commands.Count - 1);
                break;
        }
        var why = KlondikeListTests.Replay(new PlainKlondikeRules(), Cards.DeckLine(deck), SolutionCommand.Join(commands), draw);
        Assert.NotNull(why);
    }

    [Fact]
    public void Replay_model_refuses_a_card_on_the_wrong_foundation()
    {
        var rules = new PlainKlondikeRules();
        var deck = KlondikeFixtures.EasyWin();
        rules.Deal(deck, 1);
        Assert.Null(rules.Apply(new SolutionCommand(SolutionCommand.ShiftDeckOnece, -1, -1)));
        // the first stock card is the ace of suit 0, whose foundation is -102
        Assert.NotNull(rules.Apply(new SolutionCommand(SolutionCommand.Move, Cards.Make(1, 0), -101)));
        Assert.Null(rules.Apply(new SolutionCommand(SolutionCommand.Move, Cards.Make(1, 0), -102)));
    }
}
