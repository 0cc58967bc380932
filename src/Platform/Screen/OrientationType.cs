namespace Solitaire.Platform.Screen;

/// <summary>The player's orientation setting, stored by value.</summary>
public enum OrientationType
{
    Auto = 0,
    Portrait = 1,
    LandSpace = 2,
}
