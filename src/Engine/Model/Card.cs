/*
 * Keeps a card as plain mutable data. The public fields are the storage and the properties read
 * and write those same fields, so both routes agree. The shorter constructors chain into the
 * longest one with false for what they leave out, while colour and the Ace and King tests are
 * worked out on each read.
 */
namespace SolitaireEngine.Model;

/// <summary>One playing card of a deal: identity, face and the scoring flags it has already earned.</summary>
public class Card
{
    public const int ACE = 1;
    public const int KING = 13;
    /// <summary>
    /// Highest red suit index: suits 0 and 1 are red, 2 and above are not.
    /// </summary>
    public const int RED_SUIT_RANGE = 1;

    public int id;
    public int rank;
    public int suit;
    public bool isOpened;
    public bool isMovedToCommunity;
    public bool isMovedToThron;

    /// <summary>
    /// Leaves id, rank and suit at 0, so IsRed answers true while IsAce and IsKing answer false.
    /// </summary>
    public Card()
    {
    }

    public Card(int id, int rank, int suit) : this(id, rank, suit, false)
    {
    }

    public Card(int id, int rank, int suit, bool isOpened) : this(id, rank, suit, isOpened, false, false)
    {
    }

    public Card(int id, int rank, int suit, bool isOpened, bool isMovedToCommunity, bool isMovedToThron)
    {
        this.id = id;
        this.rank = rank;
        this.suit = suit;
        this.isOpened = isOpened;
        this.isMovedToCommunity = isMovedToCommunity;
        this.isMovedToThron = isMovedToThron;
    }

    public int Id { get => id; set => id = value; }
    public int Rank { get => rank; set => rank = value; }
    public int Suit { get => suit; set => suit = value; }
    public bool IsOpened { get => isOpened; set => isOpened = value; }
    public bool IsPayedForCommunity { get => isMovedToCommunity; set => isMovedToCommunity = value; }
    public bool IsPayedForThron { get => isMovedToThron; set => isMovedToThron = value; }

    // Negative suits belong to placeholders, which are neither red nor black.
    public bool IsRed => suit >= 0 && suit <= RED_SUIT_RANGE;
    public bool IsAce => rank == ACE;
    public bool IsKing => rank == KING;

    /// <summary>
    /// Leaves isMovedToCommunity and isMovedToThron as they were, so a reused card keeps those
    /// flags.
    /// </summary>
    public void SetCard(int id, int rank, int suit, bool isOpened)
    {
        this.id = id;
        this.rank = rank;
        this.suit = suit;
        this.isOpened = isOpened;
    }

    public Card Copy() => new(id, rank, suit, isOpened, isMovedToCommunity, isMovedToThron);

    public override string ToString() =>
        $"[Card: Id={id}, Rank={rank}, Suit={suit}, IsOpened={isOpened}, IsRed={IsRed}, IsAce={IsAce}, IsKing={IsKing}]";
}
