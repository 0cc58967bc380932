namespace Solitaire.Game.Commands;

/// <summary>Engine-side operations of commands; the stage manager forwards them to the deal's engine.</summary>
public interface IManagerBaseCommands
{
    void Move(int idFrom, int idTo);
    void TurnCard(int id);
    void ShiftDeck();
    void UndoShiftDeck();
    void ReverseDeck(bool isOpenCard);
    void SetThronCardMove(int id, bool isMoved);
    void SetCommunityCardMove(int id, bool isMoved);
}
