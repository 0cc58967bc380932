/*
 * Turns one line of a deal list into cards or solution commands by cutting it into tokens, then
 * fields, and reading each number through the same integer check. The first bad token throws
 * DealParseException, so a caller gets the complete list or nothing; PyramidDealList catches it to
 * drop just that line. Pack size and repeated cards are not checked here.
 */
using System.Globalization;
using SolitaireEngine.Model;

namespace Solitaire.Game.Persistence.Deals;

/// <summary>Reads the deck and solution lines of the Klondike deal lists.</summary>
public static class ExportFileCard
{
    private const char TOKEN_SEPARATOR = '*';
    private const char FIELD_SEPARATOR = ':';

    /// <summary>Cards "id:rank:suit:open" separated by "*"; open is "1" for face up.</summary>
    public static List<Card> DeckParse(string deck) => DeckParse(deck, "deck", 0);

    /// <summary>
    /// A null or blank deck gives an empty list, not an exception; the resource and line number
    /// serve only the error message.
    /// </summary>
    public static List<Card> DeckParse(string deck, string resource, int lineNumber)
    {
        var cards = new List<Card>();
        foreach (var token in Tokens(deck))
        {
            var fields = token.Split(FIELD_SEPARATOR);
            if (fields.Length < 4) throw new DealParseException(resource, lineNumber, token, "card token needs id:rank:suit:open, got");
            // "14:2:1:1" passes 14, 2, 1 and true. A fourth field other than "1" means face down
            // and is never an error.
            cards.Add(new Card(Int(fields[0], token, resource, lineNumber), Int(fields[1], token, resource, lineNumber),
                Int(fields[2], token, resource, lineNumber), fields[3].Trim() == "1"));
        }
        return cards;
    }

    /// <summary>Commands "action:idFrom:idTo" separated by "*".</summary>
    public static List<ContractCommand> SolutionCommandsParse(string commands) => SolutionCommandsParse(commands, "solution", 0);

    public static List<ContractCommand> SolutionCommandsParse(string commands, string resource, int lineNumber)
    {
        var result = new List<ContractCommand>();
        foreach (var token in Tokens(commands))
        {
            var fields = token.Split(FIELD_SEPARATOR);
            if (fields.Length < 3) throw new DealParseException(resource, lineNumber, token, "command token needs action:idFrom:idTo, got");
            int action = Int(fields[0], token, resource, lineNumber);
            // Casting an int to an enum accepts undefined values, so without this check an unknown
            // action would pass as a command.
            if (!Enum.IsDefined(typeof(ContractCommand.State), action))
                throw new DealParseException(resource, lineNumber, token, "unknown action in command token");
            result.Add(new ContractCommand((ContractCommand.State)action, Int(fields[1], token, resource, lineNumber),
                Int(fields[2], token, resource, lineNumber)));
        }
        return result;
    }

    // A trailing separator leaves an empty token; it names nothing.
    private static IEnumerable<string> Tokens(string line) =>
        (line ?? "").Split(TOKEN_SEPARATOR).Select(t => t.Trim()).Where(t => t.Length > 0);

    private static int Int(string field, string token, string resource, int lineNumber)
    {
        // Surrounding spaces and a leading sign are accepted; empty, fractional or overflowing
        // fields fail.
        if (int.TryParse(field.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int value)) return value;
        throw new DealParseException(resource, lineNumber, token, "field \"" + field + "\" is not an integer in token");
    }
}
