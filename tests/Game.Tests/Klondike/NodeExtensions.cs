using SolitaireEngine;

namespace Game.Tests.Klondike;

/// <summary>Tree questions on card nodes for the tests.</summary>
public static class NodeExtensions
{
    public static bool HasChildCard(this ICardNode node) => node.childCard != null;

    public static int PileCount(this ICardNode root)
    {
        int n = 0;
        for (var c = root.childCard; c != null; c = c.childCard) n++;
        return n;
    }
}
