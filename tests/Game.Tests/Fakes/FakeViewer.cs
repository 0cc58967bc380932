/*
 * Stands in for the view side of the commands, turning each call into a "view." line in the shared
 * log and moving nothing. Booleans print as True or False, which expected strings must match.
 */
using Solitaire.Game.Commands;
using SolitaireEngine.Model;

namespace Game.Tests.Fakes;

public sealed class FakeViewer : IViewBaseCommands
{
    private readonly CallLog log;
    public FakeViewer(CallLog log) { this.log = log; }

    public void Init(int null_card, int deck_stack_holder, int[] foundation_stack_holder, int[] tableau_stack_holder,
        List<Card> startingCards, string[,] dealContract) => log.Add("view.Init");
    /// <summary>
    /// The callback is not invoked, so nothing that depends on it will run.
    /// </summary>
    public void Restart(List<int> list, Action? callback) => log.Add("view.Restart");
    public void MoveCard(int id, int destination_id, bool animation, bool move_back, bool moveCurve) =>
        log.Add($"view.MoveCard({id},{destination_id},{animation},{move_back},{moveCurve})");
    public void TurnCard(int id, bool isOpen) => log.Add($"view.TurnCard({id},{isOpen})");
    public void ShakeCard(int id) => log.Add($"view.ShakeCard({id})");
    /// <summary>
    /// The result is 0 whatever the direction, not the id of a card that was drawn.
    /// </summary>
    public int ShiftDeck(bool forward) { log.Add($"view.ShiftDeck({forward})"); return 0; }
    public void TurnDeck(bool forward) => log.Add($"view.TurnDeck({forward})");
}
