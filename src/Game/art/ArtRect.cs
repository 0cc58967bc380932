namespace Solitaire.Game.Art;

/// <summary>A rectangle as fractions of a card's width and height (0..1), so it holds at any pixel size.</summary>
public readonly record struct ArtRect(float X, float Y, float Width, float Height)
{
    /// <summary>The rectangle in pixels of a card <paramref name="cardWidth"/> × <paramref name="cardHeight"/>.</summary>
    public (float X, float Y, float Width, float Height) ToPixels(float cardWidth, float cardHeight) =>
        (X * cardWidth, Y * cardHeight, Width * cardWidth, Height * cardHeight);
}
