/*
 * Gives tests a card whose face, side and links are whatever they set, with no table rules behind
 * it.
 */
using SolitaireEngine;

namespace Game.Tests.Fakes;

/// <summary>A card view or pile root with plain settable links.</summary>
public sealed class FakeNode : ICardNode
{
    public FakeNode(int id, int rank = 0, int suit = 0, bool open = false, bool root = false)
    {
        Id = id; Rank = rank; Suit = suit; isOppened = open; isRoot = root;
    }

    public int Id { get; }
    public int Rank { get; }
    public int Suit { get; }
    public bool isRoot { get; }
    public bool isDeck => false;
    public bool isFoundation => false;
    public bool isOppened { get; set; }
    public bool PrevClick { get; set; }
    public bool MoveCurve { get; set; }
    /// <summary>
    /// Parent and Child are independent: setting one does not update the other node, so a two-way
    /// link needs both, as FakeTable.Stack does.
    /// </summary>
    public FakeNode? Parent { get; set; }
    public FakeNode? Child { get; set; }
    public ICardNode? parentCard => Parent;
    public ICardNode? childCard => Child;
    public bool IsShown => true;
}
