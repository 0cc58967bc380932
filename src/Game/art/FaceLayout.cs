namespace Solitaire.Game.Art;

/// <summary>How a face style arranges a card: classic corners and pips, or one large index on top.</summary>
public enum FaceLayout
{
    Classic,
    LargeIndex,
}
