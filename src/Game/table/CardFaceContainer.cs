using Solitaire.Platform.Pictures;
using Color = Solitaire.Platform.Scene.Color;

namespace Solitaire.Game.Table;

/// <summary>
/// The pictures and colours of one card-face style at one pixel size: blank, suits, rank pictures
/// (used when <see cref="useNumberRankImage"/>) and court pictures.
/// </summary>
public sealed class CardFaceContainer
{
    public Picture? whiteCard;

    /// <summary>Suit pictures by suit, at the size of the large centre suit.</summary>
    public Picture?[] suits = new Picture?[4];

    /// <summary>Suit pictures by suit at the corner size, so small icons stay sharp.</summary>
    public Picture?[] suitsSmall = new Picture?[4];

    public bool useNumberRankImage;
    public Color colorRed = new(1, 0, 0);
    public Color colorBlack = Color.Black;
    public Picture?[] numbersBlack = new Picture?[13];
    public Picture?[] numbersRed = new Picture?[13];

    /// <summary>Court pictures by suit and court index (0 jack, 1 queen, 2 king).</summary>
    public Picture?[,] courts = new Picture?[4, 3];

    /// <summary>Pixel width of the card these pictures were drawn for.</summary>
    public int pixelWidth;

    public Picture? Court(int suit, int rankIndex)
    {
        if (suit is < 0 or > 3 || rankIndex is < 10 or > 12) return null;
        return courts[suit, rankIndex - 10];
    }
}
