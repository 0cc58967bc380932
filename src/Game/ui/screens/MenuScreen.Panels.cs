/*
 * Builds the menu's three windows once, then refreshes and lays them out again as texts, settings
 * or the canvas change: index 0 holds the themes, 1 the game list and 2 the other places. The
 * build methods fill parallel lists, and the refresh and layout methods walk them by the same
 * index, be it a game type, a tab or a theme. Presses leave through the game manager, the popups,
 * the screen manager or the playGame callback. The theme panel can sit under another parent, so
 * its content is laid out from the panel's own size and not from the menu's.
 */
using System.Numerics;
using Solitaire.Game.App;
using Solitaire.Game.Art;
using Solitaire.Game.Ui.Hud;
using Solitaire.Game.Ui.Popups;
using Solitaire.Game.Ui.Themes;
using Solitaire.Game.Ui.Gold;
using Solitaire.Platform.Scene;
using SolitaireEngine;
using Timer = Solitaire.Platform.Time.Timer;

namespace Solitaire.Game.Ui.Screens;

// The three panels of the menu: themes with the previews, the game list, and the other places.
public sealed partial class MenuScreen
{
    public const string ComingSoon = "Coming soon";
    private static readonly Color TrophyFaded = new(1f, 1f, 1f, 0.22f);

    // the game list
    public readonly List<HudButton> buttonsPlay = new();
    /// <summary>
    /// Indexed by the game type's number, like the play buttons, status lines and trophy groups;
    /// one loop in BuildGamePanel fills them together, which keeps the indexes matched.
    /// </summary>
    public readonly List<HudButton> buttonsChallenge = new();
    public readonly List<Label> gameStatusTexts = new();
    public readonly List<CalendarTrophyShowGroup> calendarTrophyShowGroups = new();
    /// <summary>
    /// One inner list per game, holding the faded and the lit picture of each mark in turn;
    /// PlaceTrophies relies on that pairing.
    /// </summary>
    private readonly List<List<ImageView>> trophyIcons = new();
    public readonly HudNotice notice;

    // themes
    public readonly List<HudButton> themeTags = new();
    public readonly List<View> themeTagShowObj = new();
    /// <summary>
    /// Both orientation names give the same list, so a change made through one shows in the other.
    /// </summary>
    public List<View> themeTagsOnPortraitObj => themeTagShowObj;
    public List<View> themeTagsOnLandSpaceObj => themeTagShowObj;
    public readonly List<ImageView> cardsBackView = new();
    public ImageView cardViewAce = null!, cardViewKing = null!, bkgView = null!;
    public View themeContainer = null!;
    /// <summary>The theme panel itself; the theme popup borrows it while it is open.</summary>
    public View rectTheme = null!;
    public ScrollView themeScroll = null!;
    public GridLayoutGroup themeGrid = null!;
    /// <summary>The theme entries, one per theme in list order.</summary>
    public readonly List<ThemeItem> themeDatas = new();
    /// <summary>
    /// The grid's own children. The grid sizes these cells, while the entry inside each one is
    /// scaled separately.
    /// </summary>
    private readonly List<View> themeCells = new();
    public ButtonWatchAds buttonWatchAds = null!;
    public Label freeGoldTextInfor = null!;

    // more
    public HudButton buttonSetting = null!, buttonStats = null!, buttonHowToPlay = null!, buttonAllGames = null!, buttonQuit = null!;
    public OptionChoice orientationChoice = null!;
    public Label orientationCaption = null!;

    /// <summary>The settings popup, whose orientation control this screen keeps a copy of.</summary>
    public SettingsPopup? settings;

    private View BuildGamePanel()
    {
        var panel = new View("gameWindow");
        for (int i = 0; i < GameNames.Length; i++)
        {
            // A copy for the handlers: a lambda over i itself would see the loop's final value,
            // GameNames.Length, whichever button was pressed.
            int type = i;
            var play = panel.AddChild(new HudButton("buttonPlay" + i, art, null, GameNames[i], HudStyle.ButtonFace));
            play.onClick = () => OnEventPlayGame(type);
            buttonsPlay.Add(play);
            gameStatusTexts.Add(panel.AddChild(HudStyle.Text("status" + i, 26, HudStyle.SoftInk, TextAlign.MiddleLeft)));
            var daily = panel.AddChild(new HudButton("buttonChallenge" + i, art, HudIcon.Crown, "", HudStyle.ButtonFace) { captionKey = "daily" });
            daily.onClick = () => OnEventChallenge(type);
            buttonsChallenge.Add(daily);
            var group = new CalendarTrophyShowGroup(GameNames[i]);
            var icons = new List<ImageView>();
            for (int t = 0; t < TrophiesPerGame; t++)
            {
                // Both pictures of a mark get the same rectangle later, and CalendarTrophyShow
                // keeps just one of them active.
                var fade = panel.AddChild(new ImageView("trophyFade" + i + "_" + t) { Color = TrophyFaded });
                var lit = panel.AddChild(new ImageView("trophyLit" + i + "_" + t) { Color = HudStyle.Gold });
                icons.Add(fade);
                icons.Add(lit);
                group.calendarTrophyShows.Add(new CalendarTrophyShow(fade, lit));
            }
            trophyIcons.Add(icons);
            calendarTrophyShowGroups.Add(group);
        }
        return panel;
    }

    private View BuildThemePanel()
    {
        // Two nested views: the outer window stays in the menu and is returned, while the inner
        // rectTheme holds the content and can be moved to another parent.
        var window = new View("themeWindow");
        var panel = rectTheme = window.AddChild(new View("rectTheme"));
        panel.Anchor = new Vector2(0.5f, 0.5f);
        panel.Pivot = new Vector2(0.5f, 0.5f);
        bkgView = panel.AddChild(new ImageView("bkgView") { Color = Color.White });
        cardViewAce = panel.AddChild(new ImageView("cardViewAce") { Color = Color.White });
        cardViewKing = panel.AddChild(new ImageView("cardViewKing") { Color = Color.White });
        cardsBackView.Add(panel.AddChild(new ImageView("cardBackView") { Color = Color.White }));
        for (int i = 0; i < ThemeTagKeys.Length; i++)
        {
            // Copied for the same reason as the game type in BuildGamePanel: the handler runs long
            // after the loop has ended.
            int index = i;
            themeTagShowObj.Add(panel.AddChild(new RoundedPanel("themeTagShow" + i, HudStyle.Accent, 16)));
            themeTagShowObj[i].SetActive(false);
            var tag = panel.AddChild(new HudButton("themeTag" + i, null, null, "", HudStyle.ButtonFace) { captionKey = ThemeTagKeys[i] });
            tag.onClick = () => OnEventSelectThemeTag(index);
            themeTags.Add(tag);
        }
        var watch = panel.AddChild(new HudButton("buttonWatchAds", art, HudIcon.Play, "", HudStyle.Accent) { captionKey = "watch" });
        buttonWatchAds = new ButtonWatchAds(watch, game);
        // The manager gets this button and the label below, so it works on the very views this
        // panel shows.
        game.freeGoldPoint = watch;
        freeGoldTextInfor = panel.AddChild(HudStyle.Text("freeGoldTextInfor", 26, HudStyle.Gold, TextAlign.MiddleLeft));
        game.freeGoldTextInfor = freeGoldTextInfor;
        freeGoldTextInfor.Text = game.FreeGoldOfferText;
        themeContainer = panel.AddChild(new View("themeContainer"));
        themeScroll = themeContainer.AddChild(new ScrollView("themeScroll"));
        themeScroll.Stretch();
        themeGrid = themeScroll.Content.AddChild(new GridLayoutGroup("themeGrid") { ChildAlignment = new Vector2(0.5f, 1) });
        themeGrid.Anchor = new Vector2(0, 1);
        themeGrid.Pivot = new Vector2(0, 1);
        // Entries are made once from the manager's list, so that list must be filled before the
        // panel is built.
        for (int i = 0; i < game.themeDatas.Count; i++)
        {
            var cell = themeGrid.AddChild(new View("themeCell" + i));
            var item = cell.AddChild(new ThemeItem("themeItem" + i, game, art));
            item.Anchor = new Vector2(0, 1);
            item.Pivot = new Vector2(0, 1);
            item.Setup(game.themeDatas[i]);
            // No tab is selected yet, so the entries start in the THEME terms, the same fallback
            // RefreshThemeItems uses.
            item.UpdateThemeType(ThemeType.THEME);
            themeCells.Add(cell);
            themeDatas.Add(item);
        }
        return window;
    }

    private View BuildMorePanel()
    {
        var panel = new View("moreWindow");
        buttonSetting = panel.AddChild(new HudButton("buttonSetting", art, HudIcon.Settings, "", HudStyle.ButtonFace) { captionKey = "settings" });
        buttonSetting.onClick = () => OpenPopup(SettingsPopup.PopupId);
        buttonStats = panel.AddChild(new HudButton("buttonStats", art, HudIcon.Stats, "", HudStyle.ButtonFace) { captionKey = "statistics" });
        buttonStats.onClick = () => OpenPopup(PopupIds.Stats);
        buttonHowToPlay = panel.AddChild(new HudButton("buttonHowToPlay", art, HudIcon.Hint, "", HudStyle.ButtonFace) { captionKey = "howToPlay" });
        buttonHowToPlay.onClick = () => OpenPopup(PopupIds.HowToPlay);
        buttonAllGames = panel.AddChild(new HudButton("buttonAllGames", art, HudIcon.Star, "", HudStyle.ButtonFace) { captionKey = "allGames" });
        buttonAllGames.onClick = () => ScreenManager.Instance?.Show(StatsScreen.ScreenId);
        buttonQuit = panel.AddChild(new HudButton("buttonQuit", art, HudIcon.Close, "", HudStyle.ButtonFace) { captionKey = "exit" });
        // Without a quitApplication callback the press is only logged.
        buttonQuit.onClick = () =>
        {
            game.Log.Info("Quit Game");
            quitApplication?.Invoke();
        };
        orientationCaption = panel.AddChild(HudStyle.Text("orientationCaption", 28, HudStyle.Ink, TextAlign.MiddleLeft));
        // Entries read portrait, landscape, auto, while the settings store 1, 2 and 0 for them; a
        // press on the third entry therefore sends 0. Captions start empty and come from
        // RefreshMoreTexts. Before JoinSettings there is no popup to tell, and the press changes
        // no setting.
        orientationChoice = panel.AddChild(new OptionChoice("orientationChoice", new[] { "", "", "" },
            entry => settings?.OnEventOrientation(entry switch { 0 => 1, 1 => 2, _ => 0 })));
        return panel;
    }

    /// <summary>Follows the settings' orientation control.</summary>
    public void JoinSettings(SettingsPopup popup)
    {
        settings = popup;
        // The event carries the stored value, so it is turned back into an entry position before
        // it is selected here.
        popup.OrientationChanged += value => orientationChoice.Select(SettingsPopup.OrientationEntry(value));
        // True only while a screen other than the menu and the statistics is current; with no
        // current screen the pattern fails and the answer is false.
        popup.onGameScreen = () => ScreenManager.Instance?.CurrentScreenId is { } id && id != ScreenId && id != StatsScreen.ScreenId;
    }

    // ---- game list ----

    /// <summary>Starts a game type: the loading screen, then 0.02 s later its set-up; a type not built yet says so.</summary>
    public void OnEventPlayGame(int gameMode)
    {
        if (gameMode < 0 || gameMode >= GameNames.Length)
        {
            game.Log.Error("menu: no game type " + gameMode);
            return;
        }
        var type = (GameModeType)gameMode;
        // Tested before the double-click check, so a press on an unbuilt game still gets its
        // notice.
        if (!isBuilt(type))
        {
            notice.Show(GameNames[gameMode] + ": " + texts.Get("comingSoon").ToLowerInvariant() + ".");
            return;
        }
        if (game.PrevDoubleClick()) return;
        game.Log.Info("Play " + GameNames[gameMode] + (HasGameInProgress(type) ? ", resuming its game" : ""));
        game.popups.VisibleLoadingScreen(true);
        SetTouches(false);
        // The set-up and the hiding of the loading screen run in one callback; called directly,
        // both would be over before a frame could show the loading screen.
        Timer.Schedule(this, 0.02f, () =>
        {
            playGame?.Invoke(type);
            game.popups.VisibleLoadingScreen(false);
        });
    }

    /// <summary>Makes the game type current and opens its daily-challenge calendar.</summary>
    public void OnEventChallenge(int gameMode)
    {
        if (gameMode < 0 || gameMode >= GameNames.Length) return;
        var type = (GameModeType)gameMode;
        if (!isBuilt(type))
        {
            notice.Show(GameNames[gameMode] + ": " + texts.Get("comingSoon").ToLowerInvariant() + ".");
            return;
        }
        // Set before the popup is looked up, so the type stays current even when only the notice
        // can be shown.
        game.SetGaMeModeType(type);
        // Comparing with true also covers a missing popup manager, where the result is null.
        if (PopupManager.instance?.Has(PopupIds.Calendar) != true)
        {
            game.Log.Info("The popup \"" + PopupIds.Calendar + "\" is not available yet");
            notice.Show(texts.Get("dailyChallenge") + ": " + texts.Get("comingSoon").ToLowerInvariant() + ".");
            return;
        }
        game.popups.ShowPopup(PopupIds.Calendar);
    }

    /// <summary>Each game's line says whether a game waits to be resumed, or that the game is not built yet.</summary>
    public void RefreshGameList()
    {
        for (int i = 0; i < GameNames.Length; i++)
        {
            var type = (GameModeType)i;
            string status;
            if (!isBuilt(type)) status = texts.Get("comingSoon");
            else status = HasGameInProgress(type) ? texts.Get("continue_") : "";
            gameStatusTexts[i].Text = status;
            // The dimming is only for the eye: a press on a dimmed button still reaches its
            // handler, which answers with the notice.
            buttonsPlay[i].Group!.Alpha = isBuilt(type) ? 1f : 0.55f;
            buttonsChallenge[i].Group!.Alpha = isBuilt(type) ? 1f : 0.55f;
        }
    }

    /// <summary>True when starting the type would resume a stored, unfinished game.</summary>
    public bool HasGameInProgress(GameModeType type)
    {
        int i = (int)type;
        var mode = i < game.gameModes.Count ? game.gameModes[i] : null;
        // Both sides must agree: the mode holds progress data in memory and the store has progress
        // for the type. A type beyond the end of the mode list has no mode and counts as not
        // started.
        return mode != null && mode.playingProgressData.HasData && game.progressStore.HasProgress(type);
    }

    /// <summary>Lights the trophies earned this month per game type.</summary>
    public void UpdateTrophyEarn()
    {
        var earned = game.GetTrophyEarnCurrentMonth();
        for (int k = 0; k < calendarTrophyShowGroups.Count; k++)
        {
            // The earned list may be shorter than the groups; with earned counts of 2 and 1, the
            // third group and those after it get 0 and show only faded marks.
            int n = k < earned.Count ? earned[k] : 0;
            if (n > 0) game.Log.Info("trophyEarn " + n + "__" + k);
            calendarTrophyShowGroups[k].SetEarned(Math.Max(0, n));
        }
    }

    private void RefreshGameTexts()
    {
        // Only the daily captions are looked up again; the play buttons keep the GameNames they
        // were built with.
        foreach (var b in buttonsChallenge) b.caption.Text = texts.Get(b.captionKey);
        // A negative index means no window has been chosen yet, so the status lines can wait.
        if (currentWindow >= 0) RefreshGameList();
    }

    private void LayoutGamePanel(Vector2 area, bool portrait)
    {
        var panel = windows[1];
        float width = MathF.Min(area.X - 40, 1000);
        // a strip under the list is kept for the title art, which never sits behind a button
        float artStrip = MathF.Min(area.Y * 0.18f, 220);
        // Rows shrink from their full height only when the list would not fit. On a portrait area
        // of 1080 by 1500 the art strip is 220, and five games would have 248 each, so the cap of
        // 190 holds; the list is then 950 high and starts at 165.
        float rowHeight = MathF.Min(portrait ? 190 : 124, (area.Y - 40 - artStrip) / GameNames.Length);
        float listHeight = rowHeight * GameNames.Length;
        float x0 = (area.X - width) / 2, y0 = MathF.Max(20, (area.Y - artStrip - listHeight) / 2);
        for (int i = 0; i < GameNames.Length; i++)
        {
            // The 14 units taken from each row are the gap to the next one.
            float y = y0 + i * rowHeight, h = rowHeight - 14;
            var icons = trophyIcons[i];
            if (portrait)
            {
                // two lines: the game and its daily entry, then its state and trophies
                float top = h * 0.58f;
                // The daily button is 176 wide and starts 176 from the right edge, which leaves 14
                // between the two. With the full row, h is 176, so this line takes about 102 and
                // the second line gets the remaining 68 after a gap of 6.
                Place(buttonsPlay[i], panel, x0, y, width - 190, top);
                buttonsPlay[i].Arrange(new Vector2(width - 190, top), 0, 34);
                Place(buttonsChallenge[i], panel, x0 + width - 176, y, 176, top);
                buttonsChallenge[i].Arrange(new Vector2(176, top), 36, 20);
                float line = y + top + 6;
                Place(gameStatusTexts[i], panel, x0 + 10, line, width * 0.5f, h - top - 6);
                // Each mark takes a step of 54, so starting that many steps from the right edge
                // lines the trophies up with the daily button's side.
                PlaceTrophies(icons, panel, x0 + width - TrophiesPerGame * 54, line, h - top - 6);
            }
            else
            {
                float playWidth = width * 0.4f;
                Place(buttonsPlay[i], panel, x0, y, playWidth, h);
                buttonsPlay[i].Arrange(new Vector2(playWidth, h), 0, 36);
                // For a width of 1000, counted from x0: the play button ends at 400, the status
                // runs from 420 to 620, the daily button from 620 to 770, and the trophies start
                // at 794.
                Place(gameStatusTexts[i], panel, x0 + playWidth + 20, y, width * 0.2f, h);
                float dailyX = x0 + playWidth + 20 + width * 0.2f;
                Place(buttonsChallenge[i], panel, dailyX, y, 150, h);
                buttonsChallenge[i].Arrange(new Vector2(150, h), 40, 20);
                PlaceTrophies(icons, panel, dailyX + 150 + 24, y + (h - 48) / 2, 48);
            }
        }
        // The last row ends 14 above its slot, so the gap is taken off to get the real bottom of
        // the list.
        PlaceTitleArt(panel, area, y0 + listHeight - 14);
    }

    /// <summary>Fits the title art between the list's last row and the bottom; too little room and it is left out.</summary>
    private void PlaceTitleArt(View panel, Vector2 area, float listBottom)
    {
        const float Gap = 10, Smallest = 48;
        float room = area.Y - listBottom - 2 * Gap;
        // The tightest of three limits wins: 70 % of the area, 900 units, or the width at which
        // the picture fills the room's height. If the aspect were 4, a room of 150 in an area 1080
        // wide would give 600 by 150.
        float width = MathF.Min(MathF.Min(area.X * 0.7f, 900), room * TitleArt.Aspect);
        float height = width / TitleArt.Aspect;
        // A list that reaches the bottom makes the room, and so the height, negative, which ends
        // up here as well.
        if (height < Smallest)
        {
            // The view stays in the tree with no size and no picture, ready for a later layout
            // with more room.
            Place(titleArt, panel, 0, 0, 0, 0);
            titleArt.Picture = null;
            return;
        }
        Place(titleArt, panel, (area.X - width) / 2, listBottom + Gap + (room - height) / 2, width, height);
        if (art != null) titleArt.Picture = art.Title(Math.Max(16, (int)(width * HudStyle.PixelScale)));
    }

    private void PlaceTrophies(List<ImageView> icons, View panel, float x, float y, float height)
    {
        float size = MathF.Min(48, height);
        int px = Math.Max(8, (int)MathF.Round(size * HudStyle.PixelScale));
        for (int t = 0; t < icons.Count; t++)
        {
            // Integer division puts each pair on one spot: pictures 0 and 1 go to the first place,
            // 2 and 3 to the second, 54 further on.
            Place(icons[t], panel, x + (t / 2) * 54, y + (height - size) / 2, size, size);
            if (art != null) icons[t].Picture = art.Icon(HudIcon.Trophy, px);
        }
    }

    // ---- themes ----

    /// <summary>A theme tab press: nothing when it is already selected; else every entry sells what the tab names.</summary>
    public void OnEventSelectThemeTag(int select)
    {
        if (select == currentThemeTag || select < 0 || select >= themeTags.Count) return;
        currentThemeTag = select;
        for (int i = 0; i < themeTagShowObj.Count; i++) themeTagShowObj[i].SetActive(i == select);
        // The tab's index is cast straight to ThemeType, so the tab keys have to stay in the order
        // of that enum.
        foreach (var item in themeDatas) item.UpdateThemeType((ThemeType)select);
    }

    /// <summary>Every entry again in the tab's terms (after gold or ownership changed elsewhere).</summary>
    public void RefreshThemeItems()
    {
        var type = currentThemeTag < 0 ? ThemeType.THEME : (ThemeType)currentThemeTag;
        foreach (var item in themeDatas) item.UpdateThemeType(type);
    }

    /// <summary>The face previews show the ace of the first suit and the king of the last in the face in use, and the back in use; no entry stays selected.</summary>
    public void OnChangeCardView()
    {
        // Done ahead of the early returns, so the selection is cleared even when no preview can be
        // drawn.
        foreach (var item in themeDatas) item.SetSelected(false);
        if (art == null) return;
        var s = game.dataSetting;
        int w = Math.Max(16, (int)MathF.Round(cardViewAce.Width * HudStyle.PixelScale));
        int h = Math.Max(16, (int)MathF.Round(cardViewAce.Height * HudStyle.PixelScale));
        // A preview without a width has not been laid out; LayoutThemeContent calls this method
        // again once it has placed the views.
        if (cardViewAce.Width < 1) return;
        // A stored index past the end falls back to the last style. The inner Max keeps the upper
        // bound at 0 for an empty catalogue, since Math.Clamp throws when the maximum is below the
        // minimum.
        int face = Math.Clamp(s.currentCardFace, 0, Math.Max(0, ArtCatalogue.FaceStyles.Count - 1));
        int back = Math.Clamp(s.currentCardBack, 0, Math.Max(0, CardBackArt.Count - 1));
        cardViewAce.Picture = art.Face(face, 0, 0, w, h);
        // Suits and ranks count from 0, so 3 is the fourth suit and 12 the thirteenth rank.
        cardViewKing.Picture = art.Face(face, 3, 12, w, h);
        foreach (var view in cardsBackView) view.Picture = art.Back(back, w, h);
    }

    /// <summary>The wallpaper preview shows the landscape wallpaper of the theme in use; no entry stays selected.</summary>
    public void OnChangeBackGround()
    {
        foreach (var item in themeDatas) item.SetSelected(false);
        // As with the cards, the selection is already cleared, and a preview with no width waits
        // for the layout.
        if (art == null || bkgView.Width < 1) return;
        int index = Math.Clamp(game.dataSetting.currentBackGround, 0, WallpaperArt.Count - 1);
        int w = Math.Max(16, (int)MathF.Round(bkgView.Width * HudStyle.PixelScale));
        int h = Math.Max(16, (int)MathF.Round(bkgView.Height * HudStyle.PixelScale));
        bkgView.Picture = art.Wallpaper(index, w, h);
    }

    private void RefreshThemeTexts()
    {
        foreach (var tag in themeTags) tag.caption.Text = texts.Get(tag.captionKey);
        foreach (var item in themeDatas) item.RefreshTexts();
        buttonWatchAds.button.caption.Text = texts.Get("watch");
        freeGoldTextInfor.Text = game.FreeGoldOfferText;
    }

    /// <summary>The theme panel laid out again in its place on the menu (after the theme popup gave it back).</summary>
    public void RelayoutThemePanel()
    {
        var area = rectTCanvas.Size;
        LayoutThemePanel(area, area.X < area.Y);
    }

    private void LayoutThemePanel(Vector2 area, bool portrait)
    {
        var panel = rectTheme;
        // Only while the panel sits in its menu window does the menu set its size and padding;
        // under another parent those belong to the borrower, and the content just follows the
        // panel's present size.
        if (panel.Parent == windows[0])
        {
            panel.SetSize(area.X, area.Y);
            float margin = portrait ? ThemePopup.PaddingPortraitMenu : 0;
            themeGrid.Padding = new Padding(margin, margin, 0, 0);
        }
        LayoutThemeContent(panel.Size, portrait);
    }

    /// <summary>Lays the theme panel out for its size: previews, the free-gold offer, the tabs, then the entries filling what is left.</summary>
    public void LayoutThemeContent(Vector2 area, bool portrait)
    {
        var panel = rectTheme;
        float width = MathF.Min(area.X - 40, 1040), x0 = (area.X - width) / 2;
        float cardW = portrait ? MathF.Min(130, width / 5f) : 92, cardH = cardW * 1.4f;
        // Portrait puts the wallpaper across the full width with the cards below it; landscape
        // puts it beside them at card height. An area 1080 wide in portrait gives cards of 130 by
        // 182, a wallpaper of 1040 by 200, and cards starting at y 232.
        float wallW = portrait ? width : MathF.Min(width * 0.42f, cardH * 16 / 9f), wallH = portrait ? MathF.Min(200, wallW * 0.36f) : cardH;
        float y = 16;
        Place(bkgView, panel, x0, y, wallW, wallH);
        float cardsX = portrait ? x0 : x0 + wallW + 20;
        float cardsY = portrait ? y + wallH + 16 : y;
        Place(cardViewAce, panel, cardsX, cardsY, cardW, cardH);
        Place(cardViewKing, panel, cardsX + cardW + 14, cardsY, cardW, cardH);
        Place(cardsBackView[0], panel, cardsX + 2 * (cardW + 14), cardsY, cardW, cardH);
        // the free-gold offer beside the cards, where there is room for it
        float offerX = cardsX + 3 * (cardW + 14) + 6, offerW = x0 + width - offerX;
        // The button ends 8 above the cards' middle and the text starts 4 below it, so the pair
        // stays centred beside the cards. In the 1080 portrait case the offer starts at 458 and
        // has 602 units, so the button keeps its full 220.
        Place(buttonWatchAds.button, panel, offerX, cardsY + cardH / 2 - 78, MathF.Min(220, offerW), 70);
        buttonWatchAds.button.Arrange(new Vector2(MathF.Min(220, offerW), 70), 34, 26);
        Place(freeGoldTextInfor, panel, offerX, cardsY + cardH / 2 + 4, offerW, 60);
        freeGoldTextInfor.Wrap = true;
        // The 30 taken off stands for three gaps of 10, which makes four tabs fill the width
        // exactly: 252.5 each at 1040.
        float tagsY = cardsY + cardH + 18, tagW = (width - 3 * 10) / themeTags.Count, tagH = 58;
        for (int i = 0; i < themeTags.Count; i++)
        {
            // The highlight shares its tab's rectangle; selecting a tab only switches which
            // highlight is active.
            Place(themeTagShowObj[i], panel, x0 + i * (tagW + 10), tagsY, tagW, tagH);
            ((RoundedPanel)themeTagShowObj[i]).Refresh();
            Place(themeTags[i], panel, x0 + i * (tagW + 10), tagsY, tagW, tagH);
            themeTags[i].Arrange(new Vector2(tagW, tagH), 0, 24);
        }
        float gridY = tagsY + tagH + 14;
        // The list spans the whole area, not just the centred column, and keeps at least 60 units
        // of height when the parts above use up the space.
        Place(themeContainer, panel, 0, gridY, area.X, MathF.Max(60, area.Y - gridY - 10));
        // These calls come last because they read sizes set above: the grid measures its
        // container, and the previews are drawn for the width and height their views now have.
        LayoutThemeGrid();
        OnChangeCardView();
        OnChangeBackGround();
        RefreshThemeItems();
    }

    /// <summary>The largest entries that let every one show without scrolling (never below 60 %; past that the list scrolls).</summary>
    public void LayoutThemeGrid()
    {
        var box = themeContainer.Size;
        var pad = themeGrid.Padding;
        float innerW = box.X - pad.Left - pad.Right, innerH = box.Y - pad.Top - pad.Bottom;
        const float gap = 16;
        int n = Math.Max(1, themeDatas.Count);
        float best = 0;
        int bestCols = 1;
        // Tries each column count and keeps the one with the largest scale that fits both ways.
        // Rows are rounded up: 7 entries in 3 columns need 3 rows.
        for (int cols = 1; cols <= n; cols++)
        {
            int rows = (n + cols - 1) / cols;
            float scale = MathF.Min(1f, MathF.Min((innerW - (cols - 1) * gap) / (cols * (ThemeItem.ItemWidth + 12)),
                (innerH - (rows - 1) * gap) / (rows * (ThemeItem.ItemHeight + 12))));
            // The small margin lets rounding noise pass without a change of columns, so among
            // equal scales the fewest columns win. The scale is capped at 1, so nothing after the
            // first count that reaches 1 can replace it.
            if (scale > best + 1e-3f) { best = scale; bestCols = cols; }
        }
        float s = MathF.Max(0.6f, best);
        // The floor was raised above what fits, so height no longer counts and the columns come
        // from the width alone. The added gap makes up for the last column having none after it:
        // cells 180 wide in 1000 units give 1016 / 196, so 5 columns, which use 964.
        if (s > best) bestCols = Math.Max(1, (int)((innerW + gap) / ((ThemeItem.ItemWidth + 12) * s + gap)));
        var cell = new Vector2((ThemeItem.ItemWidth + 12) * s, (ThemeItem.ItemHeight + 12) * s);
        themeGrid.CellSize = cell;
        themeGrid.Spacing = new Vector2(gap, gap);
        themeGrid.ColumnCount = bestCols;
        int rowsUsed = (n + bestCols - 1) / bestCols;
        float gridH = pad.Top + pad.Bottom + rowsUsed * cell.Y + (rowsUsed - 1) * gap;
        // The content is never shorter than the box, so a short list fills the view and a long one
        // gets the height it scrolls through.
        themeScroll.Content.SetSize(box.X, MathF.Max(box.Y, gridH));
        themeGrid.SetSize(box.X, MathF.Max(box.Y, gridH));
        // Shorter content can leave the old scroll position beyond its end, so it is clamped after
        // the resize.
        themeScroll.ClampContent();
        foreach (var item in themeDatas)
        {
            item.Scale = new Vector2(s, s);
            // Cells are 12 units larger than the entry before scaling; half of that on each side
            // centres it. Entries hang from the top left corner, so a negative y moves down.
            item.AnchoredPosition = new Vector2(6 * s, -6 * s);
        }
        // Pictures are not drawn for a hidden panel, so showing it must be followed by
        // DressThemeItems or another layout.
        if (ThemePanelInView) DressThemeItems();
    }

    /// <summary>True while the player can see the theme panel: its tab on the menu, or the theme popup.</summary>
    public bool ThemePanelInView => currentWindow == 0 || rectTheme.Parent != windows[0];

    /// <summary>Draws the entries' previews at their shown size (each only once per size).</summary>
    public void DressThemeItems()
    {
        foreach (var item in themeDatas) item.DressPictures();
    }

    // ---- more ----

    private void RefreshMoreTexts()
    {
        foreach (var b in new[] { buttonSetting, buttonStats, buttonHowToPlay, buttonAllGames, buttonQuit })
            b.caption.Text = texts.Get(b.captionKey);
        orientationCaption.Text = texts.Get("orientation");
        orientationChoice.SetCaptions(new[] { texts.Get("portrait"), texts.Get("landSpace"), texts.Get("auto") });
        // Read from the stored settings rather than the popup, so the choice is right even before
        // JoinSettings.
        orientationChoice.Select(SettingsPopup.OrientationEntry(game.dataSetting.orientationType));
    }

    private void LayoutMorePanel(Vector2 area, bool portrait)
    {
        var panel = windows[2];
        var buttons = new[] { buttonSetting, buttonStats, buttonHowToPlay, buttonAllGames, buttonQuit };
        int perRow = portrait ? 2 : buttons.Length;
        float width = MathF.Min(area.X - 40, 1000), x0 = (area.X - width) / 2;
        float bw = (width - (perRow - 1) * 16) / perRow, bh = 150;
        // Rounded up: the five buttons make 3 rows of two in portrait and a single row in
        // landscape.
        int rows = (buttons.Length + perRow - 1) / perRow;
        // The 120 keeps room for the orientation line below the buttons, which needs a gap of 24
        // and a height of 72. A portrait area 1500 high gives (1500 - 498 - 120) / 2, so the
        // buttons start at 441 and the orientation line at 963.
        float y0 = MathF.Max(20, (area.Y - rows * (bh + 16) - 120) / 2);
        for (int i = 0; i < buttons.Length; i++)
        {
            Place(buttons[i], panel, x0 + (i % perRow) * (bw + 16), y0 + (i / perRow) * (bh + 16), bw, bh);
            buttons[i].Arrange(new Vector2(bw, bh), 56, 26);
        }
        float y = y0 + rows * (bh + 16) + 24;
        Place(orientationCaption, panel, x0, y, width * 0.3f, 72);
        Place(orientationChoice, panel, x0 + width * 0.3f, y, width * 0.7f, 72);
        orientationChoice.Arrange(width * 0.7f, 72);
    }

    private void OpenPopup(string id)
    {
        // A missing manager and an unregistered popup are treated alike: the press is logged and
        // nothing opens.
        if (PopupManager.instance?.Has(id) != true)
        {
            game.Log.Info("The popup \"" + id + "\" is not available yet");
            return;
        }
        game.popups.ShowPopup(id);
    }
}
