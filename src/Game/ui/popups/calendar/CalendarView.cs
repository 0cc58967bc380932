using System.Globalization;
using System.Numerics;
using Solitaire.Game.App;
using Solitaire.Game.Art;
using Solitaire.Game.Ui.Hud;
using Solitaire.Game.Ui.Text;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Scene;
using Solitaire.Platform.Tween;
using SolitaireEngine;
using Timer = Solitaire.Platform.Time.Timer;

namespace Solitaire.Game.Ui.Popups.Calendar;

/// <summary>
/// One month of the daily-challenge calendar, laid out for one window shape: six weeks of day
/// cells from Sunday, month switching back to the limit month, the chosen day with its state, the
/// month's progress towards its three rewards, and the play button.
/// </summary>
public sealed class CalendarView : View
{
    public const int totalDate = CalendarMonth.TotalDate;
    public static readonly Vector2 PortraitSize = new(900, 1500);
    public static readonly Vector2 LandscapeSize = new(1560, 860);

    public readonly bool isPortrait;
    public readonly List<CalendarItem> calendarItems = new();
    public readonly List<CalendarReward> rewards = new();
    public readonly List<float> rangeRewardProgress = new() { 0, 0, 0 };
    public readonly List<Label> weekDayTexts = new();
    public readonly View gridContainer;
    public readonly ImageView processBack, processFill, pointProgress;
    public readonly Label processText, dayInforText, monthText, solvedText, titleText, gameModeText;
    public readonly HudButton buttonPlay, buttonPrevMonth, buttonNextMonth;
    public readonly ImageView dailyCompleteAnimation, effectEarnReward;
    public DateTime currentDateTime;
    public int currentSelect = -1;
    public int prevCellSelected = -99;
    public int currentDayComplete, prevDayComplete;
    public List<int> thresholds = new();

    private readonly GameManager game;
    private readonly TextTable texts;
    private readonly ArtLibrary? art;
    private readonly float barX, barWidth;
    private CalendarPopup? popup;
    private int defaultCell = -1;

    public CalendarView(bool isPortrait, GameManager game, TextTable texts, ArtLibrary? art)
        : base(isPortrait ? "calendarPortrait" : "calendarLandscape")
    {
        this.isPortrait = isPortrait;
        this.game = game;
        this.texts = texts;
        this.art = art;
        currentDateTime = game.Today;
        var size = isPortrait ? PortraitSize : LandscapeSize;
        SetSize(size.X, size.Y);

        // the month: its name between the two steps, the weekdays, then six rows of seven days
        float gridX = 40, gridWidth = isPortrait ? size.X - 80 : 900;
        float top = isPortrait ? 150 : 36;
        buttonPrevMonth = Put(new HudButton("buttonPrevMonth", art, HudIcon.Back, "", HudStyle.ButtonFace), gridX, top, 96, 80);
        buttonPrevMonth.Arrange(new Vector2(96, 80), 44, 0);
        buttonPrevMonth.onClick = () => Popup.OnEventPrevMonth();
        buttonNextMonth = Put(new HudButton("buttonNextMonth", art, HudIcon.Back, "", HudStyle.ButtonFace), gridX + gridWidth - 96, top, 96, 80);
        buttonNextMonth.Arrange(new Vector2(96, 80), 44, 0);
        buttonNextMonth.icon.Rotation = 180;
        buttonNextMonth.onClick = () => Popup.OnEventNextMonth();
        monthText = Text("monthText", gridX + 110, top, gridWidth - 220, 80, 44, HudStyle.Ink);
        float cellWidth = gridWidth / 7, cellHeight = isPortrait ? 112 : 108;
        for (int d = 0; d < 7; d++)
        {
            var day = Text("weekDay" + d, gridX + d * cellWidth, top + 90, cellWidth, 40, 24, HudStyle.SoftInk);
            weekDayTexts.Add(day);
        }
        gridContainer = Put(new View("gridContainer"), gridX, top + 136, gridWidth, cellHeight * 6);
        for (int row = 0; row < 6; row++)
        {
            var rowView = TopLeftPlacement.Place(new View("row" + row), gridContainer, 0, row * cellHeight, gridWidth, cellHeight);
            for (int c = 0; c < 7; c++)
            {
                var item = new CalendarItem("cell" + (row * 7 + c), art);
                TopLeftPlacement.Place(item, rowView, c * cellWidth + 4, 4, cellWidth - 8, cellHeight - 8);
                item.Arrange(cellWidth - 8, cellHeight - 8);
                item.SetActive(false);
                calendarItems.Add(item);
            }
        }
        dailyCompleteAnimation = gridContainer.AddChild(new ImageView("dailyCompleteAnimation") { Color = HudStyle.Gold, RaycastTarget = false });
        dailyCompleteAnimation.Anchor = new Vector2(0.5f, 0.5f);
        dailyCompleteAnimation.SetSize(320, 320);
        if (art != null) dailyCompleteAnimation.Picture = art.Icon(HudIcon.Crown, Px(320));
        dailyCompleteAnimation.SetActive(false);

        // the chosen day, the month's progress with its rewards, and play
        float infoX = isPortrait ? 40 : 990, infoWidth = isPortrait ? size.X - 80 : size.X - 1030;
        float infoTop = isPortrait ? top + 136 + cellHeight * 6 + 16 : 150;
        // a tall window's header centres over the month, between the game's picture and the close button
        float headX = isPortrait ? 250 : infoX, headWidth = isPortrait ? size.X - 500 : infoWidth - 90;
        titleText = Text("titleText", headX, 24, headWidth, 64, 40, HudStyle.Gold);
        gameModeText = Text("gameModeText", headX, 90, headWidth, 44, 28, HudStyle.SoftInk);
        dayInforText = Text("dayInforText", infoX, infoTop, infoWidth, 56, 38, HudStyle.Ink);
        solvedText = Text("solvedText", infoX, infoTop + 58, infoWidth, 40, 28, HudStyle.SoftInk);
        float rewardTop = infoTop + (isPortrait ? 112 : 170);
        barX = infoX + 20;
        barWidth = infoWidth - 40;
        float barTop = rewardTop + CalendarReward.IconSize + 48;
        processBack = Put(new RoundedPanel("processBack", new Color(1f, 1f, 1f, 0.14f), 12), barX, barTop, barWidth, 24);
        processFill = Put(new ImageView("processFill") { Color = HudStyle.Gold, RaycastTarget = false }, barX, barTop, barWidth, 24);
        processFill.FillAmount = 0;
        pointProgress = Put(new ImageView("pointProgress") { Color = HudStyle.Gold, RaycastTarget = false }, barX - 20, barTop - 8, 40, 40);
        pointProgress.Pivot = new Vector2(0.5f, 0.5f);
        if (art != null) pointProgress.Picture = art.Icon(HudIcon.Star, Px(40));
        for (int i = 0; i < 3; i++)
        {
            var reward = Put(new CalendarReward("reward" + i, art), barX, rewardTop, CalendarReward.IconSize, CalendarReward.IconSize + 40);
            rewards.Add(reward);
        }
        effectEarnReward = AddChild(new ImageView("effectEarnReward") { Color = HudStyle.Gold, RaycastTarget = false });
        if (art != null) effectEarnReward.Picture = art.Spark(Px(150));
        effectEarnReward.SetActive(false);
        processText = Text("processText", infoX, barTop + 34, infoWidth, 44, 30, HudStyle.Ink);
        float playWidth = MathF.Min(440, infoWidth);
        float playTop = isPortrait ? size.Y - 136 : size.Y - 170;
        buttonPlay = Put(new HudButton("buttonPlay", art, HudIcon.Play, texts.Get("play"), HudStyle.Accent) { captionKey = "play" },
            infoX + (infoWidth - playWidth) / 2, playTop, playWidth, 112);
        buttonPlay.Arrange(new Vector2(playWidth, 112), 44, 30);
        buttonPlay.onClick = () => Popup.OnEventPlayGame();
        // the game's card picture: the free room above play in a wide window, the header's left in a tall one
        float motifWidth = isPortrait ? 200 : 260;
        DecorationSpot = isPortrait
            ? new Rect(44, 18, motifWidth, motifWidth / 2)
            : new Rect(infoX + (infoWidth - motifWidth) / 2, barTop + 90, motifWidth, motifWidth / 2);
    }

    /// <summary>Where the popup puts the current game's decoration on this view (design units from the top left).</summary>
    public Rect DecorationSpot { get; }

    public CalendarPopup Popup => popup ?? throw new InvalidOperationException("The calendar view was not set up");

    public GameManager Game => game;

    private int Px(float size) => Math.Max(8, (int)MathF.Round(size * HudStyle.PixelScale));

    private T Put<T>(T view, float x, float y, float width, float height) where T : View =>
        TopLeftPlacement.Place(view, this, x, y, width, height);

    private Label Text(string name, float x, float y, float width, float height, float size, Color color) =>
        Put(HudStyle.Text(name, size, color), x, y, width, height);

    private int MonthLength => DateTime.DaysInMonth(currentDateTime.Year, currentDateTime.Month);

    private bool IsFutureMonth => CalendarMonth.IsFutureMonth(currentDateTime, game.Today);

    // ---- building the month ----

    /// <summary>Readies the view for an opening: a month in the future goes back to today's, then the month is built.</summary>
    public void Setup(CalendarPopup popup)
    {
        this.popup = popup;
        buttonPlay.SetActive(!game.IsWinDaily);
        dailyCompleteAnimation.SetActive(false);
        effectEarnReward.SetActive(false);
        if (currentDateTime.Date > game.Today) currentDateTime = game.Today;
        prevCellSelected = -99;
        titleText.Text = texts.Get("dailyChallenge");
        gameModeText.Text = Caption(texts, game.CurrentGameModeType);
        buttonPlay.caption.Text = texts.Get("play");
        for (int d = 0; d < 7; d++) weekDayTexts[d].Text = texts.DayName((DayOfWeek)d);
        CreateCalendar();
    }

    /// <summary>
    /// The game's name over the month: in English the calendar's own capitals ("TRIPEAK" names the
    /// game type, where the tables say "TriPeaks"), in any other language its name there in capitals.
    /// </summary>
    public static string Caption(TextTable texts, GameModeType type) => texts.Code != "en"
        ? texts.Upper(texts.GameName(type))
        : type switch
        {
            GameModeType.FREECELL => "FREECELL",
            GameModeType.SPIDER => "SPIDER",
            GameModeType.TRIPEAK => "TRIPEAK",
            GameModeType.PYRAMID => "PYRAMID",
            _ => "KLONDIKE",
        };

    public void CreateCalendar()
    {
        var month = currentDateTime;
        int length = MonthLength;
        int first = CalendarMonth.FirstCell(month);
        var today = game.Today;
        foreach (var item in calendarItems) item.SetActive(false);
        int lastUnsolved = -1, lastPlayable = -1;
        for (int d = 1; d <= length; d++)
        {
            var item = calendarItems[first + d - 1];
            item.SetActive(true);
            item.Setup(first + d - 1, d, new DateTime(month.Year, month.Month, d), this, game.CurrentGameModeType, today);
            if (!item.CanClick) continue;
            lastPlayable = item.position;
            if (!item.IsComplete) lastUnsolved = item.position;
        }
        // with every playable day solved the last one is offered again (a replay pays nothing); a
        // month wholly in the future offers nothing, rather than a hidden cell
        defaultCell = lastUnsolved >= 0 ? lastUnsolved : lastPlayable;
        TrophyEarnCurrentMonth(month);
        CreateDayEarnReward();
        RefreshRewardPosition();
        bool wonHere = Popup.WonDayShownBy(this);
        if (wonHere)
        {
            AnimationDailyComplete();
            Select(defaultCell);
        }
        else
        {
            bool keep = currentSelect >= 0 && currentSelect < totalDate && calendarItems[currentSelect].ActiveSelf
                && calendarItems[currentSelect].CanClick && !calendarItems[currentSelect].IsComplete;
            Select(keep ? currentSelect : defaultCell);
            EarnReward();
        }
        var limit = Popup.LimitMonth;
        buttonPrevMonth.Interactable = CalendarMonth.CanGoBack(currentDateTime, limit);
        monthText.Text = MonthYearName();
    }

    private void Select(int cell)
    {
        if (cell < 0)
        {
            currentSelect = -1;
            if (prevCellSelected >= 0 && prevCellSelected < totalDate) calendarItems[prevCellSelected].VisibleCurrent(false);
            prevCellSelected = -99;
            dayInforText.Text = MonthYearName();
            solvedText.Text = "";
            buttonPlay.Interactable = false;
            return;
        }
        CellSelected(cell);
    }

    /// <summary>True when the cell shows a day of the month on show that is solved; a hidden cell or one outside the grid is not.</summary>
    public bool DayComplete(int cell) =>
        cell >= 0 && cell < calendarItems.Count && calendarItems[cell].ActiveSelf && calendarItems[cell].IsComplete;

    /// <summary>Counts the month's solved days from its cells; the game manager keeps the count of the month on show.</summary>
    public int TrophyEarnCurrentMonth(DateTime date)
    {
        int count = 0;
        for (int cell = 0; cell < calendarItems.Count; cell++)
            if (DayComplete(cell)) count++;
        currentDayComplete = count;
        game.DayComplete = count;
        return count;
    }

    /// <summary>Marks a day as the one to play; the game manager takes its key and record.</summary>
    public void CellSelected(int cell)
    {
        if (cell < 0 || cell >= totalDate || !calendarItems[cell].ActiveSelf) return;
        var item = calendarItems[cell];
        currentSelect = cell;
        item.Load(game);
        solvedText.Text = texts.Get(item.IsComplete ? "solved" : "unsolved");
        buttonPlay.Interactable = item.CanClick;
        if (cell == prevCellSelected) return;
        if (prevCellSelected >= 0 && prevCellSelected < totalDate) calendarItems[prevCellSelected].VisibleCurrent(false);
        prevCellSelected = cell;
        game.CalendarItemNamePrefab = item.DayData;
        game.CurrentCalendarItem = item.calendarItemData;
        dayInforText.Text = MonthName() + " " + item.GetDateTime.Day.ToString(CultureInfo.InvariantCulture);
        item.VisibleCurrent(true);
    }

    public CalendarItem? SelectedItem => currentSelect >= 0 && currentSelect < totalDate ? calendarItems[currentSelect] : null;

    // ---- months ----

    public void OnEventNextMonth() => ChangeMonth(1);

    public void OnEventPrevMonth()
    {
        if (!CalendarMonth.CanGoBack(currentDateTime, Popup.LimitMonth)) return;
        ChangeMonth(-1);
    }

    private void ChangeMonth(int step)
    {
        Timer.StopSchedule(this);
        currentSelect = -1;
        currentDateTime = CalendarMonth.Step(currentDateTime, step);
        CreateCalendar();
    }

    public string MonthName() => texts.MonthName(currentDateTime.Month);

    public string MonthYearName() => MonthName() + " " + currentDateTime.Year.ToString(CultureInfo.InvariantCulture);

    // ---- rewards and progress ----

    /// <summary>The month's three rewards: the configured thresholds and the month's length, each with its gold.</summary>
    public void CreateDayEarnReward()
    {
        thresholds = CalendarMonth.Thresholds(game.DAY_COMPLETED_EARN_REWARD_CALENDAR, MonthLength);
        var pending = Popup.WonDayShownBy(this) ? Popup.dueRewards : new List<int>();
        for (int i = 0; i < rewards.Count; i++)
        {
            bool shown = i < thresholds.Count;
            rewards[i].SetActive(shown);
            if (!shown) continue;
            bool reached = currentDayComplete >= thresholds[i] && !pending.Contains(i);
            rewards[i].Setup(CalendarMonth.GoldOf(game.GOLD_REWARD_DAILY, i), thresholds[i], reached);
        }
    }

    /// <summary>Puts each reward over its place on the bar.</summary>
    public void RefreshRewardPosition()
    {
        int length = MonthLength;
        for (int i = 0; i < rewards.Count && i < thresholds.Count; i++)
        {
            float x = barX + barWidth / length * thresholds[i] - CalendarReward.IconSize / 2 + rangeRewardProgress[i];
            // the last reward stays inside the bar's end
            x = MathF.Min(x, barX + barWidth - CalendarReward.IconSize / 2 - 20);
            var pos = rewards[i].AnchoredPosition;
            rewards[i].AnchoredPosition = new Vector2(x, pos.Y);
        }
    }

    private void ShowProgress(int solved)
    {
        int length = MonthLength;
        processText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", solved, length);
        float fill = Math.Clamp(solved / (float)length, 0f, 1f);
        processFill.FillAmount = fill;
        PlacePoint(fill);
    }

    private void PlacePoint(float fill)
    {
        var pos = processBack.AnchoredPosition;
        pointProgress.AnchoredPosition = new Vector2(barX + barWidth * fill, pos.Y - 12);
    }

    /// <summary>
    /// The month's progress: at once, or after a daily win on this month the bar grows to the new
    /// count, then each reward it reached lights up and its gold flies in.
    /// </summary>
    public void EarnReward()
    {
        bool won = Popup.WonDayShownBy(this);
        if (!won) prevDayComplete = currentDayComplete;
        if (!IsActiveInHierarchy || !won)
        {
            ShowProgress(currentDayComplete);
            buttonPlay.SetActive(!IsFutureMonth);
            return;
        }
        Popup.WinShown();
        int solved = currentDayComplete, length = MonthLength;
        ShowProgress(Math.Max(0, solved - 1));
        buttonPlay.SetActive(false);
        float target = Math.Clamp(solved / (float)length, 0f, 1f);
        Timer.Schedule(this, 0.7f, () => Timer.StartRoutine(this, GrowFill(target, () => AfterGrowth(solved, length))));
    }

    private System.Collections.IEnumerator GrowFill(float target, Action done)
    {
        float start = processFill.FillAmount;
        float step = (target - start) / 15f;
        var clock = GameHost.Current?.Clock;
        double end = (clock?.Time ?? 0) + 0.6;
        while (clock != null && clock.Time < end)
        {
            processFill.FillAmount = MathF.Min(target, processFill.FillAmount + step);
            PlacePoint(processFill.FillAmount);
            yield return null;
        }
        processFill.FillAmount = target;
        PlacePoint(target);
        yield return new Platform.Time.WaitForSeconds(0.02f);
        done();
    }

    private void AfterGrowth(int solved, int length)
    {
        game.ScaleAnimation(processText, 1.4f, 1f, 0.3f);
        processText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", solved, length);
        var due = Popup.dueRewards.Where(i => i < rewards.Count && i < thresholds.Count).ToList();
        foreach (int i in due)
        {
            var reward = rewards[i];
            reward.RewardComplete(true);
            game.ScaleAnimation(reward.checkCompleteObj, 1.3f, 1f, 0.3f);
            game.Log.Info("calendarReward 1 " + reward.GoldReward);
            Timer.Schedule(this, 0.3f, () =>
            {
                reward.AnimationEarnReward(effectEarnReward);
                Timer.Schedule(this, 1.2f, () =>
                {
                    buttonPlay.SetActive(true);
                    game.Log.Info("calendarReward  2 " + reward.GoldReward);
                    Popup.PayReward(i, reward.goldPoint);
                });
            });
        }
        if (due.Count == 0) Timer.Schedule(this, solved == length ? 1.2f : 0.3f, () => buttonPlay.SetActive(true));
    }

    /// <summary>The crown over the month for the day just solved, then the progress.</summary>
    public void AnimationDailyComplete()
    {
        if (!IsActiveInHierarchy)
        {
            dailyCompleteAnimation.SetActive(false);
            EarnReward();
            return;
        }
        game.sound.PlaySound("star");
        Timer.StopSchedule(this);
        dailyCompleteAnimation.SetActive(true);
        dailyCompleteAnimation.Scale = new Vector2(0.2f, 0.2f);
        UIAnimation.ScaleX(dailyCompleteAnimation, 0.2f, 1f, 0.4f).Play();
        UIAnimation.ScaleY(dailyCompleteAnimation, 0.2f, 1f, 0.4f).Play();
        Timer.Schedule(this, 0.8f, () =>
        {
            dailyCompleteAnimation.SetActive(false);
            game.ScaleAnimation(pointProgress, 1.2f, 1f, 0.3f);
            EarnReward();
        });
    }

    /// <summary>The view of the window's shape, or any while no target is set, makes its chosen day the cell the win's gold flies from.</summary>
    public void PlayGame(bool screenPortrait)
    {
        game.Log.Info(screenPortrait + "__" + isPortrait);
        if (screenPortrait == isPortrait || game.CalendarItemTarget == null) game.CalendarItemTarget = SelectedItem;
    }

    /// <summary>Redraws the rounded faces for the pixel scale of the window.</summary>
    public void RefreshScreen()
    {
        foreach (var item in calendarItems) item.Arrange(item.Width, item.Height);
        ((RoundedPanel)processBack).Refresh();
        buttonPlay.Arrange(new Vector2(buttonPlay.Width, buttonPlay.Height), 44, 30);
        buttonPrevMonth.Arrange(new Vector2(96, 80), 44, 0);
        buttonNextMonth.Arrange(new Vector2(96, 80), 44, 0);
    }
}
