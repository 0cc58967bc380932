namespace Solitaire.Platform.Pictures;

/// <summary>How overlapping sub-paths of one fill combine: non-zero unites them, even-odd cuts holes.</summary>
public enum FillRule
{
    NonZero,
    EvenOdd,
}
