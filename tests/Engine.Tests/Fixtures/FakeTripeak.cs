/*
 * Answers Tripeaks questions from a parsed table, offering the open card directly on each tableau
 * or position root.
 */
using SolitaireEngine;

namespace Engine.Tests.Fixtures;

public sealed class FakeTripeak : TableFixture, ITripeakController
{
    public FakeTripeak(string text) : base(text)
    {
    }

    public IReadOnlyList<ICardNode> CardsCanClick() =>
        tableuStacks.Select(r => r.childCard).Where(c => c is { isOppened: true }).Select(c => c!).ToList();

    public ICardNode GetLastStockCardTo() => Top(Root(-99));
    public ICardNode GetLastStockCardFrom() => Top(Root(-100));

    /// <summary>
    /// Suits do not matter: 5 takes 4 or 6, and King with Ace passes through the sum of 14.
    /// </summary>
    public bool CheckTripeakCard(ICardNode cardA, ICardNode cardB) =>
        !cardA.isRoot && !cardB.isRoot
        && (Math.Abs(cardA.Rank - cardB.Rank) == 1 || cardA.Rank + cardB.Rank == 14 && (cardA.Ace || cardB.Ace));

    private static ICardNode Top(ICardNode root) => root.GetChildCardsList(true)[^1];
}
