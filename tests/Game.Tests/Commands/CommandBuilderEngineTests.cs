/*
 * Builds a move against a real engine instead of the rig's fake one, to show that the engine half
 * of the undo goes to the parent the engine itself reports. A fixed seed keeps the deal the same
 * from run to run.
 */
using Game.Tests.Fakes;
using Solitaire.Game.Commands;
using Solitaire.Game.Commands.ManagerUtils;
using Solitaire.Game.Persistence.Deals;
using Solitaire.Platform.Diagnostics;
using SolitaireEngine;
using SolitaireEngine.Model;

namespace Game.Tests.Commands;

public class CommandBuilderEngineTests
{
    [Fact]
    public void Move_built_on_a_real_deal_undoes_onto_the_engine_parent()
    {
        var rig = new CommandRig();
        var deck = new WinningDealPicker(new MemoryLog(), new Random(5)).ShuffledPack();
        var engine = new SolitaireEngine.Solitaire(deck, new List<ContractCommand>(), new EngineContext(rig.Modes));
        int top = engine.GetStartingCardsId().First(id => engine.GetParentID(id) <= -105);

        // The third argument is the parent for the view's undo. It is the card's own id here, so a
        // builder that used it for the engine move as well would fail the first assert.
        var list = new CommandBuilder(rig.Context, engine, rig.Manager, rig.Viewer).CreateUnitarMoveCommand(top, -101, top, true);

        var move = Assert.IsType<MoveCardSolitCommand>(list.commands[0]);
        Assert.Equal(engine.GetParentID(top), move.parent_id);
        Assert.InRange(move.parent_id, -111, -105);
    }
}
