using System.Numerics;
using Solitaire.Game.Art;
using Solitaire.Game.Persistence;
using Solitaire.Game.Persistence.Calendar;
using Solitaire.Game.Ui.Hud;
using Solitaire.Platform.Scene;
using SolitaireEngine;

namespace Solitaire.Game.Ui.Popups.Calendar;

/// <summary>
/// One day cell of the month view: its number, a crown once solved, the selection ring, and a
/// locked look for days after today, which cannot be chosen. A button, so the keyboard reaches the days too.
/// </summary>
public sealed class CalendarItem : HudButton
{
    public static readonly Color colorNormal = Color.White;
    public static readonly Color colorSelected = new(0.10f, 0.12f, 0.16f, 1f);
    public static readonly Color colorLocked = new(1f, 1f, 1f, 0.30f);

    public readonly Label dayInMonth;
    public readonly ImageView completeObj;
    public readonly RoundedPanel canPressObj;
    public readonly RoundedPanel currentObj;
    public readonly RoundedPanel todayObj;
    public CalendarItemData calendarItemData = new();
    public int position;
    public string DayData = "";
    public bool CanClick;
    private DateTime date;
    private CalendarView? view;
    private readonly ArtLibrary? art;

    public CalendarItem(string name, ArtLibrary? art) : base(name, art, null, "", HudStyle.ButtonFace)
    {
        this.art = art;
        canPressObj = face;
        canPressObj.Radius = 16;
        todayObj = AddChild(new RoundedPanel("todayObj", new Color(0.98f, 0.80f, 0.30f, 0.35f), 16));
        todayObj.Stretch();
        currentObj = AddChild(new RoundedPanel("currentObj", HudStyle.Gold, 16));
        currentObj.Stretch();
        currentObj.SetActive(false);
        completeObj = AddChild(new ImageView("completeObj") { Color = HudStyle.Gold, RaycastTarget = false });
        completeObj.SetActive(false);
        dayInMonth = caption;
        dayInMonth.Color = colorNormal;
        dayInMonth.SetActive(true);
        // the number stays over the marks
        dayInMonth.SetAsLastSibling();
        onClick = OnEventPlayClicked;
    }

    public DateTime GetDateTime => date;

    /// <summary>The day's record exists and holds no starting cards yet: the day was never dealt.</summary>
    public bool FirstPlay => calendarItemData.cardDataStartGame.Count == 0;

    public bool IsComplete => calendarItemData.complete;

    /// <summary>Shows day <paramref name="day"/> of the month: its record, crown and whether it may be played by now.</summary>
    public void Setup(int position, int day, DateTime date, CalendarView view, GameModeType type, DateTime today)
    {
        this.position = position;
        this.date = date;
        this.view = view;
        DayData = StoreKeys.Day(date, type);
        dayInMonth.Text = day.ToString(System.Globalization.CultureInfo.InvariantCulture);
        CanClick = date.Date <= today.Date;
        canPressObj.SetActive(CanClick);
        // a locked day is passed over by the keyboard but keeps its own dim look
        Interactable = CanClick;
        Group!.Alpha = 1f;
        todayObj.SetActive(date.Date == today.Date);
        Load(view.Game);
        VisibleCompleteObj(calendarItemData.complete);
        VisibleCurrent(false);
    }

    /// <summary>Reads the day's record (a new empty one when there is none).</summary>
    public void Load(App.GameManager game) => calendarItemData = game.LoadCalendarItemData(DayData);

    /// <summary>A tap on a playable day selects it; a locked day does nothing.</summary>
    public void OnEventPlayClicked()
    {
        if (!CanClick || view == null) return;
        view.Popup.CellSelected(position);
    }

    public void VisibleCurrent(bool visible)
    {
        currentObj.SetActive(visible);
        if (visible) currentObj.Refresh();
        dayInMonth.Color = !CanClick ? colorLocked : visible ? colorSelected : colorNormal;
    }

    public void VisibleCompleteObj(bool visible)
    {
        completeObj.SetActive(visible);
        if (!CanClick) dayInMonth.Color = colorLocked;
    }

    /// <summary>Sizes the cell; the crown sits small above the number.</summary>
    public void Arrange(float width, float height)
    {
        SetSize(width, height);
        float crown = MathF.Min(width, height) * 0.34f;
        completeObj.Anchor = new Vector2(0.5f, 1f);
        completeObj.Pivot = new Vector2(0.5f, 1f);
        completeObj.AnchoredPosition = new Vector2(0, -4);
        completeObj.SetSize(crown, crown);
        if (art != null) completeObj.Picture = art.Icon(HudIcon.Crown, Math.Max(8, (int)MathF.Round(crown * HudStyle.PixelScale)));
        dayInMonth.AnchorMin = Vector2.Zero;
        dayInMonth.AnchorMax = Vector2.One;
        dayInMonth.SizeDelta = new Vector2(-8, -crown * 0.9f);
        dayInMonth.AnchoredPosition = new Vector2(0, -crown * 0.35f);
        dayInMonth.MaxFontSize = MathF.Min(36, height * 0.38f);
        dayInMonth.FontSize = dayInMonth.MaxFontSize;
        canPressObj.Refresh();
        todayObj.Refresh();
        if (currentObj.ActiveSelf) currentObj.Refresh();
    }
}
