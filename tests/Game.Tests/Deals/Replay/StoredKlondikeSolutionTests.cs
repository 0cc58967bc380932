/*
 * Replays stored Klondike solutions on the rules engine and reports the first illegal step or an
 * unfinished ending. Both tests parse a deck line and a command line, then hand them to Replay.
 * Replay checks each command against the mirror table and the engine before carrying it out, then
 * syncs the mirror for the next step. The corruption test shows that Replay does notice a broken
 * solution.
 */
using Solitaire.Game.Persistence.Deals;
using SolitaireEngine;
using SolitaireEngine.Model;

namespace Game.Tests.Deals.Replay;

/// <summary>
/// Every shipped Klondike deal is replayed through the rules engine: each move must be one the
/// engine accepts, each turned card must be a face-down card just uncovered, and the deal must end
/// with all four foundations full.
/// </summary>
public class StoredKlondikeSolutionTests
{
    [Theory]
    [InlineData("Deals/KlondikeOneCard.txt", 1)]
    [InlineData("Deals/KlondikeThreeCards.txt", 3)]
    public void EveryStoredSolutionWinsItsDealUnderTheEngineRules(string resource, int drawCount)
    {
        var text = File.ReadAllText(Path.Combine(RepositoryAssets.Folder, resource));
        var asset = new SolutionAsset(text, resource);
        // Without this floor, an asset that parsed to no deals would skip the loop and pass.
        Assert.True(asset.Count >= 1000, $"{resource} holds only {asset.Count} deals");

        var failures = new List<string>();
        for (int entry = 0; entry < asset.Count; entry++)
        {
            var lines = asset.Get(entry);
            int line = asset.DeckLineNumber(entry);
            // The deck is the entry's first line and the commands are the next, hence line + 1 for
            // the second parse.
            var deck = ExportFileCard.DeckParse(lines[0], resource, line);
            var solution = ExportFileCard.SolutionCommandsParse(lines[1], resource, line + 1);
            string? fault = Replay(deck, solution, drawCount);
            if (fault != null)
            {
                failures.Add($"deal {entry}: {fault}");
            }
        }
        // Failures are gathered over the whole asset, and the message shows the first ten.
        Assert.True(failures.Count == 0, string.Join("\n", failures.Take(10)));
    }

    [Theory]
    [InlineData("drop the first move")]
    [InlineData("drop the last move")]
    [InlineData("drop the first turn")]
    public void ACorruptedSolutionIsCaught(string corruption)
    {
        const string resource = "Deals/KlondikeOneCard.txt";
        var asset = new SolutionAsset(File.ReadAllText(Path.Combine(RepositoryAssets.Folder, resource)), resource);
        var lines = asset.Get(0);
        var deck = ExportFileCard.DeckParse(lines[0]);
        var solution = ExportFileCard.SolutionCommandsParse(lines[1]);
        // The untouched solution has to win first; otherwise a failure after the removal would
        // prove nothing.
        Assert.Null(Replay(deck, solution, 1));

        int index = corruption switch
        {
            "drop the first move" => solution.FindIndex(c => c.action == ContractCommand.State.Move),
            "drop the last move" => solution.FindLastIndex(c => c.action == ContractCommand.State.Move),
            _ => solution.FindIndex(c => c.action == ContractCommand.State.TurnCard),
        };
        // If no command matched, index is -1 and RemoveAt throws, so the test cannot pass on an
        // unchanged solution.
        solution.RemoveAt(index);
        // The deck is parsed afresh so that this replay does not depend on what the first one did
        // to its Card objects.
        Assert.NotNull(Replay(ExportFileCard.DeckParse(lines[0]), solution, 1));
    }

    /// <summary>Null when the solution wins; otherwise what went wrong and where.</summary>
    internal static string? Replay(List<Card> deck, List<ContractCommand> solution, int drawCount)
    {
        var table = new EngineTableMirror();
        var engine = new SolitaireEngine.Solitaire(deck, solution, new EngineContext(table));
        var data = engine.data!;
        // The mirror creates its card nodes here, so this must come before the first FindCardItem
        // lookup.
        table.Sync(data);
        for (int step = 0; step < solution.Count; step++)
        {
            var command = solution[step];
            switch (command.action)
            {
                case ContractCommand.State.Move:
                    // A player can only pick up face-up cards; the rules engine leaves that to the table.
                    if (table.FindCardItem(command.idFrom) is not { isOppened: true })
                    {
                        return $"step {step}: {command} picks up a card that is not face up";
                    }
                    if (!engine.CanAttach(command.idFrom, command.idTo))
                    {
                        return $"step {step}: {command} is refused by the rules";
                    }
                    engine.Move(command.idFrom, command.idTo);
                    break;
                case ContractCommand.State.TurnCard:
                    var node = table.FindCardItem(command.idFrom);
                    // The card must exist, lie face down and have nothing on top of it.
                    if (node == null || node.isOppened || node.HasChildCard)
                    {
                        return $"step {step}: {command} turns a card that is not a covered-up top card";
                    }
                    engine.TurnCard(command.idFrom);
                    break;
                case ContractCommand.State.ShiftDeckOnece:
                case ContractCommand.State.ShiftDeckTwice:
                case ContractCommand.State.ShiftDeckThird:
                    // Gives 1, 2 or 3 draws, which relies on the three ShiftDeck values being
                    // consecutive in the enum.
                    int draws = command.action - ContractCommand.State.ShiftDeckOnece + 1;
                    int inStock = engine.DeckRestCardsCount();
                    // In draw-one, a command bundles up to three single draws and needs only
                    // enough cards. In draw-three, it must take exactly three or all that is left:
                    // with 2 cards in stock only ShiftDeckTwice passes. An empty stock refuses all
                    // three commands in both modes.
                    bool fair = drawCount == 1 ? draws <= inStock : draws == Math.Min(3, inStock);
                    if (!fair)
                    {
                        return $"step {step}: {command} with {inStock} cards in the stock breaks the draw-{drawCount} rule";
                    }
                    for (int i = 0; i < draws; i++)
                    {
                        engine.ShiftDeck();
                    }
                    break;
                case ContractCommand.State.ReverseDeck:
                    if (!engine.IsDeckEmpty())
                    {
                        return $"step {step}: the waste is turned back while the stock still holds cards";
                    }
                    engine.ReverseDeck(false);
                    break;
                default:
                    return $"step {step}: unexpected {command}";
            }
            // The next step reads face-up state and covering cards from the mirror, so it must
            // follow every engine change.
            table.Sync(data);
        }
        return table.WinGame() ? null : "the solution ends before all four foundations are full";
    }
}
