using Solitaire.Game.Controllers.Tripeaks;

namespace Solitaire.Game.Controllers.Views;

/// <summary>What the TriPeaks controller asks of its table: the stock and waste roots, the place
/// roots of a layout, and the flying peak bonus.</summary>
public interface ITripeakTableView
{
    ICardView Stock { get; }
    ICardView Waste { get; }

    /// <summary>Shows the layout's places (hiding those of any other layout) and answers their roots in place order.</summary>
    List<ICardView> ShowLayout(LayoutCardDetail layout);

    /// <summary>Shows "+score" flying up from the peak group's score point.</summary>
    void ShowPeakBonus(int score, ClearCardsEarnScore group);
}
