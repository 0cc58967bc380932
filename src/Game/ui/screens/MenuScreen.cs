using System.Numerics;
using Solitaire.Game.App;
using Solitaire.Game.Art;
using Solitaire.Game.Table;
using Solitaire.Game.Ui.Hud;
using Solitaire.Game.Ui.Popups;
using Solitaire.Game.Ui.Text;
using Solitaire.Game.Ui.Themes;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Scene;
using Solitaire.Platform.Time;
using Solitaire.Platform.Tween;
using SolitaireEngine;
using Timer = Solitaire.Platform.Time.Timer;

namespace Solitaire.Game.Ui.Screens;

/// <summary>
/// The home screen: side-by-side panels that slide under their tabs (themes, the game list, and
/// more), each game's play and daily-challenge entries with its trophies of the month, and the
/// previews of the card face, back and wallpaper in use. The back key closes the top popup, else
/// quits after saving.
/// </summary>
public sealed partial class MenuScreen : Screen, IUpdatable, IWakeHint
{
    public const string ScreenId = "menu";
    public const float SlideSeconds = 0.4f;
    public const int TrophiesPerGame = 3;
    public static readonly string[] GameNames = { "Klondike", "FreeCell", "Spider", "TriPeaks", "Pyramid" };
    private static readonly string[] TabKeys = { "theme", "game", "settings" };
    private static readonly string[] ThemeTagKeys = { "theme", "background", "faceCard", "backCard" };

    private readonly GameManager game;
    private readonly ArtLibrary? art;
    private readonly TextTable texts;

    /// <summary>True when the game type has a screen in this build.</summary>
    public Func<GameModeType, bool> isBuilt = _ => false;

    /// <summary>Starts (or resumes) a game type that is built.</summary>
    public Action<GameModeType>? playGame;

    /// <summary>Leaves the application (after the settings are saved).</summary>
    public Action? quitApplication;

    public readonly View topBar;
    public readonly RoundedPanel topBackground;
    public readonly Label title;
    public readonly List<HudButton> tabButtons = new();
    public readonly List<View> highLightButtons = new();
    public List<View> highLightButtonsLandSpace => highLightButtons;
    public readonly View rectTCanvas;
    public readonly List<View> windows = new();
    public int windowShowIndex = 1;
    public int currentWindow = -1;
    public int currentThemeTag = -1;
    private int slidesRunning;

    /// <summary>The settled-width trigger: the panels are re-placed when the width changes.</summary>
    public Action? actionRectTransformChanged;

    private Vector2 laidOutSize = new(-1, -1);

    public MenuScreen(GameManager game, ArtLibrary? art, TextTable texts) : base(ScreenId)
    {
        this.game = game;
        this.art = art;
        this.texts = texts;
        backdrop = AddChild(new ImageView("backdrop") { Color = new Color(0.05f, 0.22f, 0.15f, 1f), RaycastTarget = true });
        backdrop.Stretch();
        titleArt = new ImageView("titleInBackGround") { RaycastTarget = false };
        rectTCanvas = AddChild(new View("rectTCanvas") { ClipChildren = true });
        topBar = AddChild(new View("topBar"));
        topBackground = topBar.AddChild(new RoundedPanel("background", HudStyle.Bar, 0));
        topBackground.Stretch();
        title = topBar.AddChild(HudStyle.Text("title", 44, HudStyle.Gold));
        for (int i = 0; i < TabKeys.Length; i++)
        {
            int index = i;
            var highlight = topBar.AddChild(new RoundedPanel("highLight" + i, HudStyle.Accent, 18));
            highLightButtons.Add(highlight);
            var tab = topBar.AddChild(new HudButton("tab" + i, null, null, "", HudStyle.ButtonFace) { captionKey = TabKeys[i] });
            tab.onClick = () => OnEventSelectMenu(index);
            tabButtons.Add(tab);
        }
        windows.Add(rectTCanvas.AddChild(BuildThemePanel()));
        windows.Add(rectTCanvas.AddChild(BuildGamePanel()));
        windows.Add(rectTCanvas.AddChild(BuildMorePanel()));
        // the art belongs to the game list, behind its buttons in the room the list leaves, and slides away with it
        windows[1].AddChild(titleArt).SetAsFirstSibling();
        notice = AddChild(new HudNotice("comingSoonNotice", art, HudStyle.Panel));
        actionRectTransformChanged = () => Timer.Schedule(this, 0.02f, () => ScrollWindow(0));
        game.ChangeCardView += OnChangeCardView;
        game.ChangeBackGround += OnChangeBackGround;
        texts.Changed += RefreshTexts;
        game.ChangeLanguage += RefreshTexts;
    }

    public override void Initialize()
    {
        currentWindow = windowShowIndex;
        HighlightTab(currentWindow);
        RefreshTexts();
        game.SetPlayMode(PlayModeType.Winning);
        foreach (var group in calendarTrophyShowGroups) group.SetEarned(0);
    }

    /// <summary>The menu's wallpaper: the current background theme behind every panel.</summary>
    public readonly ImageView backdrop;
    public readonly ImageView titleArt;
    public BackGround? background;

    /// <summary>
    /// Joins the host's frames and its window watcher (the menu lays out anew after every screen
    /// change) and shows the wallpaper of the theme in use.
    /// </summary>
    public void Attach(GameHost host)
    {
        host.Updates.Add(this);
        host.ScreenChanges.OnScreenChangedStart += () => screenChanged = true;
        // margins kept for a notch settle a few frames after the change
        host.ScreenChanges.OnScreenChangedUpdate += () => screenChanged |= Size != laidOutSize;
        // the sliding panels are re-placed once the width has settled
        SettledWidth = new Solitaire.Platform.Screen.AdjustActionRectTransformChanged(this, host.ScreenChanges, () => actionRectTransformChanged?.Invoke());
        background = new BackGround(host, backdrop, () => game.dataSetting.currentBackGround, titleArt, () => IsVisible);
        background.Join(game);
    }

    private bool screenChanged;

    /// <summary>The settled-width trigger that runs <see cref="actionRectTransformChanged"/>, once attached.</summary>
    public Solitaire.Platform.Screen.AdjustActionRectTransformChanged? SettledWidth { get; private set; }

    public double? NextWakeIn() => null;

    public void OnUpdate(float deltaTime)
    {
        if (!IsVisible && CG.Alpha <= 0) return;
        // also a size the menu has never been laid out for, such as the first
        if (screenChanged || laidOutSize.X < 0) Relayout();
    }

    private bool ready;

    /// <summary>The game has started: the menu may read the controllers and the stored games from now on.</summary>
    public void Ready() => ready = true;

    public override void Show(bool back, bool immediate)
    {
        if (!ready)
        {
            base.Show(back, immediate);
            return;
        }
        // Cards of the game left behind wait in their pool until it is played again.
        game.CurrentGameMode?.builder?.ResetAllCardItem(false);
        if (currentThemeTag != 0) OnEventSelectThemeTag(0);
        UpdateTrophyEarn();
        RefreshGameList();
        orientationChoice.Select(SettingsPopup.OrientationEntry(game.dataSetting.orientationType));
        OnChangeCardView();
        OnChangeBackGround();
        Relayout();
        base.Show(back, immediate);
        SetTouches(true);
    }

    /// <summary>The back key: closes the top popup, else quits.</summary>
    public override void Back()
    {
        if (!IsVisible) return;
        var popups = PopupManager.instance;
        if (popups != null && popups.IsPopupOpen)
        {
            popups.Hide(false);
            return;
        }
        game.Log.Info("Quit Game");
        quitApplication?.Invoke();
    }

    // ---- panels ----

    /// <summary>A tab press: nothing for the panel in view, else the panels slide to the chosen one.</summary>
    public void OnEventSelectMenu(int select)
    {
        if (select == currentWindow || select < 0 || select >= windows.Count) return;
        SetTouches(false);
        currentWindow = select;
        HighlightTab(select);
        if (ThemePanelInView) DressThemeItems();
        ScrollWindow(SlideSeconds);
    }

    /// <summary>Slides every panel to its place beside the one in view; touches come back when the slides end.</summary>
    public void ScrollWindow(float duration)
    {
        float w = rectTCanvas.Width;
        slidesRunning = 0;
        for (int i = 0; i < windows.Count; i++)
        {
            var panel = windows[i];
            UIAnimation.GetAnimation(panel, UIAnimation.Type.PositionX)?.Destroy();
            float to = (i - currentWindow) * w;
            if (duration <= 0)
            {
                panel.AnchoredPosition = panel.AnchoredPosition with { X = to };
                continue;
            }
            slidesRunning++;
            var slide = UIAnimation.PositionX(panel, panel.AnchoredPosition.X, to, duration);
            slide.style = UIAnimation.Style.EaseOut;
            slide.startOnFirstFrame = true;
            slide.OnAnimationFinished = _ =>
            {
                if (--slidesRunning <= 0) SetTouches(true);
            };
            slide.Play();
        }
        if (slidesRunning == 0) SetTouches(true);
    }

    /// <summary>True while the screen takes touches (off during a slide).</summary>
    public bool TakesTouches => CG.Interactable;

    private void SetTouches(bool on)
    {
        CG.Interactable = on;
        CG.BlocksRaycasts = on && IsVisibleAlpha;
    }

    private bool IsVisibleAlpha => CG.Alpha > 0;

    private void HighlightTab(int index)
    {
        for (int i = 0; i < highLightButtons.Count; i++) highLightButtons[i].SetActive(i == index);
    }

    private void RefreshTexts()
    {
        title.Text = "Solitaire";
        foreach (var tab in tabButtons) tab.caption.Text = texts.Get(tab.captionKey);
        RefreshThemeTexts();
        RefreshGameTexts();
        RefreshMoreTexts();
    }

    private void Relayout()
    {
        var size = Size;
        laidOutSize = size;
        screenChanged = false;
        bool portrait = size.X < size.Y;
        float barHeight = portrait ? 210 : 120;
        topBar.AnchorMin = new Vector2(0, 1);
        topBar.AnchorMax = new Vector2(1, 1);
        topBar.Pivot = new Vector2(0.5f, 1);
        topBar.SizeDelta = new Vector2(0, barHeight);
        topBar.AnchoredPosition = Vector2.Zero;
        topBackground.Refresh();
        // the gold counter sits in the top right corner, above the bar; in landscape the title
        // keeps its room on the left and the tabs narrow in a squarer window rather than cover it
        float goldRoom = GoldRoom;
        float tabsRoom = portrait ? size.X - 40 : size.X - goldRoom - 24 - TitleRoom - 40;
        float tabWidth = MathF.Min(220, tabsRoom / TabKeys.Length - 10), tabHeight = 72;
        float tabsWidth = TabKeys.Length * (tabWidth + 10) - 10;
        float titleWidth = portrait ? size.X - 40 - 2 * goldRoom : MathF.Max(TitleRoom, size.X - tabsWidth - 24 - goldRoom - 40);
        Place(title, topBar, portrait ? 20 + goldRoom : 20, 10, titleWidth, portrait ? 100 : barHeight - 20);
        title.Alignment = portrait ? TextAlign.MiddleCenter : TextAlign.MiddleLeft;
        float tabsX = portrait ? (size.X - tabsWidth) / 2 : size.X - tabsWidth - 24 - goldRoom;
        float tabsY = portrait ? 118 : (barHeight - tabHeight) / 2;
        for (int i = 0; i < tabButtons.Count; i++)
        {
            Place(tabButtons[i], topBar, tabsX + i * (tabWidth + 10), tabsY, tabWidth, tabHeight);
            tabButtons[i].Arrange(new Vector2(tabWidth, tabHeight), 0, 28);
            Place(highLightButtons[i], topBar, tabsX + i * (tabWidth + 10), tabsY, tabWidth, tabHeight);
            ((RoundedPanel)highLightButtons[i]).Refresh();
        }
        rectTCanvas.AnchorMin = Vector2.Zero;
        rectTCanvas.AnchorMax = Vector2.One;
        rectTCanvas.OffsetMin = Vector2.Zero;
        rectTCanvas.OffsetMax = new Vector2(0, -barHeight);
        var area = rectTCanvas.Size;
        foreach (var panel in windows)
        {
            panel.Anchor = new Vector2(0.5f, 0.5f);
            panel.Pivot = new Vector2(0.5f, 0.5f);
            panel.SetSize(area.X, area.Y);
        }
        LayoutThemePanel(area, portrait);
        LayoutGamePanel(area, portrait);
        LayoutMorePanel(area, portrait);
        notice.Anchor = new Vector2(0.5f, 0);
        notice.Pivot = new Vector2(0.5f, 0);
        notice.AnchoredPosition = new Vector2(0, 30);
        notice.Arrange(new Vector2(MathF.Min(size.X - 40, 720), 96));
        background?.Refresh();
        ScrollWindow(0);
    }

    /// <summary>Width the landscape top bar keeps for the title on the left of the tabs.</summary>
    public const float TitleRoom = 180;

    /// <summary>Width the top bar leaves free on the right for the gold counter.</summary>
    public const float GoldRoom = Gold.GoldCounter.CounterWidth + 24;

    private static T Place<T>(T view, View parent, float x, float y, float width, float height) where T : View =>
        TopLeftPlacement.Place(view, parent, x, y, width, height);
}
