using System.Diagnostics;
using Solitaire.Game.App;
using Solitaire.Game.Controllers;
using Solitaire.Game.Controllers.Views;
using Solitaire.Platform.Diagnostics;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Storage;
using SolitaireEngine;
using SolitaireEngine.Model;

/// <summary>
/// The live winnability check on mid-game tables of Klondike, FreeCell and Spider: random deals
/// played 10 to 40 steps in (hint moves, and draws or stock rows, chosen at random), then the table
/// captured and judged as the game does. Prints the time to an answer (median, 95th percentile) and
/// how the answers split.
/// </summary>
static class WinnabilityBench
{
    private const int Positions = 200;

    /// <param name="only">"klondike", "freecell" or "spider" for that game alone; null for all.</param>
    public static void Run(string? only = null)
    {
        bool Wanted(string game) => only == null || only.Equals(game, StringComparison.OrdinalIgnoreCase);
        if (Wanted("klondike"))
        {
            Run(GameModeType.KLONDIKE, drawCount: 1);
            Run(GameModeType.KLONDIKE, drawCount: 3);
        }
        if (Wanted("freecell")) Run(GameModeType.FREECELL);
        if (Wanted("spider")) Run(GameModeType.SPIDER);
    }

    private static void Run(GameModeType type, int drawCount = 1)
    {
        var host = new HeadlessHost(1280, 800);
        var game = new GameApplication(host, new InMemoryKeyValueStore(), NullLog.Instance, random: new Random(3)) { DrawCount = drawCount };
        game.Start(GameManager.ScreenOf(type));
        // a Spider deal lands card by card for about four seconds
        int dealFrames = type == GameModeType.SPIDER ? 330 : 120;
        host.RunFrames(dealFrames);
        // the bench judges the tables itself
        game.Game.dataSetting.isWinnableShownSet = false;
        var rng = new Random(21);
        var times = new List<double>();
        int winnable = 0, lost = 0, unknown = 0, hintsJudged = 0, hintsNowhere = 0;
        for (int p = 0; p < Positions; p++)
        {
            game.Stage.OnNewGame();
            host.RunFrames(dealFrames);
            var mode = game.CurrentBoard.Mode;
            int steps = 10 + rng.Next(31);
            for (int s = 0; s < steps; s++) Step(game, mode, rng, host);
            // the game judges a table once its cards have landed
            host.RunFrames(60);
            var clock = Stopwatch.StartNew();
            var search = ((IWinnabilityCheck)mode).CaptureWinnability();
            if (search == null) { unknown++; continue; }
            var answer = Task.Run(search.Run).Result;
            times.Add(clock.Elapsed.TotalMilliseconds);
            if (answer.JudgedHint != null) hintsJudged++;
            if (answer.HintLeadsNowhere) hintsNowhere++;
            switch (answer.Verdict)
            {
                case WinnabilityVerdict.Winnable: winnable++; break;
                case WinnabilityVerdict.NoWin: lost++; break;
                default: unknown++; break;
            }
        }
        times.Sort();
        double Pct(double q) => times.Count == 0 ? double.NaN : times[Math.Min(times.Count - 1, (int)Math.Ceiling(q * times.Count) - 1)];
        int underHalf = times.Count(t => t <= 500);
        string variant = type switch
        {
            GameModeType.KLONDIKE => "draw " + (game.Game.dataSetting.isOneCardSet ? 1 : 3),
            GameModeType.FREECELL => "four cells",
            _ => game.Game.dataSetting.numberOfSuit + " suit(s)",
        };
        var (budget, limit) = type switch
        {
            GameModeType.KLONDIKE => (Solitaire.Game.Controllers.Klondike.KlondikeWinnabilitySearch.StateBudget, Solitaire.Game.Controllers.Klondike.KlondikeWinnabilitySearch.TimeLimit),
            GameModeType.FREECELL => (Solitaire.Game.Controllers.FreeCell.FreeCellWinnabilitySearch.StateBudget, Solitaire.Game.Controllers.FreeCell.FreeCellWinnabilitySearch.TimeLimit),
            _ => (Solitaire.Game.Controllers.Spider.SpiderWinnabilitySearch.StateBudget, Solitaire.Game.Controllers.Spider.SpiderWinnabilitySearch.TimeLimit),
        };
        Console.WriteLine($"{type.ToString().ToLowerInvariant()} winnability check on {times.Count} mid-game tables (10-40 steps in, {variant}):");
        Console.WriteLine($"  time to an answer: median {Pct(0.5):F1} ms, 95th percentile {Pct(0.95):F1} ms, worst {Pct(1):F0} ms; {underHalf * 100.0 / Math.Max(1, times.Count):F1}% within 0.5 s");
        Console.WriteLine($"  answers: {winnable} winnable, {lost} no win from here, {unknown} unknown (budget {budget} states, {limit.TotalSeconds:F0} s); rule-of-thumb hint judged {hintsJudged} times, led nowhere {hintsNowhere}");
    }

    // a random hint move when there is one and the coin says so, else a draw (or the waste turned back)
    private static void Step(GameApplication game, GameModeBase mode, Random rng, HeadlessHost host)
    {
        var hints = game.Stage.GetHints().Where(h => h.action == ContractCommand.State.Move).ToList();
        if (hints.Count > 0 && rng.NextDouble() < 0.7)
        {
            var hint = hints[rng.Next(hints.Count)];
            var card = mode.FindCardItem(hint.idFrom);
            if (card?.parentCard is ICardView parent) mode.OnDropCard(hint.idFrom, hint.idTo, parent.Id);
        }
        else if (mode is Solitaire.Game.Controllers.Spider.SpiderMode spider) { if (spider.CanDealStock) spider.DealNextRow(); }
        else if (mode is Solitaire.Game.Controllers.FreeCell.FreeCellMode) { }
        else if (mode.GetSolitaire?.IsDeckEmpty() == true) game.Stage.OnTurnDeck();
        else game.Stage.OnClickDeck();
        host.RunFrames(30);
    }
}
