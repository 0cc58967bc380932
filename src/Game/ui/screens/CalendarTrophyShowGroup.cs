namespace Solitaire.Game.Ui.Screens;

/// <summary>The trophy marks of one game type for the current month.</summary>
public sealed class CalendarTrophyShowGroup
{
    public string name;
    public readonly List<CalendarTrophyShow> calendarTrophyShows = new();

    public CalendarTrophyShowGroup(string name) { this.name = name; }

    /// <summary>Lights the first <paramref name="count"/> marks and fades the rest.</summary>
    public void SetEarned(int count)
    {
        for (int i = 0; i < calendarTrophyShows.Count; i++) calendarTrophyShows[i].SetEarned(i < count);
    }

    public int EarnedCount => calendarTrophyShows.Count(t => t.IsEarned);
}
