/*
 * Answers Spider questions from a parsed table and keeps completed runs for a test to inspect.
 */
using SolitaireEngine;

namespace Engine.Tests.Fixtures;

public sealed class FakeSpider : TableFixture, ISpiderController
{
    public FakeSpider(string text) : base(text)
    {
    }

    public bool EmptySlot => !RootsOf("stockpile").Any(r => r.IsShown);
    public ICardNode? GetCurrentStock => RootsOf("stockpile").LastOrDefault(r => r.IsShown);
    public bool CheckLogicSpider(ICardNode first, ICardNode last) => last.Rank == first.Rank + 1;
    public List<IReadOnlyList<ICardNode>> Completed { get; } = new();
    /// <summary>
    /// Stores a copy of the list, so later changes to the caller's list do not alter the record.
    /// </summary>
    public void MoveCardSpiderComplete(IReadOnlyList<ICardNode> cards) => Completed.Add(cards.ToList());
}
