namespace Solitaire.Solvers.Common;

/// <summary>One engine-level command of a stored solution: action number, card id and target id,
/// written as "action:from:to".</summary>
public readonly record struct SolutionCommand(int Action, int IdFrom, int IdTo)
{
    public const int Nothing = 0;
    public const int Move = 1;
    public const int TurnCard = 2;
    public const int ShiftDeckOnece = 3;
    public const int ShiftDeckTwice = 4;
    public const int ShiftDeckThird = 5;
    public const int ReverseDeck = 6;

    public override string ToString() => $"{Action}:{IdFrom}:{IdTo}";

    public static string Join(IEnumerable<SolutionCommand> commands) => string.Join("*", commands);

    /// <summary>Parses "a:b:c*a:b:c..."; returns false on any malformed token.</summary>
    public static bool TryParseList(string text, out List<SolutionCommand> commands)
    {
        commands = new List<SolutionCommand>();
        if (string.IsNullOrEmpty(text)) return true;
        foreach (var token in text.Split('*'))
        {
            var f = token.Split(':');
            if (f.Length < 3 || !int.TryParse(f[0], out int a) || !int.TryParse(f[1], out int b)
                || !int.TryParse(f[2], out int c))
                return false;
            commands.Add(new SolutionCommand(a, b, c));
        }
        return true;
    }
}
