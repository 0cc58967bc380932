// Temporary stand-ins for the rules engine's records until its branch lands; delete after merging.
namespace SolitaireEngine.Model
{
    /// <summary>
    /// Fields and properties share the same storage. The isMoved flags have no constructor
    /// parameter, so they start false and must be set afterwards.
    /// </summary>
    public class Card
    {
        public int id;
        public int rank;
        public int suit;
        public bool isOpened;
        public bool isMovedToCommunity;
        public bool isMovedToThron;

        /// <summary>
        /// Gives id, rank and suit 0 rather than -1, so id 0 does not show whether a card was
        /// filled in.
        /// </summary>
        public Card() { }
        public Card(int id, int rank, int suit) { this.id = id; this.rank = rank; this.suit = suit; }
        public Card(int id, int rank, int suit, bool isOpened) : this(id, rank, suit) { this.isOpened = isOpened; }

        public int Id { get => id; set => id = value; }
        public int Rank { get => rank; set => rank = value; }
        public int Suit { get => suit; set => suit = value; }
        public bool IsOpened { get => isOpened; set => isOpened = value; }
    }

    public class ContractCommand
    {
        /// <summary>
        /// The values are written out because stored solutions hold the numbers; reordering the
        /// names is harmless, renumbering them is not.
        /// </summary>
        public enum State { Nothing = 0, Move = 1, TurnCard = 2, ShiftDeckOnece = 3, ShiftDeckTwice = 4, ShiftDeckThird = 5, ReverseDeck = 6 }

        public State action;
        public int idFrom;
        public int idTo;

        /// <summary>
        /// The shorter constructors fill unused ids with -1, so a ReverseDeck command carries -1
        /// for both.
        /// </summary>
        public ContractCommand() : this(State.Nothing, -1, -1) { }
        public ContractCommand(State state) : this(state, -1, -1) { }
        public ContractCommand(State state, int idFrom) : this(state, idFrom, -1) { }
        public ContractCommand(State state, int idFrom, int idTo) { action = state; this.idFrom = idFrom; this.idTo = idTo; }

        public State Action { get => action; set => action = value; }
        public int IdFrom { get => idFrom; set => idFrom = value; }
        public int IdTo { get => idTo; set => idTo = value; }
    }
}
