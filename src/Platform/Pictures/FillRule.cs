namespace Solitaire.Platform.Pictures;

/// <summary>
/// How sub-paths of one fill combine: non-zero follows their direction, even-odd cuts a hole
/// wherever shapes overlap, union fills every sub-path whatever its direction.
/// </summary>
public enum FillRule
{
    NonZero,
    EvenOdd,
    Union,
}
