using SolitaireEngine.Model;

namespace Solitaire.Game.Commands;

/// <summary>View-side operations of commands; the stage view forwards them to the current controller's card views.</summary>
public interface IViewBaseCommands
{
    void Init(int null_card, int deck_stack_holder, int[] foundation_stack_holder, int[] tableau_stack_holder,
        List<Card> startingCards, string[,] dealContract);
    void Restart(List<int> list, Action? callback);
    void MoveCard(int id, int destination_id, bool animation, bool move_back, bool moveCurve);
    void TurnCard(int id, bool isOpen);
    void ShakeCard(int id);
    int ShiftDeck(bool forward);
    void TurnDeck(bool forward);
}
