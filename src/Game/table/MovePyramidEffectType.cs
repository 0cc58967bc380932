namespace Solitaire.Game.Table;

/// <summary>Direction of the Pyramid throw-away slide.</summary>
public enum MovePyramidEffectType
{
    Center = 0,
    Left = 1,
    Right = 2,
}
