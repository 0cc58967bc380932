/*
 * Links cards and pile roots into two-way chains: LayOn joins a node to the one beneath it, and
 * Unlink clears a node's own two references. Neither call updates former neighbours, so a rebuild
 * must unlink all nodes before it lays the first one.
 */
using SolitaireEngine;

namespace Game.Tests.Deals.Replay;

/// <summary>A card or pile root of a table rebuilt from the engine's own holders.</summary>
public sealed class MirrorNode : ICardNode
{
    public MirrorNode(int id, int rank, int suit, bool isRoot)
    {
        Id = id;
        Rank = rank;
        Suit = suit;
        this.isRoot = isRoot;
    }

    public int Id { get; }
    public int Rank { get; }
    public int Suit { get; }
    public bool isRoot { get; }
    public bool isDeck { get; init; }
    public bool isFoundation { get; init; }
    public bool isOppened { get; set; }
    public bool PrevClick { get; set; }
    public bool MoveCurve { get; set; }
    public ICardNode? parentCard { get; private set; }
    public ICardNode? childCard { get; private set; }
    public bool IsShown => true;

    public void Unlink()
    {
        parentCard = null;
        childCard = null;
    }

    public void LayOn(MirrorNode below)
    {
        below.childCard = this;
        parentCard = below;
    }
}
