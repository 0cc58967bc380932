namespace SolitaireEngine;

/// <summary>The five games; the decimal value is part of every per-game store key.</summary>
public enum GameModeType
{
    KLONDIKE = 0,
    FREECELL = 1,
    SPIDER = 2,
    TRIPEAK = 3,
    PYRAMID = 4,
}
