namespace Solitaire.Game.Persistence.Calendar;

/// <summary>The month rewards of one game's calendar month already paid, by reward index.</summary>
public class CalendarRewardData
{
    public List<int> paid = new();
}
