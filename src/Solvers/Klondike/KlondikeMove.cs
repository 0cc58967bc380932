namespace Solitaire.Solvers.Klondike;

/// <summary>One macro move of the Klondike search: a card or run to a new pile, with any stock
/// draws and turn-back it needs, and what undoing it must restore.</summary>
internal struct KlondikeMove
{
    public const byte TableauToFoundation = 0;
    public const byte TableauToTableau = 1;
    public const byte WasteToFoundation = 2;
    public const byte WasteToTableau = 3;
    public const byte FoundationToTableau = 4;

    public byte Kind;
    /// <summary>Source column, deck index or foundation suit.</summary>
    public byte From;
    /// <summary>Destination column (foundation moves go to the card's suit).</summary>
    public byte To;
    /// <summary>First moved position in the source column (run moves).</summary>
    public byte Start;
    /// <summary>Cards carried by a run move.</summary>
    public byte Count;
    public bool Auto;
    /// <summary>A stock move that turns the waste back on its way to the card.</summary>
    public bool Reverse;
    public bool Flipped;
    public byte PrevWaste;
    public short Cost;
    public int Priority;
}
