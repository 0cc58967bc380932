using SolitaireEngine;

namespace TestKit;

/// <summary>
/// An in-memory card or pile root for the engine's table queries; a pile is a chain of nodes with
/// one child each. Links are plain settable fields so a test can also build a broken chain.
/// </summary>
public sealed class FakeNode : ICardNode
{
    public FakeNode(int id, int rank = 0, int suit = 0, bool open = false, bool root = false, string? label = null)
    {
        Id = id;
        Rank = rank;
        Suit = suit;
        isOppened = open;
        isRoot = root;
        Label = label ?? id.ToString();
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
    public FakeNode? Parent { get; set; }
    public FakeNode? Child { get; set; }
    public ICardNode? parentCard => Parent;
    public ICardNode? childCard => Child;

    /// <summary>Lays this node on top of the pile <paramref name="below"/> belongs to.</summary>
    public void LayOn(FakeNode below)
    {
        var top = below;
        while (top.Child != null) top = top.Child;
        top.Child = this;
        Parent = top;
    }

    public void Unlink()
    {
        Parent = null;
        Child = null;
    }

    public override string ToString() => Label;
}
