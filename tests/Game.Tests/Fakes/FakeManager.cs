/*
 * Stands in for the engine side of the commands and changes no card state: each call only becomes
 * a line of text. The "engine." prefix keeps the lines apart from the view's in the shared list,
 * as in engine.TurnCard(5) against view.TurnCard(5,True).
 */
using Solitaire.Game.Commands;

namespace Game.Tests.Fakes;

public sealed class FakeManager : IManagerBaseCommands
{
    private readonly CallLog log;
    public FakeManager(CallLog log) { this.log = log; }

    public void Move(int idFrom, int idTo) => log.Add($"engine.Move({idFrom},{idTo})");
    public void TurnCard(int id) => log.Add($"engine.TurnCard({id})");
    public void ShiftDeck() => log.Add("engine.ShiftDeck");
    public void UndoShiftDeck() => log.Add("engine.UndoShiftDeck");
    public void ReverseDeck(bool isOpenCard) => log.Add($"engine.ReverseDeck({isOpenCard})");
    public void SetThronCardMove(int id, bool isMoved) => log.Add($"engine.SetThron({id},{isMoved})");
    public void SetCommunityCardMove(int id, bool isMoved) => log.Add($"engine.SetCommunity({id},{isMoved})");
}
