/*
 * Checks how the stage chooses between its own hint and the solver's first step. Each test
 * replaces SolverAnswer with a prepared answer, so the result does not depend on a search. The
 * solver's step wins only if the answer says the hint leads nowhere and the hint it judged is the
 * one now on offer.
 */
using Game.Tests.FreeCell;
using Solitaire.Game.Controllers;
using SolitaireEngine.Model;

namespace Game.Tests.Play;

/// <summary>The hint button and the solver: a rule-of-thumb hint the solver found leads nowhere gives way to the solver's first move.</summary>
public class SolverHintTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_hint_shows_the_solver_s_move_only_when_the_rule_of_thumb_move_leads_nowhere(bool leadsNowhere)
    {
        var t = new FreeCellTable().Start(617);
        t.Lay(new[] { "KS AH", "KD 5C", "6H", "", "", "", "", "" });
        var usual = t.App.Stage.GetHints()[0];
        var solver = new ContractCommand(ContractCommand.State.Move, t.Card("5C").Id, t.Card("6H").Id);
        // The two moves must differ, or the comparison below would pass whichever one was shown.
        Assert.NotEqual((usual.idFrom, usual.idTo), (solver.idFrom, solver.idTo));
        t.App.Stage.SolverAnswer = () => new WinnabilityAnswer(WinnabilityVerdict.Winnable, solver)
        {
            JudgedHint = usual,
            HintLeadsNowhere = leadsNowhere,
        };

        var shown = t.App.Stage.GetHints()[0];
        Assert.Equal(leadsNowhere ? (solver.idFrom, solver.idTo) : (usual.idFrom, usual.idTo), (shown.idFrom, shown.idTo));

        // the button glides the card of the hint it chose and moves nothing
        t.App.Hint();
        t.Settle(2);
        Assert.Equal(0, t.Moves);
        Assert.Equal("KD 5C", FreeCellTable.Pile(t.Board.Tableau[1]));
    }

    [Fact]
    public void A_judgement_of_another_hint_leaves_the_usual_hint_alone()
    {
        var t = new FreeCellTable().Start(617);
        t.Lay(new[] { "KS AH", "KD 5C", "6H", "", "", "", "", "" });
        var usual = t.App.Stage.GetHints()[0];
        t.App.Stage.SolverAnswer = () => new WinnabilityAnswer(WinnabilityVerdict.Winnable,
            new ContractCommand(ContractCommand.State.Move, t.Card("5C").Id, t.Card("6H").Id))
        {
            // The judged move is the king to an empty column, not the hint on offer. An answer
            // about another move must not displace the usual hint, even with HintLeadsNowhere set.
            JudgedHint = new ContractCommand(ContractCommand.State.Move, t.Card("KD").Id, t.Board.Tableau[3].Id),
            HintLeadsNowhere = true,
        };
        var shown = t.App.Stage.GetHints()[0];
        Assert.Equal((usual.idFrom, usual.idTo), (shown.idFrom, shown.idTo));
    }
}
