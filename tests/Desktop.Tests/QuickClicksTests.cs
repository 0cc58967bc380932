using Solitaire.Desktop.Input;

namespace Desktop.Tests;

public class QuickClicksTests
{
    [Fact]
    public void Clicks_the_library_saw_are_not_played_again_and_those_it_missed_are_played_once()
    {
        var quick = new QuickClicks();
        // a slow click: the library reports the press, then the release
        Assert.Equal(0, quick.Missed((1, 0), true, false, true, true));
        Assert.Equal(0, quick.Missed((1, 1), false, true, false, true));
        // a press and release inside one poll: only the counter saw them
        Assert.Equal(1, quick.Missed((2, 2), false, false, false, true));
        Assert.Equal(0, quick.Missed((2, 2), false, false, false, true));
        // two of them in one poll
        Assert.Equal(2, quick.Missed((4, 4), false, false, false, true));
    }

    [Fact]
    public void A_late_count_of_a_click_the_library_saw_is_never_played_again()
    {
        var quick = new QuickClicks();
        // the library saw the whole click before the counter's thread counted any of it
        Assert.Equal(0, quick.Missed((0, 0), true, false, true, true, now: 10.00));
        Assert.Equal(0, quick.Missed((0, 0), false, true, false, true, now: 10.06));
        Assert.Equal(0, quick.Missed((1, 1), false, false, false, true, now: 10.10));
        // a quick click a moment later is still played
        Assert.Equal(1, quick.Missed((2, 2), false, false, false, true, now: 11.0));
    }

    [Fact]
    public void A_release_counted_before_its_press_or_a_click_on_another_window_plays_nothing()
    {
        var quick = new QuickClicks();
        // the library saw the press before the counter did: once quiet, the counts settle
        Assert.Equal(0, quick.Missed((0, 0), true, false, true, true));
        Assert.Equal(0, quick.Missed((1, 1), false, true, false, true, secondsSinceLastCount: 0.5));
        Assert.Equal(0, quick.Missed((1, 1), false, false, false, true, secondsSinceLastCount: 0.5));
        // elsewhere: counted and dropped
        Assert.Equal(0, quick.Missed((2, 2), false, false, false, ours: false));
        Assert.Equal(0, quick.Missed((2, 2), false, false, false, true));
        // while the button is held nothing is played yet
        Assert.Equal(0, quick.Missed((3, 3), false, false, true, true));
        Assert.Equal(1, quick.Missed((3, 3), false, false, false, true));
    }
}
