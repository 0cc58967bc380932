namespace Solitaire.Game.Table;

/// <summary>What a card's mover is doing: nothing, gliding to a target, or following the pointer.</summary>
public enum MoveType
{
    None = 0,
    Clicked = 1,
    Drag = 2,
}
