namespace SolitaireEngine.Model;

/// <summary>One engine-level move: produced by the rules, a hint, or a stored solution.</summary>
public class ContractCommand
{
    /// <summary>Kind of move; the numbers are part of stored solutions.</summary>
    public enum State
    {
        Nothing = 0,
        Move = 1,
        TurnCard = 2,
        ShiftDeckOnece = 3,
        ShiftDeckTwice = 4,
        ShiftDeckThird = 5,
        ReverseDeck = 6,
    }

    public State action;
    public int idFrom;
    public int idTo;

    public ContractCommand() : this(State.Nothing, -1, -1)
    {
    }

    public ContractCommand(State state) : this(state, -1, -1)
    {
    }

    public ContractCommand(State state, int idFrom) : this(state, idFrom, -1)
    {
    }

    public ContractCommand(State state, int idFrom, int idTo)
    {
        action = state;
        this.idFrom = idFrom;
        this.idTo = idTo;
    }

    public State Action { get => action; set => action = value; }
    public int IdFrom { get => idFrom; set => idFrom = value; }
    public int IdTo { get => idTo; set => idTo = value; }

    public ContractCommand Copy() => new(action, idFrom, idTo);

    public override string ToString() => $"{action}({idFrom}, {idTo})";
}
