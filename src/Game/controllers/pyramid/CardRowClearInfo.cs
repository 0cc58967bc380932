using Solitaire.Game.Controllers.Views;

namespace Solitaire.Game.Controllers.Pyramid;

/// <summary>One pyramid row: its bonus when cleared and its place roots.</summary>
public sealed class CardRowClearInfo
{
    public int scoreClear;
    public readonly List<ICardView> tableus = new();
}
