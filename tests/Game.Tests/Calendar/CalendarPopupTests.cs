/*
 * Drives the daily calendar through a simulated menu: Open builds a rig with a fixed clock,
 * applies any setup, presses a game's challenge button and returns the rig with the popup that
 * opened. Tests then press cells and month buttons on popup.Visible, the view whose shape fits the
 * window, and compare what it shows with the state of the game. Solved days come from records
 * written straight to the store, which must happen before the popup opens. Cells count from the
 * Sunday before the first of the month, so day d sits at the weekday of the 1st plus d - 1.
 */
using Game.Tests.Menu;
using Solitaire.Game.App;
using Solitaire.Game.Persistence;
using Solitaire.Game.Persistence.Calendar;
using Solitaire.Game.Ui.Popups.Calendar;
using SolitaireEngine;

namespace Game.Tests.Calendar;

/// <summary>The calendar popup on the menu, driven by presses: days, locks, months, rewards and bad records.</summary>
public class CalendarPopupTests
{
    /// <summary>
    /// Returns the popup already showing, with its default day selected. The store, ads and window
    /// size reach the rig's constructor, while configure works on the finished game. The type picks
    /// the menu button, and with it the game whose days are shown.
    /// </summary>
    private static (MenuRig Rig, CalendarPopup Popup) Open(DateTime today, int width = 1280, int height = 800,
        Solitaire.Platform.Storage.InMemoryKeyValueStore? store = null, Action<GameManager>? configure = null,
        Solitaire.Platform.Ads.IAdvertisingService? ads = null, GameModeType type = GameModeType.KLONDIKE)
    {
        // The clock stands at ten in the morning of the given day, so which days are locked does
        // not depend on the real date.
        var rig = new MenuRig(width, height, store, ads: ads, now: () => today.AddHours(10));
        // This has to run before the click: opening reads the day records, thresholds and language
        // that configure sets up.
        configure?.Invoke(rig.Game);
        rig.Click(rig.app.Menu.buttonsChallenge[(int)type]);
        var popup = rig.app.Popups!.Get<CalendarPopup>(PopupIds.Calendar);
        Assert.True(popup.isShowing, "the menu's daily button opens the calendar");
        return (rig, popup);
    }

    /// <summary>
    /// Writes the record of a solved day without playing it. No cards are stored and no win is run,
    /// so a test that then finds gold at zero knows that opening the calendar paid nothing.
    /// </summary>
    private static void Solve(GameManager game, DateTime day, GameModeType type = GameModeType.KLONDIKE) =>
        game.calendarStore.SaveCalendarData(StoreKeys.Day(day, type), new CalendarItemData { complete = true });

    /// <summary>
    /// 1 January 2025 is a Wednesday, weekday 3, so day 1 is in cell 3 and day 31 in cell 3 + 30 =
    /// 33. The two rows run the same checks on the landscape and the portrait view.
    /// </summary>
    [Theory]
    [InlineData(1280, 800, false)]
    [InlineData(720, 1280, true)]
    public void A_Wednesday_month_shows_its_days_from_cell_3_with_today_the_last_playable_day(int width, int height, bool portrait)
    {
        var (rig, popup) = Open(new DateTime(2025, 1, 15), width, height);
        var view = popup.Visible;
        Assert.Equal(portrait, view.isPortrait);
        // Single throws unless exactly one other view exists, so this also holds the popup to two
        // views, one of them hidden.
        Assert.False(popup.calendarViews.Single(v => v != view).ActiveSelf);
        var shown = view.calendarItems.Where(c => c.ActiveSelf).ToList();
        Assert.Equal(31, shown.Count);
        Assert.Equal(3, shown[0].position);
        Assert.Equal("1", shown[0].dayInMonth.Text);
        Assert.Equal(33, shown[^1].position);
        Assert.Equal("January 2025", view.monthText.Text);
        Assert.Equal("KLONDIKE", view.gameModeText.Text);

        // today is the default choice and the last playable cell; tomorrow is locked
        var today = view.calendarItems[3 + 14];
        // Day 16 is cell 3 + 15 = 18, one past today's cell 17, which makes it the first locked
        // day.
        var tomorrow = view.calendarItems[3 + 15];
        Assert.Equal(today.position, view.currentSelect);
        Assert.True(today.CanClick && today.currentObj.ActiveSelf);
        Assert.False(tomorrow.CanClick);
        Assert.Equal(CalendarItem.colorLocked, tomorrow.dayInMonth.Color);
        Assert.Equal(today.position, shown.Last(c => c.CanClick).position);
        // The game holds the selected day as a store key. Opening must set it without a press,
        // since Play deals the day that this key names.
        Assert.Equal(StoreKeys.Day(new DateTime(2025, 1, 15), GameModeType.KLONDIKE), rig.Game.CalendarItemNamePrefab);

        // a press on tomorrow changes nothing; a press on an earlier day selects it
        rig.Click(tomorrow);
        Assert.Equal(today.position, view.currentSelect);
        // Cell 3 + 1 = 4 is 2 January. It has no record, so its text reads as unsolved.
        rig.Click(view.calendarItems[3 + 1]);
        Assert.Equal(3 + 1, view.currentSelect);
        Assert.Equal("January 2", view.dayInforText.Text);
        Assert.Equal("Unsolved", view.solvedText.Text);
        Assert.Equal(StoreKeys.Day(new DateTime(2025, 1, 2), GameModeType.KLONDIKE), rig.Game.CalendarItemNamePrefab);
    }

    /// <summary>
    /// Month and day are both moved off their defaults first. Had they stayed on today, a view that
    /// merely reset itself on turning would pass as well.
    /// </summary>
    [Fact]
    public void A_turned_window_shows_the_view_of_its_shape_on_the_same_month_and_day()
    {
        var (rig, popup) = Open(new DateTime(2025, 1, 15));
        rig.Click(popup.Visible.buttonPrevMonth);
        // 1 December 2024 is a Sunday, so CellOf gives 0 + 9 - 1 = 8 for the 9th. The cell belongs
        // to the view on show at this moment, the landscape one.
        rig.Click(popup.Visible.calendarItems[CalendarMonth.CellOf(new DateTime(2024, 12, 1), 9)]);
        Assert.False(popup.Visible.isPortrait);
        rig.host.Resize(720, 1280);
        // The new size takes effect as frames run, so the views are read only after a second of
        // them.
        rig.host.RunSeconds(1);
        // Visible has to be asked again here, because the view used before the turn is now the
        // hidden one.
        var view = popup.Visible;
        Assert.True(view.isPortrait && view.IsActiveInHierarchy);
        Assert.False(popup.calendarViews[1].ActiveSelf);
        Assert.Equal("December 2024", view.monthText.Text);
        Assert.Equal("December 9", view.dayInforText.Text);
        // The frame must take the portrait design size too, or the new view would be laid out in a
        // box of the old shape.
        Assert.Equal(CalendarView.PortraitSize, popup.frame.designSize);
    }

    [Fact]
    public void The_keyboard_walks_the_playable_days_and_Enter_chooses_one()
    {
        var (rig, popup) = Open(new DateTime(2025, 1, 15));
        var view = popup.Visible;
        var focus = rig.app.Focus;
        var seen = new List<CalendarItem>();
        // With today on the 15th there are 15 playable days, so 80 steps leave ample room to pass
        // the popup's other controls and reach day cells.
        for (int i = 0; i < 80; i++)
        {
            rig.Key(Solitaire.Platform.Input.NavigationKey.Next);
            if (focus.Focused is CalendarItem day) seen.Add(day);
        }
        Assert.NotEmpty(seen);
        Assert.All(seen, d => Assert.True(d.CanClick, "a locked day is passed over"));
        // A day other than the selected one is needed, otherwise Enter could do nothing and the
        // checks below would still hold. The loop that follows steps on until focus returns to
        // that day, so it relies on the focus order going round.
        var chosen = seen.First(d => d.position != view.currentSelect);
        while (focus.Focused != chosen) rig.Key(Solitaire.Platform.Input.NavigationKey.Next);
        rig.Key(Solitaire.Platform.Input.NavigationKey.Activate);
        Assert.Equal(chosen.position, view.currentSelect);
        // Enter must do what a press does: move the selection and also hand the day's key to the
        // game.
        Assert.Equal(chosen.DayData, rig.Game.CalendarItemNamePrefab);
    }

    /// <summary>
    /// The limit is stored in the settings at the first start. Going back from January passes
    /// December and ends at November 2024, where the button is disabled.
    /// </summary>
    [Fact]
    public void The_calendar_goes_back_to_the_limit_month_two_months_before_the_first_start_and_no_further()
    {
        // a first start on 15 January 2025 sets the limit to November 2024
        var (rig, popup) = Open(new DateTime(2025, 1, 15));
        // January minus two months crosses the year, so the month and the year are checked
        // together.
        Assert.Equal((11, 2024), (rig.Game.dataSetting.limitMonthCalendar, rig.Game.dataSetting.limitYearCalendar));
        var view = popup.Visible;
        Assert.True(view.buttonPrevMonth.Interactable);
        rig.Click(view.buttonPrevMonth);
        Assert.Equal("December 2024", view.monthText.Text);
        Assert.True(view.buttonPrevMonth.Interactable);
        rig.Click(view.buttonPrevMonth);
        Assert.Equal("November 2024", view.monthText.Text);
        Assert.False(view.buttonPrevMonth.Interactable);
        // A press on the disabled button must leave the month alone.
        rig.Click(view.buttonPrevMonth);
        Assert.Equal("November 2024", view.monthText.Text);
        // every day of a past month is playable; both views follow the month
        Assert.All(view.calendarItems.Where(c => c.ActiveSelf), c => Assert.True(c.CanClick));
        // The hidden view is moved as well, so that turning the window later does not show another
        // month.
        Assert.All(popup.calendarViews, v => Assert.Equal(11, v.currentDateTime.Month));

        // a later month shows locked days only and no play button
        for (int i = 0; i < 3; i++) rig.Click(view.buttonNextMonth);
        // Three steps on from November 2024 give February 2025, wholly after today's 15 January,
        // so none of its days can be chosen.
        Assert.Equal("February 2025", view.monthText.Text);
        Assert.All(view.calendarItems.Where(c => c.ActiveSelf), c => Assert.False(c.CanClick));
        Assert.False(view.buttonPlay.ActiveSelf);
        // reopened, a month in the future goes back to today's
        rig.Back();
        Assert.False(popup.isShowing);
        rig.Click(rig.app.Menu.buttonsChallenge[0]);
        Assert.Equal("January 2025", popup.Visible.monthText.Text);
    }

    /// <summary>
    /// The last reward is the length of the month, not a configured number: 30 for September, 28 or
    /// 29 for February. In the third row the configured 25 is not used, and 10, 20 and 29 are
    /// shown.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5, 15 }, 2025, 9, new[] { 5, 15, 30 })]
    [InlineData(new[] { 5, 15 }, 2025, 2, new[] { 5, 15, 28 })]
    [InlineData(new[] { 10, 20, 25 }, 2024, 2, new[] { 10, 20, 29 })]
    public void The_rewards_are_the_two_thresholds_and_the_month_length_checked_as_the_month_reaches_them(int[] configured, int year, int month, int[] expected)
    {
        // Today is the last day of the month, so none of the days solved below lies in the future.
        var day = new DateTime(year, month, DateTime.DaysInMonth(year, month));
        var (rig, popup) = Open(day, configure: game =>
        {
            game.DAY_COMPLETED_EARN_REWARD_CALENDAR = configured.ToList();
            // Solves just enough days for the first threshold. With 5 solved in September, the
            // first reward is ticked, 15 and 30 are not, and the progress reads 5/30.
            for (int d = 1; d <= expected[0]; d++) Solve(game, new DateTime(year, month, d));
        });
        var view = popup.Visible;
        Assert.Equal(expected, view.rewards.Where(r => r.ActiveSelf).Select(r => r.DayComplete));
        Assert.Equal(new[] { true, false, false }, view.rewards.Select(r => r.checkCompleteObj.ActiveSelf));
        Assert.Equal(expected[0] + "/" + expected[^1], view.processText.Text);
        Assert.Equal(expected[0], rig.Game.DayComplete);
        // nothing is paid for opening the calendar on a month that reached a reward
        Assert.Equal(0, rig.Game.dataSetting.gold);
    }

    /// <summary>
    /// The captions depend on the culture of the language. Turkish raises i to a dotted İ, so
    /// KLONDİKE and PİRAMİT would come out wrong from an invariant conversion.
    /// </summary>
    [Theory]
    [InlineData("en", GameModeType.TRIPEAK, "TRIPEAK")]
    [InlineData("de", GameModeType.PYRAMID, "PYRAMIDE")]
    [InlineData("fr", GameModeType.PYRAMID, "PYRAMIDE")]
    [InlineData("es", GameModeType.SPIDER, "ARAÑA")]
    [InlineData("it", GameModeType.PYRAMID, "PIRAMIDE")]
    [InlineData("pt-BR", GameModeType.PYRAMID, "PIRÂMIDE")]
    [InlineData("nl", GameModeType.PYRAMID, "PIRAMIDE")]
    [InlineData("pl", GameModeType.SPIDER, "PAJĄK")]
    [InlineData("ru", GameModeType.FREECELL, "СВОБОДНАЯ ЯЧЕЙКА")]
    [InlineData("tr", GameModeType.KLONDIKE, "KLONDİKE")]
    [InlineData("tr", GameModeType.PYRAMID, "PİRAMİT")]
    [InlineData("ja", GameModeType.TRIPEAK, "トライピークス")]
    [InlineData("zh-CN", GameModeType.KLONDIKE, "经典接龙")]
    [InlineData("ko", GameModeType.SPIDER, "스파이더")]
    public void The_calendar_names_its_game_in_the_capitals_of_the_language(string code, GameModeType type, string caption)
    {
        var (rig, popup) = Open(new DateTime(2025, 1, 15), type: type, configure: game =>
        {
            // The text files beside the executable replace the rig's resources. They must be in
            // place before LoadLanguage, and the language must be chosen before the popup opens
            // and writes its caption.
            game.resources = Solitaire.Platform.Resources.FileTextResources.BesideExecutable(game.Log);
            game.LoadLanguage();
            Assert.True(game.UpdateLanguage(code));
        });
        Assert.Equal(caption, popup.Visible.gameModeText.Text);
        // what the language's own culture makes of the name in the table (English keeps the calendar's own captions)
        string name = rig.Game.texts.GameName(type);
        // Guards the expected captions themselves: each must equal the translated name raised by
        // its own culture, so a changed table shows up here too.
        if (code != "en") Assert.Equal(new System.Globalization.CultureInfo(code).TextInfo.ToUpper(name), caption);
        // closed and opened again in another language, the caption follows
        rig.Click(popup.buttonClose);
        // The language changes while the popup is closed, so the caption has to be written again
        // on opening rather than kept from the first time.
        Assert.True(rig.Game.UpdateLanguage("en"));
        rig.Click(rig.app.Menu.buttonsChallenge[(int)type]);
        // The English calendar caption is TRIPEAK without the final S, so a plural in the table's
        // name is cut before comparing. Names without that word pass through unchanged.
        Assert.Equal(rig.Game.texts.GameName(type).ToUpperInvariant().Replace("TRIPEAKS", "TRIPEAK"), popup.Visible.gameModeText.Text);
    }

    /// <summary>
    /// The list of decorations starts with one entry per game, in the order of GameModeType,
    /// followed by the shared ones. The rows cover both window shapes, since the decoration has to
    /// follow the view on show.
    /// </summary>
    [Theory]
    [InlineData(GameModeType.KLONDIKE, "KLONDIKE", 1280, 800)]
    [InlineData(GameModeType.FREECELL, "FREECELL", 1280, 800)]
    [InlineData(GameModeType.SPIDER, "SPIDER", 720, 1280)]
    [InlineData(GameModeType.TRIPEAK, "TRIPEAK", 1280, 800)]
    [InlineData(GameModeType.PYRAMID, "PYRAMID", 720, 1280)]
    public void Each_game_s_calendar_names_it_in_capitals_and_wears_its_own_decoration_and_the_shared_ones(GameModeType type, string caption,
        int width, int height)
    {
        var (rig, popup) = Open(new DateTime(2025, 1, 15), width, height, type: type);
        var view = popup.Visible;
        Assert.Equal(caption, view.gameModeText.Text);
        var decorations = popup.calendarShowObjs;
        Assert.True(decorations.Count > CalendarPopup.GameDecorations, "decorations every game shows follow the games' own");
        for (int i = 0; i < decorations.Count; i++)
        {
            // For Klondike, index 0 and the indexes from GameDecorations on are expected to show.
            // The other games' entries must stay hidden.
            bool shown = i == (int)type || i >= CalendarPopup.GameDecorations;
            Assert.Equal(shown, decorations[i].IsActiveInHierarchy);
            if (shown) Assert.NotNull(((Solitaire.Platform.Scene.ImageView)decorations[i]).Picture);
        }
        // the decoration sits on the view on show, inside it
        var own = decorations[(int)type];
        Assert.Same(view, own.Parent);
        var r = own.LocalRect;
        foreach (var corner in new[] { r.Min, r.Max })
        {
            // The corners go through screen coordinates because the decoration and the view each
            // measure in their own space.
            var local = view.ScreenToLocal(own.LocalToScreen(corner));
            Assert.True(view.LocalRect.Contains(local), $"{corner} of the decoration lies outside the calendar");
        }

        rig.Click(popup.buttonClose);
        Assert.False(popup.isShowing);
        // ActiveSelf is asked rather than visibility in the tree: the decorations must be switched
        // off themselves, not merely hidden by a closed parent.
        Assert.All(decorations, d => Assert.False(d.ActiveSelf));
    }

    /// <summary>
    /// Cells are reused from month to month, so a hidden one can still carry a solved record of the
    /// month shown before. The count of solved days feeds the rewards and must leave such cells
    /// out.
    /// </summary>
    [Fact]
    public void DayComplete_answers_for_the_solved_days_of_the_month_on_show_and_never_for_a_hidden_cell()
    {
        var (rig, popup) = Open(new DateTime(2025, 2, 20), configure: game =>
        {
            Solve(game, new DateTime(2025, 1, 2));
            Solve(game, new DateTime(2025, 1, 5));
            Solve(game, new DateTime(2025, 2, 10));
        });
        var view = popup.Visible;
        // February 2025 begins on a Saturday: day 10 is cell 15
        Assert.True(view.DayComplete(15));
        // The range runs from -2 to 43, so indexes before the grid are asked too and must answer
        // false instead of throwing.
        Assert.Equal(1, Enumerable.Range(-2, 46).Count(view.DayComplete));
        Assert.Equal(1, rig.Game.DayComplete);

        rig.Click(view.buttonPrevMonth);
        // January 2025 begins on a Wednesday: days 2 and 5 are cells 4 and 7
        Assert.Equal(new[] { 4, 7 }, Enumerable.Range(0, CalendarView.totalDate).Where(view.DayComplete));
        // The game's own count follows the month on show, not the month of today: two for January,
        // then one again for February.
        Assert.Equal(2, rig.Game.DayComplete);

        rig.Click(view.buttonNextMonth);
        // cells 4 and 7 lie before February's first day: hidden, they still hold January's solved records
        Assert.False(view.calendarItems[4].ActiveSelf);
        Assert.True(view.calendarItems[4].IsComplete);
        // IsComplete alone is not enough for a cell to count; it must also be shown in the current
        // month.
        Assert.False(view.DayComplete(4));
        Assert.Equal(new[] { 15 }, Enumerable.Range(0, CalendarView.totalDate).Where(view.DayComplete));
        Assert.Equal(1, rig.Game.DayComplete);
    }

    /// <summary>
    /// Days 1 to 3 are the whole playable part of the month, so no unsolved day is left to offer.
    /// The selection then falls on today, cell 3 + 2 = 5, and it can still be played.
    /// </summary>
    [Fact]
    public void Solved_days_wear_crowns_and_with_every_playable_day_solved_the_last_is_offered_again()
    {
        var (rig, popup) = Open(new DateTime(2025, 1, 3), configure: game =>
        {
            for (int d = 1; d <= 3; d++) Solve(game, new DateTime(2025, 1, d));
        });
        var view = popup.Visible;
        Assert.All(view.calendarItems.Skip(3).Take(3), c => Assert.True(c.completeObj.ActiveSelf));
        Assert.Equal(3 + 2, view.currentSelect);
        Assert.Equal("Solved", view.solvedText.Text);
        Assert.True(view.buttonPlay.Interactable);
    }

    /// <summary>
    /// The two bad records are treated differently. The broken JSON of the 5th makes that day
    /// unsolved, while the 6th parses and stays solved, losing just its impossible cards.
    /// </summary>
    [Fact]
    public void Unreadable_and_impossible_calendar_records_read_as_unsolved_days_and_are_kept_aside()
    {
        var store = new Solitaire.Platform.Storage.InMemoryKeyValueStore();
        string broken = StoreKeys.Day(new DateTime(2025, 1, 5), GameModeType.KLONDIKE);
        string badCards = StoreKeys.Day(new DateTime(2025, 1, 6), GameModeType.KLONDIKE);
        store.SetString(broken, "{\"complete\": tru");
        store.SetString(badCards, "{\"complete\":true,\"cardDataStartGame\":[{\"ID\":3,\"rank\":31,\"suit\":9,\"parentID\":-100,\"isOpen\":false}]}");
        // a day 31 of April and a month 13 are no days: nothing reads them
        store.SetString("310420250", "{\"complete\":true}");
        // The records must be in the store before the rig is built over it, as if left by an
        // earlier run.
        var (rig, popup) = Open(new DateTime(2025, 1, 15), store: store);
        var view = popup.Visible;
        Assert.False(view.calendarItems[3 + 4].completeObj.ActiveSelf);
        Assert.True(view.calendarItems[3 + 5].completeObj.ActiveSelf);
        Assert.Empty(view.calendarItems[3 + 5].calendarItemData.cardDataStartGame);
        // One day of 31 counts: the 6th. Neither the broken 5th nor the key of 31 April adds to
        // it.
        Assert.Equal("1/31", view.processText.Text);
        // The unreadable text is copied under the key with a suffix, so it is not lost when the
        // day is saved again.
        Assert.True(store.HasKey(broken + StoreKeys.CORRUPT_SUFFIX));
        Assert.Contains(rig.log.Lines, l => l.Contains("unusable starting cards"));
    }

    /// <summary>
    /// Days 13 to 20 are solved and one reward is taken, then the calendar opens with the clock at
    /// the 10th. Locking depends on the clock, but crowns and rewards depend on the stored records.
    /// </summary>
    [Fact]
    public void A_clock_set_back_locks_the_later_days_again_and_keeps_their_crowns_and_paid_rewards()
    {
        var store = new Solitaire.Platform.Storage.InMemoryKeyValueStore();
        // A second calendar over the same store plays the part of the earlier run. What it saves
        // and takes is what the rig's game finds.
        var calendar = new CalendarStore(new RecordStore(store, new Solitaire.Platform.Diagnostics.MemoryLog()));
        for (int d = 1; d <= 8; d++)
            calendar.SaveCalendarData(StoreKeys.Day(new DateTime(2025, 1, d + 12), GameModeType.KLONDIKE), new CalendarItemData { complete = true });
        // the first reward was paid while the clock stood at the 20th
        Assert.Equal(new[] { 0 }, calendar.TakeDueRewards(1, 2025, GameModeType.KLONDIKE, new[] { 7, 15, 31 }, 8));
        var (rig, popup) = Open(new DateTime(2025, 1, 10), store: store);
        var view = popup.Visible;
        // Cell 3 + 14 is the 15th, which is both solved and later than the 10th, so it is locked
        // and crowned at once.
        var later = view.calendarItems[3 + 14];
        Assert.False(later.CanClick);
        Assert.True(later.completeObj.ActiveSelf);
        Assert.Equal(3 + 9, view.currentSelect);
        Assert.True(view.rewards[0].checkCompleteObj.ActiveSelf);
        // the month's count has not changed, so nothing is due again
        Assert.Empty(calendar.TakeDueRewards(1, 2025, GameModeType.KLONDIKE, new[] { 7, 15, 31 }, 8));
        Assert.Equal(0, rig.Game.dataSetting.gold);
    }

    /// <summary>
    /// The chosen day is state of the whole game, while each game mode keeps its own progress.
    /// Switching games must drop the day for the new deal and bring it back when the daily game is
    /// resumed.
    /// </summary>
    [Fact]
    public void A_day_of_one_game_never_deals_another_game_and_its_game_resumed_from_the_menu_is_still_that_day()
    {
        var ads = new Solitaire.Platform.Ads.LocalAdvertisingService(() => 0);
        var (rig, popup) = Open(new DateTime(2025, 1, 15), ads: ads);
        string key = StoreKeys.Day(new DateTime(2025, 1, 15), GameModeType.KLONDIKE);
        // Playing the day starts one rewarded ad before the deal. The wait lets it end and the
        // Klondike screen come up.
        rig.Click(popup.Visible.buttonPlay, 3);
        Assert.Equal(1, ads.RewardedStartedCount);
        Assert.Equal("klondike", rig.app.Screens.CurrentScreenId);
        Assert.Equal(PlayModeType.Daily, rig.Game.CurrentPlayModeType);
        var klondike = rig.Game.gameModes[(int)GameModeType.KLONDIKE]!;
        // A move on the stock makes the game one worth resuming; the move count is checked for
        // this at the end.
        rig.host.Script.Click(rig.app.Board.Stock);
        rig.host.RunScript();
        rig.host.RunSeconds(1);
        var dayCards = rig.Game.LoadCalendarItemData(key).cardDataStartGame.Select(c => c.ID).ToList();
        Assert.Equal(52, dayCards.Count);

        // Home, then FreeCell: a winning deal, and the Klondike day keeps its cards
        rig.Game.BackMainMenu();
        rig.host.RunSeconds(1);
        rig.Play(GameModeType.FREECELL);
        Assert.Equal(PlayModeType.Winning, rig.Game.CurrentPlayModeType);
        // An empty day key ties the FreeCell deal to no calendar day, so it cannot be taken for
        // the Klondike day's game.
        Assert.Equal("", rig.Game.gameModes[(int)GameModeType.FREECELL]!.playingProgressData.challengePrefabData);
        Assert.Equal(dayCards, rig.Game.LoadCalendarItemData(key).cardDataStartGame.Select(c => c.ID));

        // Klondike again resumes the day's game, which a win would mark
        rig.Game.BackMainMenu();
        rig.host.RunSeconds(1);
        rig.Play(GameModeType.KLONDIKE);
        Assert.True(klondike.playingProgressData.move > 0, "the daily game is resumed");
        Assert.Equal(PlayModeType.Daily, rig.Game.CurrentPlayModeType);
        // The key comes back from the saved progress, since the FreeCell game played in between
        // was not a daily one.
        Assert.Equal(key, rig.Game.CalendarItemNamePrefab);
        Assert.Equal("Daily January 15", rig.app.Hud!.playModes[0].Text);
    }

    /// <summary>
    /// A saved game names its day by key. When that key is no date, the cards and moves are still
    /// good, so the game is kept and only its link to the calendar is dropped.
    /// </summary>
    [Fact]
    public void A_stored_daily_game_naming_no_real_day_is_logged_and_resumed_as_a_winning_deal()
    {
        var (rig, popup) = Open(new DateTime(2025, 1, 15));
        rig.Click(popup.Visible.buttonPlay, 3);
        rig.host.Script.Click(rig.app.Board.Stock);
        rig.host.RunScript();
        rig.host.RunSeconds(1);
        rig.Game.BackMainMenu();
        rig.host.RunSeconds(1);
        string key = StoreKeys.Progress(GameModeType.KLONDIKE);
        string stored = rig.store.GetString(key, "");
        // The key is day 15, month 01, year 2025 and 0 for Klondike. Checking for it first makes
        // sure the replacement below really changes the text.
        Assert.Contains("150120250", stored);
        // the 31st of April
        rig.store.SetString(key, stored.Replace("150120250", "310420250"));

        // A new rig over the same store acts as a restart, so the progress is read from the
        // altered text and not from memory.
        var again = new MenuRig(store: rig.store, now: () => new DateTime(2025, 1, 15, 10, 0, 0));
        again.Play(GameModeType.KLONDIKE);
        var klondike = again.Game.gameModes[(int)GameModeType.KLONDIKE]!;
        Assert.True(klondike.playingProgressData.move > 0, "the game itself is resumed");
        Assert.Equal(PlayModeType.Winning, again.Game.CurrentPlayModeType);
        Assert.Equal("", klondike.playingProgressData.challengePrefabData);
        Assert.Contains(again.log.Errors, e => e.Contains("310420250"));
    }

    /// <summary>
    /// One trophy is earned per ten solved days of a month: 9 give none, 10 give one, 31 give
    /// three. In the third row 10 in March and 12 in February give 1 + 1 = 2 in all, with one lit
    /// on the menu.
    /// </summary>
    [Theory]
    [InlineData(9, 0, 0, 0)]
    [InlineData(10, 0, 1, 1)]
    [InlineData(10, 12, 2, 1)]
    [InlineData(0, 12, 1, 0)]
    [InlineData(31, 0, 3, 3)]
    public void The_month_tally_counts_trophies_and_the_menu_lights_only_this_month_s(int solvedThisMonth, int solvedLastMonth,
        int trophiesInAll, int litOnTheMenu)
    {
        var store = new Solitaire.Platform.Storage.InMemoryKeyValueStore();
        var calendar = new CalendarStore(new RecordStore(store, new Solitaire.Platform.Diagnostics.MemoryLog()));
        for (int d = 1; d <= solvedThisMonth; d++)
            calendar.SaveCalendarData(StoreKeys.Day(new DateTime(2025, 3, d), GameModeType.FREECELL), new CalendarItemData { complete = true });
        // February of the same year: its trophy is the year's, not this month's
        for (int d = 1; d <= solvedLastMonth; d++)
            calendar.SaveCalendarData(StoreKeys.Day(new DateTime(2025, 2, d), GameModeType.FREECELL), new CalendarItemData { complete = true });
        var seed = GameManager.FirstStartSetting();
        (seed.startMonthCalendar, seed.startYearCalendar, seed.limitMonthCalendar, seed.limitYearCalendar) = (11, 2024, 9, 2024);
        // The settings are written before the rig is built, because the game loads them when it
        // starts. The calendar then begins in 2024, so both February and March 2025 lie within its
        // range.
        MenuRig.Seed(store, seed);
        var rig = new MenuRig(store: store, now: () => new DateTime(2025, 3, 31, 12, 0, 0));
        var freecell = rig.Game.gameModes[(int)GameModeType.FREECELL]!;
        // Crowns and trophies are totals kept on the game mode, so they are counted anew here
        // before being read.
        rig.Game.UpdateTrophyStatsCalendar();
        Assert.Equal(solvedThisMonth + solvedLastMonth, freecell.crowsCalendar);
        Assert.Equal(trophiesInAll, freecell.trophyCalendar);
        Assert.Equal(litOnTheMenu, rig.Game.GetTrophyEarnCurrentMonth()[(int)GameModeType.FREECELL]);
        // The menu keeps its own lit trophies and has to be told to take over the count.
        rig.app.Menu.UpdateTrophyEarn();
        Assert.Equal(litOnTheMenu, rig.app.Menu.calendarTrophyShowGroups[(int)GameModeType.FREECELL].EarnedCount);
    }
}
