/*
 * Exposes the waste (-300) and stock (-100) roots, which the text must declare before either is
 * read.
 */
using SolitaireEngine;

namespace Engine.Tests.Fixtures;

public sealed class FakeKlondike : TableFixture, IKlondikeController
{
    public FakeKlondike(string text) : base(text)
    {
    }

    public ICardNode containerStack => Root(-300);
    public ICardNode stockStack => Root(-100);
}
