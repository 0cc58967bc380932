/*
 * Runs the HUD table with the shipped language resource and follows a language change from its
 * trigger, a click in the popup or a call to UpdateLanguage, to the places that show text. The
 * choice is held as an index in the settings, so the tests also read it back through a second
 * table or a settings store built on the same record store.
 */
using Game.Tests.Hud;
using Game.Tests.Klondike;
using Solitaire.Game.App;
using Solitaire.Game.Persistence;
using Solitaire.Game.Ui.Popups;
using Solitaire.Game.Ui.Text;
using Solitaire.Platform.Diagnostics;
using Solitaire.Platform.Json;
using Solitaire.Platform.Resources;
using Solitaire.Platform.Scene;

namespace Game.Tests.Language;

/// <summary>Choosing a language on the headless table: popup rows, marked labels, the HUD and the stored choice.</summary>
public class LanguageSwitchTests
{
    /// <summary>
    /// The resources have to be in place before LoadLanguage runs, since that call reads the list
    /// from them. The settings callback is handed to the HudTable constructor, so a stored language
    /// is set before the load.
    /// </summary>
    private static HudTable TableWithLanguages(Action<DataInGame>? settings = null)
    {
        var h = new HudTable(settings);
        h.Table.Game.resources = FileTextResources.BesideExecutable(h.Table.Log);
        h.Table.Game.LoadLanguage();
        return h;
    }

    [Fact]
    public void Choosing_a_row_switches_every_marked_label_the_hud_caption_and_the_free_gold_offer_at_once()
    {
        var h = TableWithLanguages();
        var game = h.Table.Game;
        var undo = new Label("undo", "?");
        var stats = new Label("stats", "?");
        var month = new Label("month", "January 2027");
        var question = new Label("question", "Start again?");
        // Marking writes the text at once where the label held only a placeholder: "?" becomes
        // "Undo". The month and question labels already carry composed texts, and those must
        // survive both the marking and the later switch.
        LanguageText.Mark(undo, LanguageType.undo, game.texts);
        LanguageText.Mark(stats, LanguageType.statistics, game.texts);
        LanguageText.Mark(month, LanguageType.January, game.texts);
        LanguageText.Mark(question, LanguageType.startNewGame, game.texts);
        game.freeGoldTextInfor = new Label("freeGold");
        Assert.Equal(("Undo", "Statistics", "Winning"), (undo.Text, stats.Text, h.Hud.playModes[0].Text));

        h.Popups.ShowPopup(PopupIds.Language);
        h.Table.Settle(0.5);
        var popup = h.Popups.Get<LanguagePopup>(PopupIds.Language);
        Assert.True(popup.isShowing);
        Assert.Equal(game.languageDataList.Select(l => l.name), popup.languageItems.Select(i => i.languageNameText.Text));
        // Comparing with a one-element array checks two things together: exactly one row is
        // marked, and it is the one with index 0.
        Assert.Equal(new[] { true }, popup.languageItems.Where(i => i.IsMarked).Select(i => i.languageData!.languageIndex == 0));
        Assert.All(popup.languageItems, i => Assert.NotNull(i.icon.Picture));

        var german = popup.languageItems.Single(i => i.languageNameText.Text == "DEUTSCH");
        h.Click(german);
        Assert.Equal(german.languageData!.languageIndex, game.dataSetting.currentLanguage);
        Assert.Equal(new[] { german }, popup.languageItems.Where(i => i.IsMarked));
        Assert.Equal(("Zurück", "Statistik", "Lösbar"), (undo.Text, stats.Text, h.Hud.playModes[0].Text));
        Assert.Equal("Zurück", h.Hud.buttonUndo.caption.Text);
        // A marker alone does not cause a rewrite; a label showing something other than the marked
        // text keeps it.
        Assert.Equal(("January 2027", "Start again?"), (month.Text, question.Text));
        Assert.Equal("Sieh dir ein kurzes Video an und erhalte 30 Gratis-Gold!", game.freeGoldTextInfor.Text);
        Assert.Equal("Sprache", popup.title.Text);
        Assert.Same(german.languageData.icon, game.LanguageImage);

        // the choice is stored with the settings at once and comes back on the next start
        var again = new KlondikeTable(h.Table.Store);
        // The second table shares only the store and the resources with the first, so German can
        // reach it only through the saved settings.
        again.Game.resources = game.resources;
        again.Game.LoadLanguage();
        Assert.Equal(("DEUTSCH", "Lösbar"), (again.Game.GetCurrentLanguage!.name, again.Game.texts.Get("winning")));
    }

    [Fact]
    public void A_stored_language_past_the_list_shows_english_and_stays_stored()
    {
        // Index 40 lies beyond the shipped list, which makes the current language fall back to
        // English with a warning.
        var h = TableWithLanguages(s => s.currentLanguage = 40);
        var game = h.Table.Game;
        Assert.Equal("ENGLISH", game.GetCurrentLanguage!.name);
        Assert.Equal("Undo", h.Hud.buttonUndo.caption.Text);
        Assert.Contains(h.Table.Log.Warnings, w => w.Contains("stored language 40"));
        // Saving after the fallback must write 40 again and not the index of English; otherwise a
        // start with a shorter list would wipe the player's choice.
        game.SaveDataSetting();
        Assert.Equal(40, new DataSettingStore(new RecordStore(h.Table.Store, new MemoryLog()))
            .LoadDataSetting(GameManager.FirstStartSetting, new List<int> { 0 }, DateTime.Now).currentLanguage);
    }

    [Fact]
    public void The_option_picks_a_language_by_tag_or_name_and_an_unknown_one_changes_nothing()
    {
        var game = TableWithLanguages().Table.Game;
        Assert.True(game.UpdateLanguage("ja"));
        Assert.Equal("元に戻す", game.texts.Get("undo"));
        // A bare "pt" finds the entry tagged pt-BR, and the lower-case name below finds the entry
        // whose name is in capitals.
        Assert.True(game.UpdateLanguage("pt"));
        Assert.Equal("PORTUGUÊS (BRASIL)", game.GetCurrentLanguage!.name);
        Assert.True(game.UpdateLanguage("русский"));
        Assert.Equal("ru", game.texts.Code);
        int before = game.dataSetting.currentLanguage;
        // An unknown tag is reported by the return value alone, and the stored index stays as it
        // was.
        Assert.False(game.UpdateLanguage("xx"));
        Assert.Equal(before, game.dataSetting.currentLanguage);
    }

    [Fact]
    public void The_hud_counters_stay_plain_numbers_and_the_freecell_warning_follows_the_language()
    {
        var h = TableWithLanguages();
        var game = h.Table.Game;
        game.UpdateLanguage("de");
        h.Hud.UpdateScore(12500);
        // The counter shows the bare digits although the German number format would group them as
        // 12.500.
        Assert.Equal("12500", h.Hud.statusBars[0].scoreText.Text);
        Assert.Equal("12.500", game.texts.Number(12500));
        h.Hud.ShowFreeSlotWarning(5, 2);
        // The HUD has a separate warning view for each orientation, so the one for the current
        // shape has to be read.
        var warning = h.Hud.isPortrait ? h.Hud.freeCellWarningPortrait : h.Hud.freeCellWarningLandSpace;
        Assert.StartsWith("Du willst ", warning.text.PlainText);
        Assert.Contains("5 Karten", warning.text.PlainText);
    }
}
