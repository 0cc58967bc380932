using SolitaireEngine;

namespace Engine.Tests.Fixtures;

/// <summary>An in-memory card or pile root; piles are chains of nodes, one child each.</summary>
public sealed class FakeNode : ICardNode
{
    public FakeNode(int id, int rank, int suit, bool isRoot, string label)
    {
        Id = id;
        Rank = rank;
        Suit = suit;
        this.isRoot = isRoot;
        Label = label;
    }

    public string Label { get; }
    public int Id { get; }
    public int Rank { get; }
    public int Suit { get; }
    public bool isRoot { get; }
    public bool isDeck { get; init; }
    public bool isFoundation { get; init; }
    public bool isOppened { get; set; }
    public bool PrevClick { get; set; }
    public bool MoveCurve { get; set; }
    public bool IsShown { get; set; } = true;
    public ICardNode? parentCard { get; private set; }
    public ICardNode? childCard { get; private set; }

    /// <summary>Lays this node on top of the pile of <paramref name="below"/>.</summary>
    public void LayOn(FakeNode below)
    {
        var top = below;
        while (top.childCard is FakeNode next)
        {
            top = next;
        }
        top.childCard = this;
        parentCard = top;
    }

    public override string ToString() => Label;
}
