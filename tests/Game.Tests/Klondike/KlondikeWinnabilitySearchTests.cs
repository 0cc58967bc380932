using Solitaire.Game.Controllers;
using Solitaire.Game.Controllers.Klondike;
using Solitaire.Solvers.Common;
using Solitaire.Solvers.Klondike;
using SolitaireEngine.Model;

namespace Game.Tests.Klondike;

/// <summary>The live check's verdicts on fixed tables: a win one move away, a deal proven lost, a stock with too few passes left.</summary>
public class KlondikeWinnabilitySearchTests
{
    private static readonly byte[] None = Array.Empty<byte>();

    // every card home but the king of clubs, which lies alone on the first column
    private static KlondikePosition OneMoveFromTheWin() => new(
        new IReadOnlyList<byte>[] { new[] { (byte)Cards.Make(13, 3) }, None, None, None, None, None, None },
        new[] { 0, 0, 0, 0, 0, 0, 0 }, new[] { 13, 13, 13, 12 }, None, None, 1);

    // aces and queens face down under the twos and kings of a frozen deal, the stock of no use
    private static KlondikePosition Frozen()
    {
        var slots = new[] { 0, 2, 5, 9, 14, 20, 27 };
        var tops = new[] { Cards.Make(2, 0), Cards.Make(2, 1), Cards.Make(2, 2), Cards.Make(2, 3), Cards.Make(13, 2), Cards.Make(13, 3), Cards.Make(13, 0) };
        var hidden = new List<int> { Cards.Make(1, 0), Cards.Make(1, 1), Cards.Make(1, 2), Cards.Make(1, 3), Cards.Make(12, 0), Cards.Make(12, 1), Cards.Make(12, 2), Cards.Make(12, 3) };
        var rest = Enumerable.Range(0, 52).Except(tops).Except(hidden).ToList();
        hidden.AddRange(rest.Take(21 - hidden.Count));
        var stock = rest.Skip(21 - 8).Select(c => (byte)c).ToList();
        var deck = new byte[28];
        int h = 0;
        for (int i = 0; i < 28; i++) deck[i] = (byte)(Array.IndexOf(slots, i) is var t && t >= 0 ? tops[t] : hidden[h++]);
        var columns = new List<IReadOnlyList<byte>>();
        int k = 0;
        for (int c = 0; c < 7; c++) { columns.Add(deck.Skip(k).Take(c + 1).ToArray()); k += c + 1; }
        return new KlondikePosition(columns, Enumerable.Range(0, 7).ToArray(), new[] { 0, 0, 0, 0 }, None, stock, 1);
    }

    [Fact]
    public void A_table_one_move_from_the_win_is_winnable_and_names_that_move()
    {
        var answer = new KlondikeWinnabilitySearch(KlondikeWinnabilitySearch.NewSolver(), OneMoveFromTheWin(), null).Run();
        Assert.Equal(WinnabilityVerdict.Winnable, answer.Verdict);
        Assert.Equal(ContractCommand.State.Move, answer.FirstStep!.action);
        Assert.Equal(Cards.Make(13, 3), answer.FirstStep.idFrom);
    }

    [Fact]
    public void A_deal_proven_lost_says_no_win()
    {
        var answer = new KlondikeWinnabilitySearch(KlondikeWinnabilitySearch.NewSolver(), Frozen(), null).Run();
        Assert.Equal(WinnabilityVerdict.NoWin, answer.Verdict);
    }

    // a seeded deal that drawing one wins with one turn-back of the waste and loses with none
    private static KlondikePosition OnePassTooFew(int? turnBacksLeft)
    {
        var deck = Cards.NewPack();
        new SplitMix64(5063).Shuffle(deck);
        var columns = new List<IReadOnlyList<byte>>();
        int k = 0;
        for (int c = 0; c < 7; c++) { columns.Add(deck.Skip(k).Take(c + 1).ToArray()); k += c + 1; }
        return new KlondikePosition(columns, Enumerable.Range(0, 7).ToArray(), new[] { 0, 0, 0, 0 }, None, deck.Skip(k).ToArray(), 1, turnBacksLeft);
    }

    [Theory]
    [InlineData(null, WinnabilityVerdict.Winnable)]
    [InlineData(1, WinnabilityVerdict.Winnable)]
    [InlineData(0, WinnabilityVerdict.NoWin)]
    public void The_answer_holds_within_the_turn_backs_left(int? turnsLeft, WinnabilityVerdict expected)
    {
        // the search takes the limit from the scoring, whatever the captured position said; the
        // state budget alone bounds it here, so a busy machine cannot turn the answer into unknown
        var solver = KlondikeWinnabilitySearch.NewSolver();
        solver.TimeLimit = null;
        var answer = new KlondikeWinnabilitySearch(solver, OnePassTooFew(null), turnsLeft).Run();
        Assert.Equal(expected, answer.Verdict);
    }

    [Fact]
    public void A_stop_from_another_thread_ends_the_search_undecided_or_done_quickly()
    {
        var solver = KlondikeWinnabilitySearch.NewSolver();
        var search = new KlondikeWinnabilitySearch(solver, Frozen(), null);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // a thread of its own, as the game gives it: a busy shared pool would time the pool, not the stop
        var run = Task.Factory.StartNew(search.Run, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        search.Stop();
        Assert.True(run.Wait(TimeSpan.FromSeconds(5)));
        Assert.True(clock.Elapsed < TimeSpan.FromSeconds(2.5));
    }

    [Theory]
    [InlineData("a card twice")]
    [InlineData("a face-down top")]
    [InlineData("a card short")]
    public void A_table_that_is_not_a_Klondike_position_is_refused(string fault)
    {
        var king = (byte)Cards.Make(13, 3);
        Assert.Throws<ArgumentException>(() => fault switch
        {
            "a card twice" => new KlondikePosition(new IReadOnlyList<byte>[] { new[] { king }, new[] { king }, None, None, None, None, None },
                new[] { 0, 0, 0, 0, 0, 0, 0 }, new[] { 13, 13, 13, 12 }, None, None, 1),
            "a face-down top" => new KlondikePosition(new IReadOnlyList<byte>[] { new[] { king }, None, None, None, None, None, None },
                new[] { 1, 0, 0, 0, 0, 0, 0 }, new[] { 13, 13, 13, 12 }, None, None, 1),
            _ => new KlondikePosition(new IReadOnlyList<byte>[] { None, None, None, None, None, None, None },
                new[] { 0, 0, 0, 0, 0, 0, 0 }, new[] { 13, 13, 13, 12 }, None, None, 1),
        });
    }

    public static TheoryData<string, bool?> HintCases => new()
    {
        // the hint's table after its move, and whether the answer says the hint leads nowhere (null: not judged)
        { "lost", true },
        { "won in one", false },
        { "the solver's own move", null },
    };

    [Theory]
    [MemberData(nameof(HintCases))]
    public void A_hint_whose_move_leads_to_a_lost_table_is_marked_as_leading_nowhere(string after, bool? leadsNowhere)
    {
        int king = Cards.Make(13, 3);
        // the solver's move is the king home; a different hint names another card and destination
        var hint = after == "the solver's own move" ? null : new ContractCommand(ContractCommand.State.Move, 7, -105);
        var answer = new KlondikeWinnabilitySearch(KlondikeWinnabilitySearch.NewSolver(), OneMoveFromTheWin(), null,
            hint ?? new ContractCommand(ContractCommand.State.Move, king, FirstStepOfTheWin().idTo), after == "lost" ? Frozen() : OneMoveFromTheWin()).Run();
        Assert.Equal(WinnabilityVerdict.Winnable, answer.Verdict);
        if (leadsNowhere is not { } expected)
        {
            Assert.False(answer.HintLeadsNowhere);
            return;
        }
        Assert.Equal(expected, answer.HintLeadsNowhere);
        Assert.Same(hint, answer.JudgedHint);
    }

    private static ContractCommand FirstStepOfTheWin() =>
        new KlondikeWinnabilitySearch(KlondikeWinnabilitySearch.NewSolver(), OneMoveFromTheWin(), null).Run().FirstStep!;
}
