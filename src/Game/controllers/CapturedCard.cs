namespace Solitaire.Game.Controllers;

/// <summary>One card as the table showed it when it was captured for a solver: its view id, rank, suit and side.</summary>
public readonly record struct CapturedCard(int Id, int Rank, int Suit, bool FaceUp);
