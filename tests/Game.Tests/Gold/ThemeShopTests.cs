/*
 * Covers the theme panel from price to stored choice. ThemeTab opens the panel over a settings
 * record that Owning can prepare, and the tests press entries, then compare the live settings
 * (Worn) with the saved record (StoredParts). The two may differ: a theme can be worn on trial
 * without being owned, and saving then keeps the player's own choice for the parts that aren't
 * owned. A theme has three parts, wallpaper, card back and card face, owned and chosen separately.
 * Wallpapers are drawn off the game thread, so tests that resize the window wait in Drawn.
 */
using System.Numerics;
using Game.Tests.Fakes;
using Game.Tests.Menu;
using Solitaire.Game.Persistence;
using Solitaire.Game.Ui.Themes;
using Solitaire.Platform.Storage;
using SolitaireEngine;

namespace Game.Tests.Gold;

/// <summary>The theme panel on the menu: prices, taking and buying parts, and the wallpapers following.</summary>
public class ThemeShopTests
{
    /// <summary>The menu with its theme tab in view, over a stored settings record.</summary>
    private static MenuRig ThemeTab(DataInGame? stored = null, int width = 1280, int height = 800, FakeAds? ads = null)
    {
        var store = new InMemoryKeyValueStore();
        // Seeding must come before the rig is built, because the rig loads its settings from this
        // store as it starts.
        if (stored != null) MenuRig.Seed(store, stored);
        var rig = new MenuRig(width, height, store, ads: ads);
        rig.Click(rig.app.Menu.tabButtons[0]);
        return rig;
    }

    /// <summary>
    /// Starts a Klondike table and runs four seconds, so the board is in place before a test looks
    /// at it.
    /// </summary>
    private static void Play(MenuRig rig)
    {
        rig.app.Play(GameModeType.KLONDIKE);
        rig.host.RunSeconds(4);
    }

    // the wallpaper is drawn beside the game thread; frames run until it has landed
    private static void Drawn(MenuRig rig, BackGround background)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        // The limit is wall-clock time, not game time, since the drawing thread doesn't follow the
        // rig's frames. The short sleep gives that thread room to work, and a stuck drawing fails
        // after 20 seconds instead of hanging the test.
        while (!background.Ready && clock.Elapsed.TotalSeconds < 20)
        {
            Thread.Sleep(5);
            rig.host.RunFrame();
        }
        Assert.True(background.Ready, "the wallpaper was drawn: " + background);
    }

    /// <summary>
    /// Builds a first-start record with the given gold and ownership. The default lists are 0 and
    /// 2, the themes the tests treat as owned from the start; naming one list leaves the other two
    /// at that default.
    /// </summary>
    private static DataInGame Owning(int gold, int[]? wallpapers = null, int[]? faces = null, int[]? backs = null)
    {
        var s = Solitaire.Game.App.GameManager.FirstStartSetting();
        s.gold = gold;
        s.backGroundPurchased.AddRange(wallpapers ?? new[] { 0, 2 });
        s.cardFacePurchased.AddRange(faces ?? new[] { 0, 2 });
        s.cardBackPurchased.AddRange(backs ?? new[] { 0, 2 });
        return s;
    }

    /// <summary>
    /// The discount depends on how many parts are missing: 10 % for three, 5 % for two, none for
    /// one. Row one is 350 × 0.9 = 315. In the last row the free back makes two missing parts, so
    /// 10 × 0.95 = 9.5, which rounds to the even 10.
    /// </summary>
    [Theory]
    [InlineData(100, 100, 150, false, false, false, 315)] // all three: 10 % off
    [InlineData(100, 100, 150, false, false, true, 190)]  // the back owned: two parts, 5 % off
    [InlineData(100, 150, 100, true, false, true, 150)]   // only the face left: full price
    [InlineData(100, 100, 150, true, true, true, 0)]
    [InlineData(5, 5, 5, false, false, false, 14)]        // 0.9 × 15 is 13.5 exactly in single precision: to the even 14
    [InlineData(10, 20, 40, false, false, true, 28)]      // 0.95 × 30 is 28.5 in single precision: to the even 28
    [InlineData(120, 150, 150, false, false, false, 378)]
    [InlineData(10, 0, 0, false, true, false, 10)]        // a free part still counts as a part
    public void The_whole_theme_costs_its_missing_parts_less_a_discount(int wallpaper, int face, int back,
        bool ownWallpaper, bool ownFace, bool ownBack, int expected)
    {
        // A bare theme is enough: its price comes from its own costs and from the ownership lists
        // that the settings delegate returns, looked up by position.
        var s = new DataInGame();
        if (ownWallpaper) s.backGroundPurchased.Add(5);
        if (ownFace) s.cardFacePurchased.Add(5);
        if (ownBack) s.cardBackPurchased.Add(5);
        var theme = new ThemeData { position = 5, costBuyWallpaper = wallpaper, costBuyCardFont = face, costBuyCardBack = back, settings = () => s };
        Assert.Equal(expected, theme.CaculatorThemeCost());
    }

    [Fact]
    public void The_list_has_eight_themes_with_their_own_art_and_the_free_ones_owned_from_the_start()
    {
        var rig = new MenuRig();
        var themes = rig.Game.themeDatas;
        Assert.True(themes.Count >= 8);
        Assert.True(ThemeCatalogue.ArtCoversEveryTheme);
        // A theme's position must equal its index in the list, since the ownership lists and the
        // selected themes are stored as these numbers.
        Assert.Equal(Enumerable.Range(0, themes.Count), themes.Select(t => t.position));
        Assert.Equal(themes.Count, themes.Select(t => t.themeName).Distinct().Count());
        var free = themes.Where(t => t.themeFree).Select(t => t.position).ToArray();
        Assert.Contains(0, free);
        var s = rig.Game.dataSetting;
        // The comparison includes order, so the starting lists have to hold the free themes in
        // ascending position.
        Assert.Equal(free, s.backGroundPurchased);
        Assert.Equal(free, s.cardFacePurchased);
        Assert.Equal(free, s.cardBackPurchased);
        // a part is within a few days of one daily win and one video a day
        int cheapest = themes.Where(t => !t.themeFree).Min(t => Math.Min(t.costBuyWallpaper, Math.Min(t.costBuyCardFont, t.costBuyCardBack)));
        // The lower bound of 1 also rules out a locked theme with a part that costs nothing.
        Assert.InRange(cheapest, 1, 3 * (rig.Game.GOLD_REWARD_SOLVED_ONE_CHALLENGE + rig.Game.GOLD_REWARD_FREE_COIN));
    }

    [Fact]
    public void Buying_a_whole_theme_with_its_back_owned_adds_the_other_two_parts_and_charges_the_whole_price()
    {
        var rig = ThemeTab(Owning(500, backs: new[] { 0, 2, 3 }));
        var menu = rig.app.Menu;
        var item = menu.themeDatas[3];
        // Read before the press, while two parts are still missing: 270 × 0.95 is 256.5, which
        // rounds to the even 256.
        int price = item.themeData!.CaculatorThemeCost();
        Assert.Equal(256, price); // (150 + 120) × 0.95, rounded
        Assert.True(item.isLocked);
        rig.Click(item);
        var s = rig.Game.dataSetting;
        Assert.Equal(new[] { 0, 2, 3 }, s.backGroundPurchased);
        Assert.Equal(new[] { 0, 2, 3 }, s.cardFacePurchased);
        Assert.Equal(new[] { 0, 2, 3 }, s.cardBackPurchased);
        Assert.Equal(500 - price, s.gold);
        // The tuple runs wallpaper, back, face. Buying a theme also puts on the part that was
        // already owned.
        Assert.Equal((3, 3, 3), (s.currentBackGround, s.currentCardBack, s.currentCardFace));
        Assert.Contains(rig.log.Entries, e => e.Message == "gold Cost Buy Item 256__THEME");
        Assert.False(item.isLocked);
        Assert.False(item.lockedObj.ActiveSelf);
        Assert.True(item.isSelected);
        // Wearing the new theme must clear the mark on the entry selected before.
        Assert.Single(menu.themeDatas, i => i.isSelected);
        Assert.Equal((500 - price).ToString(), rig.app.Gold!.goldText.Text);
        // kept at once, not only at quit
        Assert.Equal(500 - price, rig.Stored().gold);
        Assert.Contains(3, rig.Stored().cardFacePurchased);
    }

    /// <summary>
    /// The number is both the index of the tab and the value of ThemeType that the log line names,
    /// so one row covers a whole theme and the others a single part.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_purchase_without_enough_gold_changes_nothing_and_pulses_the_counter(int tab)
    {
        var rig = ThemeTab(Owning(90));
        var menu = rig.app.Menu;
        rig.Click(menu.themeTags[tab]);
        // The whole record is compared as text, so a change to any field that is written shows,
        // not just gold or ownership.
        var before = RecordJson.Write(rig.Game.dataSetting);
        var item = menu.themeDatas[4];
        Assert.True(item.isLocked);
        Assert.True(item.goldCostBuyItem > 90);
        // The press is scripted directly, so that the 0.3 seconds below catch the counter while it
        // is still enlarged.
        rig.host.Script.Click(item);
        rig.host.RunScript();
        rig.host.RunSeconds(0.3);
        Assert.True(rig.app.Gold!.Scale.X > 1.1f, "the counter pulses");
        // Lets the pulse run out; the refusal must leave no trace in the settings after it either.
        rig.host.RunSeconds(0.5);
        Assert.Equal(before, RecordJson.Write(rig.Game.dataSetting));
        Assert.True(item.isLocked);
        Assert.Contains(rig.log.Entries, e => e.Message == "gold Cost Buy Item " + item.goldCostBuyItem + "__" + (ThemeType)tab);
    }

    /// <summary>
    /// Each row names the part bought, its price for theme 3, and the three ownership lists
    /// expected afterwards; only the list for that part gains a 3.
    /// </summary>
    [Theory]
    [InlineData(ThemeType.WALLPAPER, 150, new[] { 0, 2, 3 }, new[] { 0, 2 }, new[] { 0, 2 })]
    [InlineData(ThemeType.CARD_FACE, 120, new[] { 0, 2 }, new[] { 0, 2, 3 }, new[] { 0, 2 })]
    [InlineData(ThemeType.CARD_BACK, 120, new[] { 0, 2 }, new[] { 0, 2 }, new[] { 0, 2, 3 })]
    public void Buying_one_part_owns_and_wears_only_that_part(ThemeType type, int price, int[] wallpapers, int[] faces, int[] backs)
    {
        var rig = ThemeTab(Owning(200));
        var menu = rig.app.Menu;
        rig.Click(menu.themeTags[(int)type]);
        var item = menu.themeDatas[3];
        Assert.Equal(price, item.goldCostBuyItem);
        rig.Click(item);
        var s = rig.Game.dataSetting;
        Assert.Equal(200 - price, s.gold);
        Assert.Equal(wallpapers, s.backGroundPurchased);
        Assert.Equal(faces, s.cardFacePurchased);
        Assert.Equal(backs, s.cardBackPurchased);
        // The two parts that weren't bought stay on theme 0, the one worn at the start.
        Assert.Equal(type == ThemeType.WALLPAPER ? 3 : 0, s.currentBackGround);
        Assert.Equal(type == ThemeType.CARD_FACE ? 3 : 0, s.currentCardFace);
        Assert.Equal(type == ThemeType.CARD_BACK ? 3 : 0, s.currentCardBack);
        // in the whole-theme tab the same theme now costs only its two missing parts
        rig.Click(menu.themeTags[0]);
        // Subtracting the price just paid leaves the two missing parts. After buying the face that
        // is 150 + 120 = 270, and 256.5 rounds to 256; after the wallpaper it is 240, giving 228.
        Assert.Equal((int)MathF.Round(0.95f * (menu.themeDatas[3].themeData!.costBuyWallpaper
            + menu.themeDatas[3].themeData!.costBuyCardFont + menu.themeDatas[3].themeData!.costBuyCardBack - price)), menu.themeDatas[3].goldCostBuyItem);
    }

    [Fact]
    public void Taking_an_owned_wallpaper_redraws_the_wallpapers_and_moves_the_selection()
    {
        var rig = ThemeTab();
        var menu = rig.app.Menu;
        Assert.True(menu.titleArt.ActiveSelf, "the first theme's menu carries the title art");
        // On the wallpaper tab a press changes only the wallpaper, which is why the card face is
        // still 0 below.
        rig.Click(menu.themeTags[(int)ThemeType.WALLPAPER]);
        Assert.True(menu.themeDatas[0].isSelected);
        var before = menu.bkgView.Picture;
        rig.Click(menu.themeDatas[2]);
        Assert.Equal(2, rig.Game.dataSetting.currentBackGround);
        Assert.Equal(0, rig.Game.dataSetting.currentCardFace);
        Assert.Single(menu.themeDatas, i => i.isSelected);
        Assert.True(menu.themeDatas[2].isSelected);
        // A different picture object shows that the menu was redrawn, not merely that the setting
        // changed.
        Assert.NotSame(before, menu.bkgView.Picture);
        Assert.False(menu.titleArt.ActiveSelf);
        Assert.Equal(2, menu.background!.Shown.Index);
        // the table out of sight waits; it shows the new wallpaper once it is played
        var board = rig.app.CurrentBoard;
        // Taken before the table is entered, this shows that a hidden board isn't updated along
        // with the menu.
        Assert.NotEqual(2, board.Background.Shown.Index);
        Play(rig);
        Assert.Equal(2, board.Background.Shown.Index);
    }

    [Fact]
    public void A_new_face_redraws_every_card_on_the_table()
    {
        var rig = ThemeTab();
        Play(rig);
        // Face-down and inactive cards are left out. ToList fixes the selection before the change,
        // so the same cards are examined after it.
        var cards = rig.app.CurrentBoard.Pool.cardItems.Where(c => c.isOppened && c.IsActiveInHierarchy).ToList();
        Assert.NotEmpty(cards);
        Assert.True(rig.Game.WearTheme(4));
        foreach (var card in cards)
        {
            // A card holds several face objects; Single also fails if none or more than one is
            // active.
            var shown = card.cardImage!.cardFaceObjs.Single(o => o.Root.ActiveSelf);
            Assert.Equal(4, shown.StyleIndex);
        }
        Assert.Equal(4, rig.app.CurrentBoard.Background.Shown.Index);
    }

    [Fact]
    public void The_wallpaper_turns_with_the_window()
    {
        var rig = new MenuRig(1280, 800);
        Play(rig);
        // The window starts wider than tall, so the landscape picture is the baseline.
        var background = rig.app.CurrentBoard.Background;
        Assert.False(background.Shown.Portrait);
        Assert.False(rig.Game.CurrentBackGround.Portrait);
        rig.host.Resize(800, 1280);
        rig.host.RunSeconds(1);
        // The resize only starts a new drawing, so its shape can't be checked until the background
        // is ready again.
        Drawn(rig, background);
        Assert.True(background.Shown.Portrait);
        Assert.True(rig.Game.CurrentBackGround.Portrait);
        Assert.True(background.bkg.Picture!.Height > background.bkg.Picture.Width);
        // Turning back must also work, which a background that reacts only to its first resize
        // would fail.
        rig.host.Resize(1280, 800);
        rig.host.RunSeconds(1);
        Drawn(rig, background);
        Assert.False(background.Shown.Portrait);
        Assert.False(rig.Game.CurrentBackGround.Portrait);
        Assert.True(background.bkg.Picture!.Width > background.bkg.Picture.Height);
    }

    [Fact]
    public void The_theme_popup_borrows_the_panel_over_a_table_and_gives_it_back()
    {
        var rig = new MenuRig(800, 1280);
        var menu = rig.app.Menu;
        Play(rig);
        rig.app.OpenThemes();
        rig.host.RunSeconds(0.5);
        var popup = (ThemePopup)rig.app.Popups!.Manager.GetPopupById(ThemePopup.PopupId)!;
        Assert.True(popup.isShowing);
        // There is one panel, moved between parents: the popup holds it while open and the menu
        // gets it back on closing. Code that caches the parent would point to the wrong place.
        Assert.Same(popup.popupContainer, menu.rectTheme.Parent);
        Assert.True(popup.buttonClose.ActiveSelf);
        // The popup needs a wider left margin than the menu; the 60 checked after closing shows
        // that the change is undone.
        Assert.Equal(150, menu.themeGrid.Padding.Left);
        Assert.All(menu.themeDatas, i => Assert.NotNull(i.bkg.Picture));
        rig.Click(menu.themeDatas[2]);
        // The panel opens on whole themes, so a single press on an owned entry changes all three
        // parts.
        Assert.Equal((2, 2, 2), (rig.Game.dataSetting.currentBackGround, rig.Game.dataSetting.currentCardBack, rig.Game.dataSetting.currentCardFace));
        rig.Click(popup.buttonClose);
        Assert.False(popup.isShowing);
        Assert.Same(menu.windows[0], menu.rectTheme.Parent);
        Assert.Equal(60, menu.themeGrid.Padding.Left);
        Assert.False(popup.buttonClose.ActiveSelf);
    }

    /// <summary>
    /// The parts worn now, trial ones included, in the order wallpaper, back, face.
    /// </summary>
    private static (int, int, int) Worn(MenuRig rig) =>
        (rig.Game.dataSetting.currentBackGround, rig.Game.dataSetting.currentCardBack, rig.Game.dataSetting.currentCardFace);

    /// <summary>
    /// The same three parts from the saved record, in the same order as Worn, so the two tuples can
    /// be compared directly.
    /// </summary>
    private static (int, int, int) StoredParts(MenuRig rig)
    {
        var s = rig.Stored();
        return (s.currentBackGround, s.currentCardBack, s.currentCardFace);
    }

    [Theory]
    [InlineData(ThemeType.THEME)]
    [InlineData(ThemeType.WALLPAPER)]
    [InlineData(ThemeType.CARD_FACE)]
    [InlineData(ThemeType.CARD_BACK)]
    public void A_theme_worn_without_being_bought_is_marked_as_a_preview_and_keeps_its_price_and_lock(ThemeType tab)
    {
        var rig = ThemeTab(Owning(40));
        var menu = rig.app.Menu;
        // Wearing succeeds although theme 4 isn't owned, and takes no gold.
        Assert.True(rig.app.WearTheme(4));
        rig.Game.SaveDataSetting();
        rig.Click(menu.themeTags[(int)tab]);
        var item = menu.themeDatas[4];
        Assert.True(item.isLocked);
        Assert.True(item.IsPreviewed);
        Assert.True(item.previewObj.ActiveSelf);
        Assert.Equal("Preview", item.previewText.Text);
        Assert.True(item.lockedObj.ActiveSelf);
        Assert.True(item.priceObj.ActiveSelf);
        Assert.False(item.checkObj.ActiveSelf, "a locked entry never carries the owned check");
        // The trial mark belongs to the worn entry alone.
        Assert.All(menu.themeDatas.Where(i => i != item), i => Assert.False(i.previewObj.ActiveSelf));
        // worn on the table, but neither owned nor stored as the choice
        Assert.Equal((4, 4, 4), Worn(rig));
        // The save above happened during the trial, yet it wrote the player's own theme 0 for the
        // three parts.
        Assert.Equal((0, 0, 0), StoredParts(rig));
        Assert.Equal(new[] { 0, 2 }, rig.Stored().backGroundPurchased);
        Assert.Equal(new[] { 0, 2 }, rig.Stored().cardBackPurchased);
        Assert.Equal(new[] { 0, 2 }, rig.Stored().cardFacePurchased);
        Assert.Equal(40, rig.Stored().gold);
        // a press still buys, and without the gold changes nothing
        rig.Click(item);
        // 40 gold doesn't cover the price, so the press is refused and the trial goes on.
        Assert.True(item.IsPreviewed);
        Assert.Equal(40, rig.Game.dataSetting.gold);
    }

    [Fact]
    public void The_next_start_after_a_preview_wears_the_players_own_theme()
    {
        var rig = ThemeTab(Owning(0));
        // Theme 2 is owned, so this press makes it the stored choice that the trials must fall
        // back to.
        rig.Click(rig.app.Menu.themeDatas[2]);
        Assert.True(rig.app.WearTheme(5));
        // A second trial on top of the first: the choice to return to must remain 2 and not become
        // 5.
        Assert.True(rig.app.WearTheme(6));
        rig.Game.OnApplicationQuit("menu");
        Assert.Equal((2, 2, 2), StoredParts(rig));
        // Sharing the store makes this a restart: the new rig knows only what was saved at quit.
        var next = new MenuRig(store: rig.store);
        Assert.Equal((2, 2, 2), Worn(next));
        Assert.False(next.Game.IsThemeOnTrial);
    }

    [Fact]
    public void Buying_the_previewed_theme_ends_the_preview_and_stores_it_as_worn()
    {
        var rig = ThemeTab(Owning(1000));
        var menu = rig.app.Menu;
        Assert.True(rig.app.WearTheme(3));
        var item = menu.themeDatas[3];
        Assert.True(item.IsPreviewed);
        // Taken before the press, because the price depends on the missing parts and none are
        // missing afterwards.
        int price = item.goldCostBuyItem;
        rig.Click(item);
        Assert.False(item.isLocked);
        Assert.False(item.previewObj.ActiveSelf);
        Assert.True(item.checkObj.ActiveSelf);
        Assert.False(rig.Game.IsThemeOnTrial);
        // StoredParts reads the saved record, so the purchase must have saved it without a call
        // from the test.
        Assert.Equal((3, 3, 3), StoredParts(rig));
        Assert.Equal(1000 - price, rig.Stored().gold);
    }

    [Fact]
    public void Taking_an_owned_part_during_a_preview_stores_that_part_and_keeps_the_rest_on_trial()
    {
        var rig = ThemeTab(Owning(0));
        var menu = rig.app.Menu;
        Assert.True(rig.app.WearTheme(4));
        rig.Click(menu.themeTags[(int)ThemeType.CARD_BACK]);
        rig.Click(menu.themeDatas[2]);
        // Only the middle value, the card back, leaves the trial; the wallpaper and face stay on 4
        // while their stored values stay on 0.
        Assert.Equal((4, 2, 4), Worn(rig));
        Assert.Equal((0, 2, 0), StoredParts(rig));
        Assert.True(rig.Game.IsThemeOnTrial);
        Assert.False(menu.themeDatas[2].IsPreviewed);
        rig.Click(menu.themeTags[(int)ThemeType.THEME]);
        // Taking an owned whole theme replaces the remaining trial parts too, and that ends the
        // trial.
        rig.Click(menu.themeDatas[0]);
        Assert.False(rig.Game.IsThemeOnTrial);
        Assert.All(menu.themeDatas, i => Assert.False(i.previewObj.ActiveSelf));
        Assert.Equal((0, 0, 0), StoredParts(rig));
    }

    [Fact]
    public void A_worn_theme_with_some_parts_owned_stores_those_parts_only()
    {
        var rig = ThemeTab(Owning(0, wallpapers: new[] { 0, 2, 5 }));
        Assert.True(rig.app.WearTheme(5));
        rig.Game.SaveDataSetting();
        // Ownership is judged part by part: wallpaper 5 is owned and is stored, while the back and
        // face keep the earlier choice of 0.
        Assert.Equal((5, 0, 0), StoredParts(rig));
        rig.Click(rig.app.Menu.themeTags[(int)ThemeType.WALLPAPER]);
        // The mark depends on the tab: entry 5 is an owned choice among the wallpapers but a trial
        // among the faces.
        Assert.False(rig.app.Menu.themeDatas[5].IsPreviewed);
        Assert.True(rig.app.Menu.themeDatas[5].checkObj.ActiveSelf);
        rig.Click(rig.app.Menu.themeTags[(int)ThemeType.CARD_FACE]);
        Assert.True(rig.app.Menu.themeDatas[5].IsPreviewed);
    }

    [Fact]
    public void An_owned_theme_worn_by_the_start_option_is_stored_as_the_choice()
    {
        var rig = ThemeTab(Owning(0));
        Assert.True(rig.app.WearTheme(2));
        rig.Game.SaveDataSetting();
        // No part is missing, so wearing it counts as a choice and not as a trial.
        Assert.False(rig.Game.IsThemeOnTrial);
        Assert.Equal((2, 2, 2), StoredParts(rig));
        Assert.All(rig.app.Menu.themeDatas, i => Assert.False(i.previewObj.ActiveSelf));
    }

    [Fact]
    public void A_stored_selection_of_a_part_not_owned_goes_back_to_the_first_free_theme()
    {
        // as a build that stored previews left it
        var stored = Owning(50, backs: new[] { 0, 2, 6 });
        // Only the wallpaper is at odds with ownership; back 6 and face 2 are both owned and must
        // be left as they are.
        stored.currentBackGround = 6;
        stored.currentCardBack = 6;
        stored.currentCardFace = 2;
        var rig = ThemeTab(stored);
        // The repair touches one part: wallpaper 6 falls back to 0, the others stay.
        Assert.Equal((0, 6, 2), Worn(rig));
        Assert.Contains(rig.log.Entries, e => e.Message.Contains("currentBackGround 6") && e.Message.Contains("not owned"));
        // The repair must neither grant the missing part nor take away owned parts or gold.
        Assert.Equal(new[] { 0, 2 }, rig.Game.dataSetting.backGroundPurchased);
        Assert.Equal(new[] { 0, 2, 6 }, rig.Game.dataSetting.cardBackPurchased);
        Assert.Equal(50, rig.Game.dataSetting.gold);
    }

    [Fact]
    public void The_preview_mark_follows_the_language()
    {
        var rig = ThemeTab(Owning(0));
        Assert.True(rig.app.WearTheme(4));
        rig.Game.resources = Solitaire.Platform.Resources.FileTextResources.BesideExecutable(rig.log);
        rig.Game.LoadLanguage();
        Assert.True(rig.Game.UpdateLanguage("de"));
        // The entry was marked before the switch, so its label has to be rewritten in place when
        // the language changes.
        Assert.Equal("Vorschau", rig.app.Menu.themeDatas[4].previewText.Text);
    }
}
