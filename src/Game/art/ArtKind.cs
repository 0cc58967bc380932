namespace Solitaire.Game.Art;

/// <summary>The kinds of generated picture, the first part of an art cache key.</summary>
public enum ArtKind
{
    Blank,
    Suit,
    RankGlyph,
    Court,
    Face,
    Back,
    Wallpaper,
    Icon,
    Shadow,
    GoldCoin,
    ScoreDigit,
    Spark,
    LanguageBadge,
    Title,
    LayoutThumbnail,
    CalendarMotif,
}
