/*
 * Two shared nodes that read as hidden, childless deck roots with rank and suit -1, so a walk down
 * either pile ends at once.
 */
using SolitaireEngine;

namespace Solitaire.Game.Controllers.Klondike;

// Stands in for the stock and waste roots before the first deal builds them.
internal sealed class EmptyPile : ICardNode
{
    public static readonly EmptyPile Stock = new(-100);
    public static readonly EmptyPile Waste = new(ConstValueWaste);

    private const int ConstValueWaste = -300;

    private EmptyPile(int id) { Id = id; }

    public int Id { get; }
    public int Rank => -1;
    public int Suit => -1;
    public bool isRoot => true;
    public bool isDeck => true;
    public bool isFoundation => false;
    public bool isOppened => false;
    /// <summary>
    /// Writes are dropped, because each instance is shared and must keep reading the same for all
    /// its users.
    /// </summary>
    public bool PrevClick { get => false; set { } }
    public bool MoveCurve { get => false; set { } }
    public ICardNode? parentCard => null;
    public ICardNode? childCard => null;
    public bool IsShown => false;
}
