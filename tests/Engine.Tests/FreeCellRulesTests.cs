/*
 * Checks FreeCell drops, free-space warnings, cell parking, hint order and the all-open test
 * against tables written as text. Build parses a table, creates an engine over it and returns both
 * with the recorder, so a test can compare the engine's answer with the warnings it caused. Cards
 * are named by label and turned into ids through the table, and a label finds the first match in
 * text order.
 */
using Engine.Tests.Fixtures;
using SolitaireEngine;
using SolitaireEngine.Model;

namespace Engine.Tests;

public class FreeCellRulesTests
{
    // Two empty cells, one empty column, a long alternating run in column 2.
    private const string Roomy = @"
        cell -200:; cell -201:; cell -203: 2C up; cell -204: 3C up
        foundation -101:; foundation -102: AH up, 2H up, 3H up, 4H up; foundation -103:; foundation -104:
        tableau -105:
        tableau -106: KS up, QH up, JS up, 10H up, 9S up, 8H up, 7S up
        tableau -107: KC up
        tableau -108: AC up
        tableau -109: 6D up, 5H up
        tableau -110: 4H up";

    // Every cell full, no empty column.
    private const string Tight = @"
        cell -200: 2D up; cell -201: 3D up; cell -203: 4D up; cell -204: 5D up
        tableau -105: 9S up, 8H up
        tableau -106: 9D up
        tableau -107: 10C up
        tableau -108: KH up";

    private static (Solitaire Engine, FakeFreeCell Table, Recorders Out) Build(string text)
    {
        var table = new FakeFreeCell(text);
        var (engine, output) = Decks.Build(GameModeType.FREECELL, table);
        return (engine, table, output);
    }

    [Theory]
    [InlineData(Roomy, "QH", "KC", true, 0, 0)]       // 6 cards onto a card: 2^1 x 3
    [InlineData(Roomy, "9S", "-105", true, 0, 0)]     // 3 into the empty column: 2^0 x 3
    [InlineData(Roomy, "10H", "-105", false, 4, 3)]
    [InlineData(Tight, "8H", "9D", false, 0, 0)]      // red on red: silent
    [InlineData(Tight, "9S", "10C", false, 0, 0)]     // black on black: silent
    [InlineData(Tight, "9D", "10C", true, 0, 0)]
    [InlineData(Roomy, "7S", "-200", true, 0, 0)]     // a single card into an empty cell
    [InlineData(Roomy, "8H", "-200", false, 0, 0)]    // a card with a card on it
    [InlineData(Roomy, "7S", "-203", false, 0, 0)]    // an occupied cell
    [InlineData(Roomy, "AC", "-103", true, 0, 0)]
    [InlineData(Roomy, "AC", "-101", false, 0, 0)]
    [InlineData(Roomy, "5H", "4H", false, 0, 0)]      // onto a column card of the same suit
    [InlineData(Roomy, "5H", "4H#foundation", true, 0, 0)]
    public void DropRulesAndTheFreeSpaceLimit(string text, string card, string target, bool accepted, int warnMove, int warnFree)
    {
        var (engine, table, output) = Build(text);
        // Roomy holds two 4H cards, and a plain label lookup finds the foundation one because it
        // comes first. The special name takes the top of foundation -102, a number is used as a
        // root id, and other labels skip cards in foundations, so "4H" means the one in column
        // -110.
        int to = target switch
        {
            "4H#foundation" => ((ICardNode)table.Root(-102)).GetChildCardsList(false)[^1].Id,
            _ when int.TryParse(target, out int id) => id,
            _ => table.cardItems.Last(c => c.Rank == table.Card(target).Rank && c.Suit == table.Card(target).Suit && !c.CardInFoundationStack()).Id,
        };
        Assert.Equal(accepted, engine.CanAttach(table.Id(card), to));
        // A zero here means that no warning is expected, which covers accepted moves as well as
        // refusals for colour or an occupied cell. For 10H the run is 10H, 9S, 8H, 7S, so 4 cards
        // meet a limit of 2^0 x 3 = 3.
        if (warnMove == 0)
        {
            Assert.Empty(output.Warnings);
            Assert.Equal(0, table.HighlightCount);
        }
        else
        {
            Assert.Equal((warnMove, warnFree), Assert.Single(output.Warnings));
            Assert.Equal(1, table.HighlightCount);
        }
    }

    [Fact]
    public void ARunOfTwoWithNoSpaceShowsTwoAndOne()
    {
        // Turning 9D into 10D makes the colours fit, leaving space as the sole reason to refuse:
        // no free cell and no empty column allow 2^0 x 1 = 1 card. The replaced text must match
        // Tight exactly, or the later lookup of 10D throws.
        var (engine, table, output) = Build(Tight.Replace("tableau -106: 9D up", "tableau -106: 10D up"));
        Assert.False(engine.CanAttach(table.Id("9S"), table.Id("10D")));
        Assert.Equal((2, 1), Assert.Single(output.Warnings));
    }

    [Fact]
    public void AHiddenCellTakesNothing()
    {
        // The other cell is occupied, so the hidden one is the only candidate.
        var (engine, table, _) = Build("cell -200 hidden:; cell -201: 4D up; tableau -105: 7S up; tableau -106: 2C up");
        Assert.False(engine.CanAttach(table.Id("7S"), -200));
        Assert.Empty(((LogicFreeCell)engine.logic!).FindPlacesInFreeCell(table.Id("7S")));
    }

    [Fact]
    public void ACardInACellGetsNoOtherCell()
    {
        var (engine, table, _) = Build("cell -200: 7S up; cell -201:; tableau -105: 8D up; tableau -106: 2C up");
        var logic = (LogicFreeCell)engine.logic!;
        Assert.Empty(logic.FindPlacesInFreeCell(table.Id("7S")));
        Assert.Equal(new[] { table.Id("8D") }, logic.FindAllPlaces(table.Id("7S")));
        // The 2C in a column is offered -201, which shows that this cell is usable and that 7S was
        // refused it for already lying in a cell.
        Assert.Equal(new[] { -201 }, logic.FindPlacesInFreeCell(table.Id("2C")));
    }

    [Fact]
    public void HintsPreferAcesThenTableauMovesThenParking()
    {
        var ace = Build("cell -200:; tableau -105: 9S up; tableau -106: 5D up, AC up").Engine.GetHints()!;
        // The text declares no foundations, yet the clubs foundation id is still expected as the
        // target.
        Assert.Equal(-103, Assert.Single(ace).idTo);

        // Cell -200 is empty here too, but the single hint is the column move, so parking ranks
        // below it.
        var (engine, table, _) = Build("cell -200:; cell -201: 3D up; tableau -105: 9S up, 5D up; tableau -106: 10H up, KC up; tableau -107: 10D up");
        var move = Assert.Single(engine.GetHints()!);
        Assert.Equal((table.Id("9S"), table.Id("10D")), (move.idFrom, move.idTo));

        // No card fits on another column here, so the only hint left parks 9S in the empty cell.
        var (parking, parkTable, _) = Build("cell -200:; cell -201: 3D up; tableau -105: 9S up; tableau -106: 5H up");
        var park = Assert.Single(parking.GetHints()!);
        Assert.Equal((ContractCommand.State.Move, parkTable.Id("9S"), -200), (park.action, park.idFrom, park.idTo));
    }

    [Fact]
    public void AllOpenMeansNoMarkedCardAboveTheBottom()
    {
        // The bottom 9S is both locked and face down, since it lacks "up", and the answer is still
        // true; the same mark on the card above it makes the answer false.
        Assert.True(Build("tableau -105: 9S locked, 8H up").Engine.IsCommunityHasAllOpenCard());
        Assert.False(Build("tableau -105: 9S up, 8H up locked").Engine.IsCommunityHasAllOpenCard());
    }
}
