/*
 * Checks what the winnability line says about fixed positions, what happens when a move overtakes
 * a search, and that tables along a known winning Spider line are not judged lost. For a fixed
 * position the cards are laid directly, then Judge reports the change and waits for the answer.
 * The overtaken test replaces Capture with gated searches, so it decides when each one may run.
 * The last class runs captured searches itself, without the line on screen.
 */
using Game.Tests.Fakes;
using Game.Tests.FreeCell;
using Game.Tests.Spider;
using Solitaire.Game.Controllers;

namespace Game.Tests.Play;

/// <summary>The "still winnable?" line on FreeCell and Spider tables: fixed positions, and a search overtaken by a move.</summary>
public class WinnabilityLineTests
{
    private static string Line(ScenarioTable t) => t.App.Hud!.statusBars[0].winnabilityText.Text;

    private static void AwaitAnswer(ScenarioTable t) => WinnabilityWait.Answer(t.App, t.Host);

    // a laid-out table changed under the views without a move: the line is asked to judge it afresh
    private static void Judge(ScenarioTable t)
    {
        t.App.Winnability.OnTableChanged();
        AwaitAnswer(t);
    }

    /// <summary>
    /// Hearts stop at the queen, so these are 51 cards and KH is the only one left to play.
    /// </summary>
    private static readonly string[] AllHome =
    {
        "AH 2H 3H 4H 5H 6H 7H 8H 9H TH JH QH", "AD 2D 3D 4D 5D 6D 7D 8D 9D TD JD QD KD",
        "AC 2C 3C 4C 5C 6C 7C 8C 9C TC JC QC KC", "AS 2S 3S 4S 5S 6S 7S 8S 9S TS JS QS KS",
    };

    private static FreeCellTable FreeCell(int cells = 4) => new FreeCellTable(cells: cells, settings: s => s.isAutoTapMoveSet = true).Start(617);

    [Fact]
    public void FreeCell_one_card_from_the_win_says_Winnable_and_the_solver_names_its_move()
    {
        var t = FreeCell();
        t.Lay(new[] { "", "", "", "KH", "", "", "", "" }, foundations: AllHome);
        Judge(t.Scenario);
        Assert.Equal("Winnable", Line(t.Scenario));
        var step = t.App.Winnability.Answer.FirstStep!;
        Assert.Equal((t.Card("KH").Id, t.Card("QH").Id), (step.idFrom, step.idTo));
    }

    [Fact]
    public void FreeCell_with_nothing_left_to_move_says_No_win_from_here()
    {
        var t = FreeCell(cells: 1);
        // kings and fives on top, the one cell full, no ace free
        var tops = new[] { "KD", "KH", "KC", "KS", "5D", "5H", "5C", "5S" };
        // Rank is i % 13 and suit i / 13, so 0 is AD and 51 is KS. Without the eight tops and 9C,
        // 52 - 9 = 43 cards remain.
        var rest = Enumerable.Range(0, 52).Select(i => "A23456789TJQK"[i % 13] + "DHCS"[i / 13].ToString())
            .Where(n => !tops.Contains(n) && n != "9C").ToList();
        // Deals the 43 cards round the eight columns and puts the chosen top last, where it is the
        // free card. Nothing then fits: a king goes on no card, a five needs a six, and 9C in the
        // cell needs a red ten.
        var columns = Enumerable.Range(0, 8).Select(c => string.Join(" ", rest.Where((_, i) => i % 8 == c).Append(tops[c]))).ToArray();
        t.Lay(columns, cells: new[] { "9C" });
        Judge(t.Scenario);
        Assert.Equal(WinnabilityVerdict.NoWin, t.App.Winnability.Answer.Verdict);
        Assert.Equal("No win from here", Line(t.Scenario));
    }

    [Fact]
    public void Spider_one_move_from_the_win_says_Winnable_and_a_dead_end_says_No_win_from_here()
    {
        var t = new SpiderTable(settings: s => s.isAutoHintSet = false).Start();
        // Seven runs are already home, so 13 cards remain. Moving the six and all below it onto
        // the seven completes the eighth run.
        t.Lay(new[] { "K3 Q3 J3 T3 93 83 73", "63 53 43 33 23 A3" }, new[] { 3, 3, 3, 3, 3, 3, 3 });
        Judge(t.Scenario);
        Assert.Equal("Winnable", Line(t.Scenario));
        var step = t.App.Winnability.Answer.FirstStep!;
        Assert.Equal((t.Pile(1)[0].Id, t.Top(0).Id), (step.idFrom, step.idTo));

        var dead = new SpiderTable(settings: s => { s.isAutoHintSet = false; s.numberOfSuit = 4; }).Start();
        // Six runs are home and these 26 cards are the rest, so no stock is left. The top ranks
        // are K K J J 9 9 7 7 5 4; the four fits on the five, but that only uncovers another five.
        // The search must therefore look past an available move to find the dead end.
        dead.Lay(new[] { "-Q2 K2", "-Q3 K3", "-T2 J2", "-T3 J3", "-82 92", "-83 93", "-62 -22 72", "-63 -23 73", "-42 -32 -A2 -A3 52", "-33 -53 43" },
            new[] { 0, 1, 2, 3, 0, 1 });
        Judge(dead.Scenario);
        Assert.Equal("No win from here", Line(dead.Scenario));
    }

    [Theory]
    [InlineData("freecell")]
    [InlineData("spider")]
    public void A_search_overtaken_by_a_move_is_stopped_and_its_answer_never_shows(string game)
    {
        ScenarioTable t;
        Action move;
        if (game == "freecell")
        {
            var f = FreeCell();
            t = f.Scenario;
            move = () => f.Drag(f.Card("JD"), f.Board.Cells[0]);
        }
        else
        {
            var s = new SpiderTable(settings: o => o.isAutoHintSet = false).Start();
            t = s.Scenario;
            move = () => { s.DealRow(); s.SettleAll(); };
        }
        // The first deal's own search is finished before Capture is replaced, so the list below
        // holds only gated searches.
        AwaitAnswer(t);
        var check = (IWinnabilityCheck)t.Controller;
        var searches = new List<GatedSearch>();
        t.App.Winnability.Capture = () => { var g = new GatedSearch(inner: check.CaptureWinnability()); searches.Add(g); return g; };
        t.App.Winnability.OnTableChanged();
        t.Settle(0.1);
        // The search starts on a worker, so this waits in real time, up to five seconds, as well
        // as in simulated time.
        Assert.True(Assert.Single(searches).Started.Wait(TimeSpan.FromSeconds(5)));

        move();
        Assert.True(searches[0].Stopped);
        // the real search, stopped before it ran, answers unknown at once and nothing shows
        searches[0].Release();
        // Once the worker has ended, the host runs a little longer, giving a late answer its
        // chance to show before the line is checked to be empty.
        t.App.Winnability.Worker?.Wait(TimeSpan.FromSeconds(5));
        t.Settle(0.2);
        Assert.Equal(WinnabilityVerdict.Unknown, searches[0].Answered?.Verdict);
        Assert.Equal("", Line(t));
        // The move itself asked for a second search, whose answer is the one that must count.
        Assert.Equal(2, searches.Count);
        searches[1].Release();
        AwaitAnswer(t);
        Assert.False(searches[1].Stopped);
        Assert.Equal(searches[1].Answered!.Verdict, t.App.Winnability.Answer.Verdict);
    }
}

/// <summary>Along a shipped Spider deal's winning line the check may not know, but never says the table is lost.</summary>
public class SpiderLineWinnabilityTests
{
    [Theory]
    [InlineData(1, 15)]
    [InlineData(2, 159)]
    public void No_table_on_a_winning_line_is_called_lost(int suits, int index)
    {
        var t = new SpiderTable(settings: s => { s.numberOfSuit = suits; s.isAutoHintSet = false; s.isWinnableShownSet = false; }).Start(index);
        var steps = SpiderProofs.Steps(suits, index);
        var verdicts = new List<string>();
        for (int k = 0; k < steps.Length; k++)
        {
            // Steps 0, 5, 10 and so on are judged before their move is played, so the remaining
            // steps still lead from that table to the win.
            if (k % 5 == 0)
            {
                var search = ((IWinnabilityCheck)t.Mode).CaptureWinnability();
                Assert.NotNull(search);
                var answer = search!.Run();
                verdicts.Add(k + ":" + answer.Verdict);
                // Unknown passes as well as Winnable, since a search may end without an answer;
                // NoWin would contradict the steps still to come. The message carries the table
                // and the earlier verdicts.
                Assert.True(answer.Verdict != WinnabilityVerdict.NoWin, "step " + k + " of " + steps.Length + " called lost: " + t.Ranks() + " / " + string.Join(" ", verdicts));
            }
            t.Play(steps[k]);
        }
    }
}
