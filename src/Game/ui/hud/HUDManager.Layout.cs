/*
 * Builds the HUD's views and places them for the current canvas. BuildViews creates them and binds
 * their handlers; it has to run before Relayout, which reads the caption and status bar it adds.
 * Relayout picks the metrics for portrait or landscape, positions everything and notes the size
 * and scale it worked with. OnScreenSettling compares against those notes to decide whether to lay
 * out again, while OnScreenChangedStart lays out in any case and then carries showing notices over
 * to the other orientation's views.
 */
using System.Numerics;
using Solitaire.Game.Art;
using Solitaire.Platform.Hosting;
using Solitaire.Platform.Input;
using Solitaire.Platform.Scene;

namespace Solitaire.Game.Ui.Hud;

// The HUD's views and their placement in portrait and landscape.
public sealed partial class HUDManager
{
    /// <summary>
    /// The view fields stay null until BuildViews has run.
    /// </summary>
    public ImageView triggerLess = null!, triggerFull = null!;
    public View topPanelPortrait = null!;
    public RoundedPanel topBackground = null!;
    public HudButton buttonMenu = null!, buttonSolution = null!, buttonStats = null!;
    public HideBottomPanelAnim bottomPanel = null!;
    public View bottomBar = null!;
    public RoundedPanel bottomBackground = null!;
    public HudButton buttonNewGame = null!, buttonUndo = null!, buttonRedo = null!, buttonHint = null!, buttonOpenSolution = null!,
        buttonTheme = null!, buttonSetting = null!, buttonToggle = null!;
    public HudButton buttonPauseSolution = null!, buttonPlaySolution = null!, buttonX2Solution = null!,
        buttonX3Solution = null!, buttonExitSolution = null!;
    public HudButton buttonAutoCompletePortrait = null!, buttonAutoCompleteLandSpace = null!;
    public HudNotice noHintDetectedPortrait = null!, noHintDetectedLandSpace = null!;
    public HudNotice freeCellWarningPortrait = null!, freeCellWarningLandSpace = null!;
    public PopUpWindow popUpWindow = null!;
    public bool isPortrait = true;
    /// <summary>
    /// The metrics of the last Relayout, kept because ArrangeBottomButtons sizes its buttons from
    /// them.
    /// </summary>
    private HudMetrics metrics = HudMetrics.Portrait;
    /// <summary>
    /// No real canvas has a negative size, so the first comparison in OnScreenSettling always leads
    /// to a layout.
    /// </summary>
    private Vector2 laidOutSize = new(-1, -1);
    private float laidOutScale;
    /// <summary>
    /// Buttons whose captions RefreshTexts looks up again: those made by Button and the entries of
    /// the new-game menu.
    /// </summary>
    private readonly List<HudButton> keyedButtons = new();

    private void BuildViews()
    {
        // Child order decides what covers what. This blocker is added first and lies under the
        // bars and buttons; triggerFull is added last and lies over everything made here.
        triggerLess = Blocker("triggerLess");

        topPanelPortrait = root.AddChild(new View("topPanelPortrait"));
        topBackground = topPanelPortrait.AddChild(new RoundedPanel("background", HudStyle.Bar, HudStyle.BarRadius));
        topBackground.Stretch();
        buttonMenu = topPanelPortrait.AddChild(Button("buttonMenu", HudIcon.Back, "", OnBackToMenuPressed));
        buttonSolution = topPanelPortrait.AddChild(Button("buttonSolution", HudIcon.Close, "exit", OnEventExitSolution));
        buttonStats = topPanelPortrait.AddChild(Button("buttonStats", HudIcon.Stats, "", OnEventStatistics));
        var caption = topPanelPortrait.AddChild(HudStyle.Text("playMode", 24, HudStyle.Gold));
        // Relayout takes this caption and the status bar below as entry 0 of their lists, so
        // nothing may be added to either list ahead of them.
        playModes.Add(caption);
        var bar = topPanelPortrait.AddChild(new StatusBar());
        statusBars.Add(bar);

        // One button for each orientation with the same handler; both start hidden.
        buttonAutoCompletePortrait = root.AddChild(Button("buttonAutoCompletePortrait", HudIcon.Play, "autoComplete",
            OnEventAutoComplete, HudStyle.Accent));
        buttonAutoCompleteLandSpace = root.AddChild(Button("buttonAutoCompleteLandSpace", HudIcon.Play, "autoComplete",
            OnEventAutoComplete, HudStyle.Accent));
        buttonAutoCompletePortrait.SetActive(false);
        buttonAutoCompleteLandSpace.SetActive(false);

        noHintDetectedPortrait = root.AddChild(new HudNotice("noHintDetectedPortrait", art, HudStyle.Panel));
        noHintDetectedLandSpace = root.AddChild(new HudNotice("noHintDetectedLandSpace", art, HudStyle.Panel));
        freeCellWarningPortrait = root.AddChild(new HudNotice("freeCellWarningPortrait", art, HudStyle.Warning));
        freeCellWarningLandSpace = root.AddChild(new HudNotice("freeCellWarningLandSpace", art, HudStyle.Warning));

        bottomBar = root.AddChild(new View("bottomPanel"));
        bottomBackground = bottomBar.AddChild(new RoundedPanel("background", HudStyle.Bar, HudStyle.BarRadius));
        bottomBackground.Stretch();
        // Two containers fill the same bar, one for normal play and one for solution play-back, so
        // only one of them should be active at a time. Play starts with the main one.
        var main = bottomBar.AddChild(new View("mainButtonsContainer"));
        main.Stretch();
        var solution = bottomBar.AddChild(new View("solutionButtonsContainer"));
        solution.Stretch();
        solution.SetActive(false);
        buttonNewGame = main.AddChild(Button("buttonNewGame", HudIcon.NewGame, "newGame", OnEventNewGame));
        buttonUndo = main.AddChild(Button("buttonUndo", HudIcon.Undo, "undo", OnEventUndo));
        buttonRedo = main.AddChild(Button("buttonRedo", HudIcon.Redo, "redo", OnEventRedo));
        buttonHint = main.AddChild(Button("buttonHint", HudIcon.Hint, "hint", OnEventHint));
        buttonOpenSolution = main.AddChild(Button("buttonOpenSolution", HudIcon.Play, "solution", OnEventOpenSolution));
        // A hidden button leaves no gap, because ArrangeBottomButtons counts only the active ones.
        buttonOpenSolution.SetActive(false);
        buttonTheme = main.AddChild(Button("buttonTheme", HudIcon.Star, "theme", OnEventTheme));
        buttonSetting = main.AddChild(Button("buttonSetting", HudIcon.Settings, "settings", OnEventSetting));
        buttonPauseSolution = solution.AddChild(Button("buttonPauseSolution", HudIcon.Pause, "pause", OnEventPauseSolution));
        buttonPlaySolution = solution.AddChild(Button("buttonPlaySolution", HudIcon.Play, "", OnEventPlaySolution));
        // The speed captions are the same in every language. Their buttons have an empty caption
        // key, so RefreshTexts leaves this text alone.
        buttonPlaySolution.caption.Text = "1x";
        buttonX2Solution = solution.AddChild(Button("buttonX2Solution", HudIcon.Play, "", OnEventX2Solution));
        buttonX2Solution.caption.Text = "2x";
        buttonX3Solution = solution.AddChild(Button("buttonX3Solution", HudIcon.Play, "", OnEventX3Solution));
        buttonX3Solution.caption.Text = "3x";
        buttonExitSolution = solution.AddChild(Button("buttonExitSolution", HudIcon.Close, "exit", OnEventExitSolution));
        // The tab is a child of the bar itself, not of a container: it stays when the containers
        // change places, and ArrangeBottomButtons does not count it among the buttons to spread.
        buttonToggle = bottomBar.AddChild(Button("buttonToggle", HudIcon.Back, "", OnEventToggleMenuBottom, HudStyle.Bar));
        // The height is passed as a function, so the panel reads the root's height at the time of
        // use and not the one from start-up.
        bottomPanel = new HideBottomPanelAnim(bottomBar, main, solution, () => root.Height);

        popUpWindow = root.AddChild(new PopUpWindow(new[]
        {
            new PopUpButton("menuDailyChallenge", "dailyChallenge", texts.Get("dailyChallenge")),
            new PopUpButton("menuWinningDeal", "winningDeal", texts.Get("winningDeal")),
            new PopUpButton("menuRandomShuffle", "randomShuffle", texts.Get("randomShuffle")),
            new PopUpButton("menuRestart", "restart", texts.Get("restart")),
            new PopUpButton("menuReplayDeal", "replayDeal", texts.Get("replayDeal")),
        }));
        // These buttons are not made by Button, so they are registered here to get new captions
        // with the rest.
        keyedButtons.AddRange(popUpWindow.popUpButtons);

        triggerFull = Blocker("triggerFull");

        buttonsAction.AddRange(new[] { buttonNewGame, buttonUndo, buttonHint, buttonOpenSolution });
        ObjsHideWinGame.AddRange(new View[] { topPanelPortrait, bottomBar });
    }

    private ImageView Blocker(string name)
    {
        // A transparent view over the whole root that catches clicks. It starts inactive, so it
        // takes none until it is switched on.
        var blocker = root.AddChild(new ImageView(name) { Color = Color.Clear, Handler = new ClickHandler(() => triggerClick()) });
        blocker.Stretch();
        blocker.SetActive(false);
        return blocker;
    }

    private HudButton Button(string name, HudIcon icon, string captionKey, Action action, Color? face = null)
    {
        // An empty key means a button without a translated caption: it starts with no text, and
        // RefreshTexts skips it.
        var button = new HudButton(name, art, icon, captionKey.Length > 0 ? texts.Get(captionKey) : "", face)
        {
            onClick = action,
            captionKey = captionKey,
        };
        keyedButtons.Add(button);
        return button;
    }

    private void RefreshTexts()
    {
        // Notices are not refreshed here, as their text is fetched each time one is shown.
        foreach (var button in keyedButtons)
            if (button.captionKey.Length > 0) button.caption.Text = texts.Get(button.captionKey);
        foreach (var bar in statusBars) bar.SetCaptions(texts.Get("score"), texts.Get("move"), texts.Get("time"));
    }

    /// <summary>Places everything for the current canvas size.</summary>
    public void Relayout()
    {
        var size = root.Size;
        // Noted at the start of each pass, so OnScreenSettling stays idle until the size or scale
        // differs again.
        laidOutSize = size;
        laidOutScale = HudStyle.PixelScale;
        // A square canvas counts as landscape. AutoCompletePill.Box makes the same test, and the
        // two must agree for the table to keep the right area clear.
        bool portrait = size.X < size.Y;
        isPortrait = portrait;
        metrics = portrait ? HudMetrics.Portrait : HudMetrics.Landscape;
        float m = HudStyle.Margin;
        var k = metrics;

        // top bar: menu button, play-mode caption, counters, statistics button
        topPanelPortrait.AnchorMin = new Vector2(0, 1);
        topPanelPortrait.AnchorMax = new Vector2(1, 1);
        topPanelPortrait.Pivot = new Vector2(0.5f, 1);
        // The anchors span the full width, so SizeDelta is added to it: on a canvas 1000 wide with
        // a margin of 10 the bar is 980 wide.
        topPanelPortrait.SizeDelta = new Vector2(-2 * m, k.topHeight);
        topPanelPortrait.AnchoredPosition = new Vector2(0, -m);
        topBackground.Refresh();
        var side = new Vector2(k.topHeight * 1.1f, k.topHeight - 8);
        // Both buttons take the same place at the left end, since one stands in for the other
        // during play-back. Only the exit button has a caption, hence its smaller icon.
        foreach (var b in new[] { buttonMenu, buttonSolution })
        {
            Place(b, new Vector2(0, 0.5f), new Vector2(6, 0));
            b.Arrange(side, k.iconSize * (b == buttonMenu ? 0.9f : 0.7f), b == buttonMenu ? 0 : k.captionSize);
        }
        Place(buttonStats, new Vector2(1, 0.5f), new Vector2(-6, 0));
        buttonStats.Arrange(side, k.iconSize * 0.8f, 0);
        float width = size.X - 2 * m;
        // At most a fifth of the bar: in portrait a bar 700 wide gives min(150, 140) = 140, and
        // one 1000 wide gives 150.
        float captionWidth = MathF.Min(portrait ? 150 : 190, width * 0.2f);
        var caption = playModes[0];
        Place(caption, new Vector2(0, 0.5f), new Vector2(side.X + 10, 0));
        caption.SetSize(captionWidth, k.topHeight * 0.5f);
        caption.MaxFontSize = k.captionSize + 2;
        var bar = statusBars[0];
        Place(bar, new Vector2(0, 0.5f), new Vector2(side.X + 14 + captionWidth, 0));
        // Fills the space between the caption and the statistics button. With a bar of 700, side
        // buttons of 88 and a caption of 140, it starts at 242, is 700 - 176 - 140 - 28 = 356 wide
        // and ends at 598, 8 short of the button at 606. The lower bound of 10 keeps the width
        // positive on a very narrow canvas.
        bar.SetSize(MathF.Max(10, width - 2 * side.X - captionWidth - 28), k.topHeight);
        bar.Arrange(k.valueSize);
        // The orientation may have changed, and the top bar's visibility depends on it during
        // play-back.
        ApplyTopPanel();

        // bottom bar and its tab
        bottomBar.AnchorMin = new Vector2(0, 0);
        bottomBar.AnchorMax = new Vector2(1, 0);
        bottomBar.Pivot = new Vector2(0.5f, 0);
        bottomBar.SizeDelta = new Vector2(-2 * m, k.bottomHeight);
        // Closed, the bar's top edge lies on the canvas's bottom edge, so the bar is out of sight
        // while the tab standing on it can still be pressed. Both anchors are set before Snap,
        // which would otherwise work with those of the previous layout.
        bottomPanel.openedAnchor = m;
        bottomPanel.closedAnchor = -k.bottomHeight;
        bottomPanel.Snap();
        bottomBackground.Refresh();
        // The pivot is the tab's lower right corner, so it stands on top of the bar.
        // AutoCompletePill.RightInset counts on the same TabInset and tab width to put the
        // landscape button beside it.
        Place(buttonToggle, new Vector2(1, 1), new Vector2(-AutoCompletePill.TabInset, HudStyle.TabLift), new Vector2(1, 0));
        buttonToggle.Arrange(new Vector2(k.tabWidth, k.tabHeight), k.tabHeight * 0.7f, 0);
        ArrangeBottomButtons();

        // pieces above the bottom bar
        float above = m + k.bottomHeight + m + k.tabHeight;
        // the table keeps its piles clear of this box, so both read it from one place
        var pill = AutoCompletePill.Size(portrait);
        float pillBottom = AutoCompletePill.Bottom(portrait);
        // Both variants are placed on each pass with the current orientation's size and height, so
        // neither keeps figures from an older canvas.
        Place(buttonAutoCompletePortrait, new Vector2(0.5f, 0), new Vector2(0, pillBottom), new Vector2(0.5f, 0));
        buttonAutoCompletePortrait.Arrange(pill, k.iconSize * 0.7f, k.captionSize);
        Place(buttonAutoCompleteLandSpace, new Vector2(1, 0), new Vector2(-AutoCompletePill.RightInset, pillBottom), new Vector2(1, 0));
        buttonAutoCompleteLandSpace.Arrange(pill, k.iconSize * 0.7f, k.captionSize);
        var notice = new Vector2(MathF.Min(640, width - 40), portrait ? 96 : 80);
        // In portrait the auto-complete button starts 8 over this base line and is 84 high, so it
        // ends at 92; a notice at 120 clears it by 28.
        Place(noHintDetectedPortrait, new Vector2(0.5f, 0), new Vector2(0, above + 120), new Vector2(0.5f, 0));
        noHintDetectedPortrait.Arrange(notice);
        Place(noHintDetectedLandSpace, new Vector2(0.5f, 0), new Vector2(0, above + 40), new Vector2(0.5f, 0));
        noHintDetectedLandSpace.Arrange(notice);
        var warning = new Vector2(MathF.Min(760, width - 40), portrait ? 150 : 120);
        Place(freeCellWarningPortrait, new Vector2(0.5f, 0), new Vector2(0, above + 120), new Vector2(0.5f, 0));
        freeCellWarningPortrait.Arrange(warning);
        Place(freeCellWarningLandSpace, new Vector2(0.5f, 0), new Vector2(0, above + 40), new Vector2(0.5f, 0));
        freeCellWarningLandSpace.Arrange(warning);

        popUpWindow.Arrange(portrait ? 400 : 360, portrait ? 84 : 68, k.captionSize + 6);
        // The menu opens from the lower left, 10 units above the bottom bar.
        Place(popUpWindow, new Vector2(0, 0), new Vector2(m + 8, m + k.bottomHeight + 10), new Vector2(0, 0));
    }

    /// <summary>
    /// Kept as a flag because Relayout also calls ApplyTopPanel: a window change while the bar is
    /// hidden must not bring it back.
    /// </summary>
    private bool objsHidden;

    // The top bar gives way to the table during a portrait solution play-back and during a win.
    private void ApplyTopPanel() => topPanelPortrait.SetActive(!objsHidden && !(solutionLayout && isPortrait));

    /// <summary>Spreads the shown buttons of each container evenly over the bar.</summary>
    private void ArrangeBottomButtons()
    {
        if (bottomBar == null) return;
        // Both containers are arranged, the inactive one too, so it is already in order when it
        // comes up.
        foreach (var container in new[] { bottomPanel.mainButtonsContainer, bottomPanel.solutionButtonsContainer })
        {
            var shown = new List<HudButton>();
            for (int i = 0; i < container.ChildCount; i++)
                if (container.GetChild(i) is HudButton b && b.ActiveSelf) shown.Add(b);
            if (shown.Count == 0) continue;
            // An equal share of the bar, but no wider than 1.6 times its height, so a few buttons
            // stay together in the middle. On a root 720 wide with a margin of 10, six buttons get
            // (720 - 20 - 16) / 6 = 114 each, if the height allows it.
            float w = MathF.Min((root.Width - 2 * HudStyle.Margin - 16) / shown.Count, metrics.bottomHeight * 1.6f);
            // Centre of the first button, measured from the middle of the bar: four buttons with w
            // = 100 stand at -150, -50, 50 and 150.
            float start = -(shown.Count - 1) * w / 2;
            for (int i = 0; i < shown.Count; i++)
            {
                Place(shown[i], new Vector2(0.5f, 0.5f), new Vector2(start + i * w, 0));
                shown[i].Arrange(new Vector2(w - 8, metrics.bottomHeight - 12), metrics.iconSize, metrics.captionSize);
            }
        }
        buttonToggle.icon.Rotation = isBottomPanelShown ? 90 : -90;
    }

    private static void Place(View view, Vector2 anchor, Vector2 position, Vector2? pivot = null)
    {
        // Without a pivot of its own the view takes the anchor's, so position is the distance
        // between matching points: with (0, 0.5), from the parent's left edge to the view's left
        // edge. Y points up, so a negative value moves the view down.
        view.Anchor = anchor;
        view.Pivot = pivot ?? anchor;
        view.AnchoredPosition = position;
    }

    /// <summary>
    /// The window changed: everything is placed for the new canvas and a showing notice moves to
    /// the variant of the new orientation.
    /// </summary>
    public void OnScreenChangedStart()
    {
        // Read before Relayout, which overwrites isPortrait.
        bool wasPortrait = isPortrait;
        Relayout();
        if (isPortrait == wasPortrait) return;
        SwapVariant(noHintDetectedPortrait, noHintDetectedLandSpace);
        SwapVariant(freeCellWarningPortrait, freeCellWarningLandSpace);
        // Either variant showing means auto-complete is on offer, so it is shown again now that
        // isPortrait has its new value.
        if (buttonAutoCompletePortrait.ActiveSelf || buttonAutoCompleteLandSpace.ActiveSelf) VisibleButtonComplete(true);
        ApplyTopPanel();
    }

    // Margins kept for a notch are settled a few frames after the change; the HUD follows them.
    private void OnScreenSettling()
    {
        // The scale is compared as well, since it can change while the canvas size stays the same.
        if (root.Size != laidOutSize || HudStyle.PixelScale != laidOutScale) Relayout();
    }

    // A showing notice moves to the variant of the new orientation; a hidden one stays hidden.
    private void SwapVariant(HudNotice portrait, HudNotice landscape)
    {
        // isPortrait already holds the new orientation, so the notice to take over from is the
        // opposite one.
        var (from, to) = isPortrait ? (landscape, portrait) : (portrait, landscape);
        if (!from.IsShowing) return;
        // The text is taken from the showing notice before it is dismissed, so the swap needs no
        // knowledge of the message, such as the counts in a free-cell warning.
        string text = from.text.Text;
        from.Dismiss();
        to.Show(text);
    }
}
