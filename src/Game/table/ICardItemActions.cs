namespace Solitaire.Game.Table;

/// <summary>Per-card gesture names kept for completeness; nothing implements or calls them.</summary>
public interface ICardItemActions
{
    void pressByCard();
    void clickByCard();
    void startDragCard();
    void dragCard();
    void endDragCard();
}
