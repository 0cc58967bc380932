/*
 * Numbers the commands return from GetCommandID and CommandNames turns into record names; changing
 * or reusing one would make stored records mean another kind.
 */
namespace Solitaire.Game.Commands;

/// <summary>Command kind numbers; they are part of stored games.</summary>
public static class CommandIds
{
    public const int MoveCardSolit = 0;
    public const int MoveCard = 1;
    public const int TurnCardSolit = 2;
    public const int TurnCard = 3;
    public const int Scoring = 4;
    public const int SetThronCard = 5;
    public const int SetCommunityCard = 6;
    public const int ClearRow = 7;
    public const int MoveCardPyramid = 8;
    public const int ShiftDeckSolit = 9;
    public const int TurnDeckSolit = 10;
    public const int MoveHint = 11;
    public const int ShiftDeck = 12;
    public const int TurnDeck = 13;
    public const int SpiderSlotFreeCard = 14;
    public const int SpiderSlotCompleteCard = 15;
    /// <summary>
    /// Negative, to stay clear of the single commands, which count up from 0.
    /// </summary>
    public const int List = -99;
}
