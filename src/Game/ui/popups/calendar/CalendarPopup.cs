using System.Numerics;
using Solitaire.Game.App;
using Solitaire.Game.Art;
using Solitaire.Game.Persistence;
using Solitaire.Game.Ui.Hud;
using Solitaire.Game.Ui.Text;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Scene;
using SolitaireEngine;
using Timer = Solitaire.Platform.Time.Timer;

namespace Solitaire.Game.Ui.Popups.Calendar;

/// <summary>
/// The "calendar" popup of the current game: a month view for each window shape, of which the one
/// of the window's shape shows. After a daily win it marks the day, pays the day's gold and any
/// month reward the win reached, each once; a chosen day is played in the daily mode.
/// </summary>
public sealed class CalendarPopup : Popup
{
    private readonly GameManager game;
    private readonly TextTable texts;
    public readonly PopupFrame frame;
    public readonly List<CalendarView> calendarViews = new();
    public readonly List<View> portraitObjs = new();
    public readonly List<View> landSpaceObjs = new();
    public readonly HudButton buttonClose;

    /// <summary>One decoration per game type in game-type order (its card picture), then those every
    /// game shows (the stars either side of the game's name).</summary>
    public readonly List<View> calendarShowObjs = new();

    public bool isInitialize;
    public bool winDaily;

    /// <summary>The rewards the last daily win reached, paid when their gold flies in (or when the popup closes first).</summary>
    public List<int> dueRewards = new();

    /// <summary>Starts the chosen game type's day; the application shows its table. Without it the game manager deals.</summary>
    public Action<GameModeType>? playGame;

    /// <summary>The advertising service; playing a day asks it for a rewarded video whose outcome changes nothing.</summary>
    public Solitaire.Platform.Ads.IAdvertisingService? ads;

    private DateTime? wonDay;
    private GameModeType wonType;
    private readonly Dictionary<int, int> owed = new();
    private int owedDayGold;
    private bool portraitShown;
    private bool limitWarned;

    public CalendarPopup(GameManager game, ArtLibrary? art, TextTable texts) : base("calendarPopup")
    {
        this.game = game;
        this.texts = texts;
        frame = new PopupFrame(this, CalendarView.LandscapeSize);
        foreach (bool portrait in new[] { true, false })
        {
            var view = new CalendarView(portrait, game, texts, art);
            frame.Put(view, 0, 0, view.Width, view.Height);
            calendarViews.Add(view);
            (portrait ? portraitObjs : landSpaceObjs).Add(view);
        }
        buttonClose = frame.CloseButton(this, art);
        this.art = art;
        foreach (var type in Enum.GetValues<GameModeType>())
            calendarShowObjs.Add(new ImageView("decoration" + (int)type) { Color = Color.White, RaycastTarget = false });
        for (int side = 0; side < 2; side++)
            calendarShowObjs.Add(new ImageView(side == 0 ? "starLeft" : "starRight") { Color = HudStyle.Gold, RaycastTarget = false });
        foreach (var view in calendarShowObjs) view.SetActive(false);
    }

    private readonly ArtLibrary? art;

    /// <summary>The decorations of one game only, before those every game shows.</summary>
    public const int GameDecorations = 5;

    /// <summary>The view of the window's shape.</summary>
    public CalendarView Visible => calendarViews[portraitShown ? 0 : 1];

    /// <summary>The first month the calendar goes back to (two months before the first start).</summary>
    public DateTime LimitMonth
    {
        get
        {
            var s = game.dataSetting;
            var limit = CalendarMonth.LimitMonth(s.limitMonthCalendar, s.limitYearCalendar, s.startMonthCalendar, s.startYearCalendar, game.Today, out bool valid);
            if (!valid && !limitWarned)
            {
                limitWarned = true;
                game.Log.Warning("The calendar's first month " + s.limitMonthCalendar + "/" + s.limitYearCalendar
                    + " is no month; it goes back to " + limit.Month + "/" + limit.Year);
            }
            return limit;
        }
    }

    /// <summary>Canvas units left free over the panel for the gold counter.</summary>
    public const float GoldRoom = Gold.GoldCounter.CounterHeight + 24;

    private static bool CanvasPortrait
    {
        get
        {
            var size = GameHost.Current?.Stage.CanvasSize ?? CalendarView.LandscapeSize;
            return size.X < size.Y;
        }
    }

    public override void OnShowing(object[]? inData)
    {
        if (!isInitialize)
        {
            isInitialize = true;
            if (GameHost.Current?.ScreenChanges is { } watcher) watcher.OnScreenChangedStart += OnScreenChangedStart;
        }
        ApplyOrientation();
        winDaily = game.IsWinDaily;
        // the win's sequence ends here: the back key closes the calendar as on any table
        if (WonTable) game.isAnimationPlaying = false;
        PrepareWin();
        foreach (var view in calendarViews) view.Setup(this);
        ShowDecorations(game.CurrentGameModeType);
        // every view has run its progress: the win is shown
        game.IsWinDaily = false;
        Timer.Schedule(this, 0.4f, () =>
        {
            foreach (var view in calendarViews) view.RefreshRewardPosition();
            Timer.Schedule(this, 0.8f, () =>
            {
                if (!winDaily) return;
                PayDayGold(game.CalendarItemTarget ?? (View)this);
                game.CalendarItemTarget = null;
            });
        });
    }

    // A daily win shows its month; what it earned is settled now and stored as paid, and handed
    // out as the gold flies in, so no reopening, second view or clock change pays it twice.
    private void PrepareWin()
    {
        dueRewards = new List<int>();
        wonDay = null;
        if (!winDaily || !StoreKeys.TryParseDay(game.CalendarItemNamePrefab, out var day, out var type) || type != game.CurrentGameModeType)
        {
            winDaily = false;
            return;
        }
        wonDay = day;
        wonType = type;
        owedDayGold += Math.Max(0, game.GOLD_REWARD_SOLVED_ONE_CHALLENGE);
        foreach (var view in calendarViews) view.currentDateTime = day;
        int length = DateTime.DaysInMonth(day.Year, day.Month);
        int solved = 0;
        for (int d = 1; d <= length; d++)
            if (game.LoadCalendarItemData(StoreKeys.Day(new DateTime(day.Year, day.Month, d), type)).complete) solved++;
        var thresholds = CalendarMonth.Thresholds(game.DAY_COMPLETED_EARN_REWARD_CALENDAR, length);
        dueRewards = game.calendarStore.TakeDueRewards(day.Month, day.Year, type, thresholds, solved);
        foreach (int i in dueRewards) owed[i] = CalendarMonth.GoldOf(game.GOLD_REWARD_DAILY, i);
        if (!Visible.IsActiveInHierarchy) PayOwed();
    }

    /// <summary>True while the win waits to be shown and the view shows the month of the day just won, in that day's game.</summary>
    public bool WonDayShownBy(CalendarView view) =>
        winDaily && wonDay is DateTime day && wonType == game.CurrentGameModeType
        && CalendarMonth.MonthIndex(day) == CalendarMonth.MonthIndex(view.currentDateTime);

    /// <summary>The view of the window's shape has begun the win's progress; a later month change shows the month as it is.</summary>
    public void WinShown() => wonDay = null;

    private void PayDayGold(View from)
    {
        int gold = owedDayGold;
        owedDayGold = 0;
        if (gold > 0) FlyGold(gold, from);
    }

    /// <summary>Hands out a month reward that the win reached; a reward already handed out pays nothing.</summary>
    public void PayReward(int index, View from)
    {
        if (!owed.Remove(index, out int gold)) return;
        FlyGold(gold, from);
    }

    private void FlyGold(int gold, View from)
    {
        game.Log.Info("calendar gold " + gold + " from " + from.Name);
        game.EarnRewardGold(gold, from);
    }

    // Whatever is still owed when the popup goes is paid at once.
    private void PayOwed()
    {
        PayDayGold(this);
        foreach (int index in owed.Keys.ToList()) PayReward(index, this);
    }

    public override void Hide(bool cancelled)
    {
        if (!isShowing || isPlayingAnimation) return;
        Timer.StopSchedule(this);
        foreach (var view in calendarViews) Timer.StopSchedule(view);
        PayOwed();
        game.CalendarItemTarget = null;
        foreach (var view in calendarShowObjs) view.SetActive(false);
        // the won table goes back to its buttons, so the player can deal again
        if (WonTable)
        {
            game.isAnimationPlaying = false;
            game.hud.VisibleObjsWinGame(true);
        }
        base.Hide(cancelled);
    }

    private bool WonTable => game.CurrentGameMode is { } mode && mode.playingProgressData.winGame;

    public void OnEventNextMonth()
    {
        foreach (var view in calendarViews) view.OnEventNextMonth();
    }

    public void OnEventPrevMonth()
    {
        foreach (var view in calendarViews) view.OnEventPrevMonth();
    }

    public void CellSelected(int value)
    {
        foreach (var view in calendarViews) view.CellSelected(value);
    }

    /// <summary>Plays the chosen day: the calendar closes and the day's deal is dealt in the daily mode.</summary>
    public void OnEventPlayGame()
    {
        var item = Visible.SelectedItem;
        // a press while the calendar is still opening could not close it over the new deal
        if (item == null || !item.CanClick || !item.ActiveSelf || isPlayingAnimation) return;
        if (game.PrevDoubleClick()) return;
        Hide(false);
        ads?.RequestRewardedVideo();
        bool portrait = CanvasPortrait;
        foreach (var view in calendarViews) view.PlayGame(portrait);
        game.CalendarItemNamePrefab = item.DayData;
        game.CurrentCalendarItem = game.LoadCalendarItemData(item.DayData);
        game.Log.Info("Daily challenge " + item.DayData);
        game.SetPlayMode(PlayModeType.Daily);
        var type = game.CurrentGameModeType;
        if (playGame != null) playGame(type);
        else game.SetUpGameMode((int)type);
    }

    /// <summary>An open calendar fits a changed window as it lays itself out, clear of the gold counter.</summary>
    public override void Refit() => OnScreenChangedStart();

    /// <summary>Portrait objects in a portrait window, landscape ones otherwise, then every view refreshes.</summary>
    public void OnScreenChangedStart()
    {
        if (!isShowing) return;
        ApplyOrientation();
    }

    private void ApplyOrientation()
    {
        portraitShown = CanvasPortrait;
        foreach (var view in portraitObjs) view.SetActive(portraitShown);
        foreach (var view in landSpaceObjs) view.SetActive(!portraitShown);
        var design = portraitShown ? CalendarView.PortraitSize : CalendarView.LandscapeSize;
        frame.Resize(design);
        TopLeftPlacement.Place(buttonClose, frame.panel, design.X - 96, 20, 72, 72);
        frame.Fit();
        // the gold counter shows over the calendar in the top corner: the panel keeps below it
        var canvas = GameHost.Current?.Stage.CanvasSize ?? design;
        float s = MathF.Min(1f, MathF.Min(canvas.X * 0.94f / design.X, (canvas.Y - GoldRoom - 20) / design.Y));
        frame.panel.Scale = new Vector2(s, s);
        frame.panel.AnchoredPosition = new Vector2(0, -GoldRoom / 2);
        foreach (var view in calendarViews) view.RefreshScreen();
        PlaceDecorations();
    }

    /// <summary>The game's own decoration and every shared one; the other games' stay hidden.</summary>
    public void ShowDecorations(GameModeType type)
    {
        for (int i = 0; i < calendarShowObjs.Count; i++)
            calendarShowObjs[i].SetActive(i >= GameDecorations || i == (int)type);
        PlaceDecorations();
    }

    // The decorations go onto the view of the window's shape, drawn at the pixels they are shown at.
    private void PlaceDecorations()
    {
        var view = Visible;
        float px = HudStyle.PixelScale * MathF.Abs(frame.panel.Scale.X);
        var spot = view.DecorationSpot;
        for (int i = 0; i < GameDecorations; i++)
        {
            var motif = (ImageView)calendarShowObjs[i];
            TopLeftPlacement.Place(motif, view, spot.X, spot.Y, spot.Width, spot.Height);
            if (art != null) motif.Picture = art.CalendarMotif((GameModeType)i, Math.Max(8, (int)MathF.Round(spot.Width * px)));
        }
        // either side of the game's name, clear of its capitals
        var caption = view.gameModeText;
        var at = caption.AnchoredPosition;
        float mid = at.X + caption.Width / 2, star = caption.FontSize * 0.9f;
        float half = CaptionWidth(caption.PlainText, caption.FontSize) / 2 + caption.FontSize * 0.4f;
        for (int side = 0; side < 2; side++)
        {
            var icon = (ImageView)calendarShowObjs[GameDecorations + side];
            float x = side == 0 ? mid - half - star : mid + half;
            TopLeftPlacement.Place(icon, view, x, -at.Y + (caption.Height - star) / 2, star, star);
            if (art != null) icon.Picture = art.Icon(HudIcon.Star, Math.Max(8, (int)MathF.Round(star * px)));
        }
    }

    // The popup has no font to measure with: capitals take about 0.72 em, the wide scripts of
    // Japanese, Chinese and Korean a whole em, so the stars clear the name in every language.
    private static float CaptionWidth(string text, float fontSize)
    {
        float ems = 0;
        foreach (char c in text) ems += IsWide(c) ? 1f : 0.72f;
        return ems * fontSize;
    }

    private static bool IsWide(char c) =>
        c is (>= '\u1100' and <= '\u11FF') or (>= '\u2E80' and <= '\uA4CF') or (>= '\uAC00' and <= '\uD7A3')
            or (>= '\uF900' and <= '\uFAFF') or (>= '\uFF00' and <= '\uFF60');
}
