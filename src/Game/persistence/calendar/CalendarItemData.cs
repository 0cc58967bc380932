namespace Solitaire.Game.Persistence.Calendar;

/// <summary>One daily-challenge day of one game: solved or not, and its starting cards once dealt.</summary>
public class CalendarItemData
{
    public bool complete;
    public List<CardData> cardDataStartGame = new();
}
