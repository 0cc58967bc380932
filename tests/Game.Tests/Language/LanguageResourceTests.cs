/*
 * Feeds hand-written JSON to the language loader through an in-memory resource and compares the
 * resulting list with what was logged. One test covers input that is unusable as a whole, the
 * other a list in which single entries or keys are faulty.
 */
using Solitaire.Game.Ui.Text;
using Solitaire.Platform.Diagnostics;
using Solitaire.Platform.Resources;

namespace Game.Tests.Language;

/// <summary>What a missing or damaged language resource leaves the player: English wherever a text is lacking, and a log that says what.</summary>
public class LanguageResourceTests
{
    private static List<LanguageInfor> Load(string? text, MemoryLog log)
    {
        // A null text registers nothing, so the loader meets an absent resource and not an empty
        // one.
        var resources = new InMemoryTextResources(log);
        if (text != null) resources.Add(LanguageResource.Path, text);
        return LanguageResource.Load(resources, log);
    }

    [Theory]
    [InlineData(null, "no resource")]
    [InlineData("{ \"private_ad\": [ { \"name\": \"DEUTSCH\", ", "not valid JSON")]
    [InlineData("[ { \"name\": \"DEUTSCH\" } ]", "no \"private_ad\" array")]
    [InlineData("{ \"private_ad\": [] }", "lists no language")]
    public void A_resource_that_is_missing_or_unreadable_gives_english_alone(string? text, string logged)
    {
        var log = new MemoryLog();
        var list = Load(text, log);
        var only = Assert.Single(list);
        Assert.Equal("ENGLISH", only.name);
        Assert.Equal("Play", only.languageData.play);
        Assert.Contains(log.Warnings.Concat(log.Errors), m => m.Contains(logged));
    }

    [Fact]
    public void An_entry_with_missing_keys_keeps_english_for_them_and_the_log_names_the_language_and_keys()
    {
        var log = new MemoryLog();
        var list = Load("""
            { "private_ad": [
              { "name": "ENGLISH", "code": "en", "languageData": {} },
              { "name": "DEUTSCH", "code": "de", "languageData": { "play": "Spielen", "undo": 7, "hint": "", "unknownKey": "x" } },
              "not an entry",
              { "code": "fr", "languageData": { "play": "Jouer" } }
            ] }
            """, log);
        // The bare string is dropped, and the nameless entry takes its code in capitals as its
        // name.
        Assert.Equal(new[] { "ENGLISH", "DEUTSCH", "FR" }, list.Select(l => l.name));
        var german = list[1].languageData;
        // The number 7, the empty string and the absent key each fall back to English; only a
        // usable string replaces it.
        Assert.Equal(("Spielen", "Undo", "Hint", "Settings"), (german.play, german.undo, german.hint, german.settings));
        string report = Assert.Single(log.Warnings, w => w.Contains("DEUTSCH"));
        Assert.Contains("undo", report);
        Assert.Contains("hint", report);
        Assert.DoesNotContain(" play,", report);
        // Entries are counted from zero in the log, so the bare string is entry 2 and the nameless
        // one entry 3.
        Assert.Contains(log.Errors, e => e.Contains("entry 2"));
        Assert.Contains(log.Warnings, w => w.Contains("entry 3 has no name"));
    }
}
