namespace Solitaire.Platform.Screen;

/// <summary>Screens sorted by the ratio of their longer side to their shorter one.</summary>
public enum AspectClass
{
    Tablet,
    Normal,
    Equal2,
    Large,
}
