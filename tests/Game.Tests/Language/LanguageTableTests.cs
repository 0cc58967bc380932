/*
 * Checks the language data at three levels: the built-in English fields against a fixed table, the
 * shipped JSON against those fields, and the helpers that turn the data into displayed text. Keys
 * are plain strings matched by reflection to public fields of LanguageData, so a renamed field
 * breaks the link at run time and not at compile time. The helper tests cover number grouping,
 * capitals, month and day names, and patterns with numbered holes. The last test goes through the
 * store notices and the window title for one shipped language at a time.
 */
using System.Reflection;
using System.Text.Json;
using Solitaire.Game.Ui.Text;
using Solitaire.Platform.Diagnostics;
using Solitaire.Platform.Resources;

namespace Game.Tests.Language;

/// <summary>The built-in English texts, the marker values and the shipped language resource.</summary>
public class LanguageTableTests
{
    // key, marker value (-1: read by code, no marker), built-in English text
    private static readonly (string Key, int Type, string English)[] Table =
    {
        ("play", 0, "Play"),
        ("dailyChallenge", 1, "Daily Challenge"),
        ("randomShuffle", 2, "Random Shuffle"),
        ("winningDeal", 3, "Winning Deal"),
        ("restart", 4, "Restart"),
        ("settings", 5, "Settings"),
        ("solution", 6, "Solution"),
        ("game", 7, "Game"),
        ("hint", 8, "Hint"),
        ("undo", 9, "Undo"),
        ("theme", 10, "Themes"),
        ("winning", 11, "Winning"),
        ("random", 12, "Random"),
        ("daily", 13, "Daily"),
        ("scoring", 14, "Scoring"),
        ("cardSlots", 15, "Card Slots"),
        ("clearAllMode", 16, "Clear All Mode"),
        ("freeSlots", 17, "Free Slots"),
        ("numberOfSuit", 18, "Number Of Suit"),
        ("cardhighLight", 19, "Card HighLight"),
        ("cardSlot", 20, "Card Slots"),
        ("resetScores", 21, "Reset"),
        ("leftHand", 22, "Left Hand"),
        ("layout", 23, "Layout"),
        ("view", 24, "View"),
        ("best", 25, "Best"),
        ("score", 26, "Score"),
        ("move", 27, "Moves"),
        ("time", 28, "Time"),
        ("sound", 29, "Sound"),
        ("on", 30, "On"),
        ("off", 31, "Off"),
        ("effects", 32, "Effects"),
        ("autoComplete", 33, "Auto Complete"),
        ("autoHint", 34, "Auto Hint"),
        ("tapToMove", 35, "Tap To Move"),
        ("orientation", 36, "Orientation"),
        ("portrait", 37, "Portrait"),
        ("landSpace", 38, "LandSpace"),
        ("auto", 39, "Auto"),
        ("standard", 40, "Standard"),
        ("vegas", 41, "Vegas"),
        ("cumulativeVegas", 42, "Cumulative Vegas"),
        ("rateUsTitle", 43, "Rate Us"),
        ("howToPlay", 44, "How To Play"),
        ("statistics", 45, "Statistics"),
        ("one", 46, "One"),
        ("two", 47, "Two"),
        ("three", 48, "three"),
        ("four", 49, "Four"),
        ("five", 50, "Five"),
        ("easyMode", 51, "Easy Mode"),
        ("hardMode", 52, "Hard Mode"),
        ("expertMode", 53, "Expert Mode"),
        ("standardMode", 54, "Standard Mode"),
        ("topScore", 55, "Top Score"),
        ("gamePlayed", 56, "Game Played"),
        ("gameWon", 57, "Games Won"),
        ("winrate", 58, "Win Rate"),
        ("bestTime", 59, "Best Time"),
        ("currentWinning", 60, "Current Winning"),
        ("maxWinningStreak", 61, "Max Winning Streak"),
        ("averageTimeGame", 62, "Average Time Game"),
        ("totalRowsCleared", 63, "Total Rows Cleared"),
        ("averageRowsGame", 64, "Average Rows Game"),
        ("trophies", 65, "Trophies"),
        ("crows", 66, "Crows"),
        ("resetAllStats", 67, "Reset All Stats"),
        ("faceCard", 68, "Face Card"),
        ("backCard", 69, "Back Card"),
        ("background", 70, "Background"),
        ("youEarn", 71, "You Earn"),
        ("gameModeChanged", 72, "Game Mode Changed"),
        ("ok", 73, "OK"),
        ("cancel", 74, "Cancel"),
        ("startNewGameSetting", 75, "Would you like to start a new game; and play with the new settings?"),
        ("startNewGame", 76, "Would you like to start a new game?"),
        ("deleteAllStats", 77, "Delete all stats data.Are you sure?"),
        ("later", 78, "Later"),
        ("rateUsInfor", 79, "Thanks for playing Tablora.\n If you like this game;\n please write some review for us!"),
        ("reviewThisGame", 80, "Review This Game"),
        ("newGame", 81, "New Game"),
        ("exit", 82, "Exit"),
        ("pause", 83, "Pause"),
        ("monday", 84, "Mon"),
        ("tuesday", 85, "Tue"),
        ("wednesday", 86, "Wed"),
        ("thursday", 87, "Thu"),
        ("friday", 88, "Fri"),
        ("saturday", 89, "Sat"),
        ("sunday", 90, "Sun"),
        ("January", 91, "January"),
        ("February", 92, "February"),
        ("March", 93, "March"),
        ("April", 94, "April"),
        ("May", 95, "May"),
        ("June", 96, "June"),
        ("July", 97, "July"),
        ("August", 98, "August"),
        ("September", 99, "September"),
        ("October", 100, "October"),
        ("November", 101, "November"),
        ("December", 102, "December"),
        ("language", 103, "Language"),
        ("loading", 104, "Loading"),
        ("suit", 105, "Suit"),
        ("tips_freeCell_1", 106, "Win FreeCell by moving cards to the Foundation; Ace to King"),
        ("tips_freeCell_2", 107, "In descending order; move cards onto the opposite color."),
        ("tips_freeCell_3", 108, "Use FreeCells to store cards you can’t play. "),
        ("draw", 109, "Draw"),
        ("change", 110, "Change"),
        ("information", 111, "Information"),
        ("resetCumulativeScore", -1, "RESET CUMULATIVE SCORE"),
        ("resetCumulativeScoreInfor", -1, "Delete current cumulative scores \n Are you sure?"),
        ("reset", 112, "Reset"),
        ("continue_", 113, "Continue"),
        ("cannotchangedTitle", -1, "CAN NOT BE CHANGED!"),
        ("cannotchangedCardSlots", -1, "You cannot change card slots of Daily Challenge."),
        ("solved", -1, "Solved"),
        ("unsolved", -1, "Unsolved"),
        ("main", 114, "main"),
        ("challenge", 115, "challenge"),
        ("wallpaper", 116, "wallpaper"),
        ("font", 117, "font"),
        ("back", 118, "back"),
        ("freegoldTitle", 119, "free golds"),
        ("freegoldInfor", -1, "watch a short video and get"),
        ("watch", 120, "Watch"),
        ("home", 121, "Home"),
    };

    /// <summary>
    /// Mismatches are gathered in a list and asserted once at the end, so a single run reports all
    /// the keys that differ.
    /// </summary>
    [Fact]
    public void A_new_record_holds_the_english_text_of_every_key_and_each_marker_value_names_its_key()
    {
        var english = new LanguageData();
        var wrong = new List<string>();
        foreach (var (key, type, text) in Table)
        {
            // A key without a public field gives null here, which then differs from the expected
            // text and lands in the list with an empty value.
            var field = typeof(LanguageData).GetField(key, BindingFlags.Public | BindingFlags.Instance);
            if (field?.GetValue(english) as string != text) wrong.Add(key + " = " + field?.GetValue(english));
            // The number and the name must agree in both directions: value 9 has to exist and has
            // to be called undo. This catches a member inserted in the middle of the enum, which
            // would shift the values after it.
            if (type >= 0 && (!Enum.IsDefined((LanguageType)type) || ((LanguageType)type).ToString() != key)) wrong.Add("marker " + type + " for " + key);
            // A key listed with -1 must have no enum member of that name; adding a marker for it
            // means giving it its number in the table too.
            if (type < 0 && Enum.TryParse<LanguageType>(key, out _)) wrong.Add("marker for " + key);
        }
        Assert.Empty(wrong);
        // The 129 rows are the 122 keys with a marker plus the 7 listed with -1.
        Assert.Equal(129, Table.Length);
        Assert.Equal(122, Enum.GetValues<LanguageType>().Length);
        // The values must run from 0 to 121 without a gap or a duplicate.
        Assert.Equal(Enumerable.Range(0, 122), Enum.GetValues<LanguageType>().Select(t => (int)t));
    }

    /// <summary>
    /// The raw JSON is examined before the loader is used, because the loader fills a missing key
    /// with English and would hide the gap being looked for.
    /// </summary>
    [Fact]
    public void Every_language_of_the_shipped_resource_has_every_key_and_keeps_the_counts_of_its_patterns()
    {
        var log = new MemoryLog();
        string? text = FileTextResources.BesideExecutable(log).LoadText(LanguageResource.Path);
        Assert.NotNull(text);
        using var doc = JsonDocument.Parse(text);
        var entries = doc.RootElement.GetProperty("private_ad").EnumerateArray().ToList();
        Assert.True(entries.Count >= 12, entries.Count + " languages");
        var english = new LanguageData();
        var problems = new List<string>();
        foreach (var entry in entries)
        {
            string name = entry.GetProperty("name").GetString()!;
            var data = entry.GetProperty("languageData");
            foreach (string key in TextTable.Keys)
            {
                // A key counts as lacking when it is absent, is not a string or holds only white
                // space. The order of the tests matters, since GetString throws on a number or an
                // object.
                if (!data.TryGetProperty(key, out var value) || value.ValueKind != JsonValueKind.String || value.GetString()!.Trim().Length == 0)
                {
                    problems.Add($"{name} lacks {key}");
                    // Without a usable string there is nothing to compare, so the hole check is
                    // skipped for this key.
                    continue;
                }
                string englishText = (string)typeof(LanguageData).GetField(key)!.GetValue(english)!;
                // A hole has to occur in both texts or in neither. A dropped {1} would lose a
                // number from the message, and an added one would have no argument to fill it.
                foreach (string hole in new[] { "{0}", "{1}" })
                    if (englishText.Contains(hole) != value.GetString()!.Contains(hole)) problems.Add($"{name} {key} differs in {hole}");
            }
        }
        Assert.Empty(problems);
        var loaded = LanguageResource.Read(text, log);
        // Equal counts show that the loader dropped no entry, and the empty log shows that it had
        // to replace no text.
        Assert.Equal(entries.Count, loaded.Count);
        Assert.Empty(log.Warnings.Concat(log.Errors));
        // The order is part of the check: English has to come first, as loaded[0] is compared with
        // the built-in texts below.
        Assert.Equal(new[] { "en", "de", "fr", "es", "it", "pt-BR", "nl", "pl", "ru", "tr", "ja", "zh-CN", "ko" },
            loaded.Select(l => l.code));
        // the English entry of the resource is the built-in English
        foreach (string key in TextTable.Keys)
            Assert.Equal(typeof(LanguageData).GetField(key)!.GetValue(english), typeof(LanguageData).GetField(key)!.GetValue(loaded[0].languageData));
    }

    /// <summary>
    /// Spanish groups only from five digits on, so 1234 stays whole while 12345 becomes 12.345. The
    /// minus sign does not count as a digit: -1234 in French is a 1, a no-break space and 234. An
    /// empty code groups with commas as English does.
    /// </summary>
    [Theory]
    [InlineData(999, "de", "999")]
    [InlineData(1234, "de", "1.234")]
    [InlineData(1234567, "en", "1,234,567")]
    [InlineData(1234, "es", "1234")]
    [InlineData(12345, "es", "12.345")]
    [InlineData(-1234, "fr", "-1\u00A0234")]
    [InlineData(52000, "ru", "52\u00A0000")]
    [InlineData(52000, "pt-BR", "52.000")]
    [InlineData(52000, "ja", "52,000")]
    [InlineData(52000, "", "52,000")]
    public void Numbers_follow_the_digit_grouping_of_the_language(long number, string code, string expected) =>
        Assert.Equal(expected, LanguageNumbers.Format(number, code));

    /// <summary>
    /// Turkish and Azeri keep two letters apart: i becomes İ and ı becomes I, also when the tag
    /// carries a region as in tr-TR. The German ß becomes SS, so the result can be longer than the
    /// input. A null code uses the general rules, and scripts without capitals come back unchanged.
    /// </summary>
    [Theory]
    [InlineData("Pirámide", "es", "PIRÁMIDE")]
    [InlineData("Piramit", "tr", "PİRAMİT")]
    [InlineData("ılık iğne", "tr-TR", "ILIK İĞNE")]
    [InlineData("Pirimiz", "az", "PİRİMİZ")]
    [InlineData("Klondike", "en", "KLONDIKE")]
    [InlineData("Klondike", null, "KLONDIKE")]
    [InlineData("Große Straße", "de", "GROSSE STRASSE")]
    [InlineData("Пирамида", "ru", "ПИРАМИДА")]
    [InlineData("ピラミッド", "ja", "ピラミッド")]
    [InlineData("", "tr", "")]
    public void Capitals_follow_the_language(string text, string? code, string expected) =>
        Assert.Equal(expected, LanguageCasing.Upper(text, code));

    /// <summary>
    /// The rest of each word is lowered by the same language rules, so Turkish ILIK gives Ilık with
    /// a dotless ı. An opening bracket does not use up the capital: (BRASIL) becomes (Brasil).
    /// </summary>
    [Theory]
    [InlineData("PORTUGUÊS (BRASIL)", "pt-BR", "Português (Brasil)")]
    [InlineData("İZMİR ILIK", "tr", "İzmir Ilık")]
    [InlineData("РУССКИЙ", "ru", "Русский")]
    [InlineData("简体中文", "zh-CN", "简体中文")]
    [InlineData("", "en", "")]
    public void Title_case_writes_each_word_with_the_languages_capital_first(string text, string? code, string expected) =>
        Assert.Equal(expected, LanguageCasing.Title(text, code));

    [Fact]
    public void Month_and_day_names_and_filled_patterns_come_from_the_language()
    {
        var log = new MemoryLog();
        var table = new TextTable(new LanguageData { March = "März", sunday = "So", notEnoughFreeSpace = "{0} statt {1}" }, log);
        // Months are numbered from 1, so 3 is March, and a number past the end gives December
        // instead of throwing. December is still English because the record above sets only March
        // and sunday among the names.
        Assert.Equal(("März", "So", "December"), (table.MonthName(3), table.DayName(DayOfWeek.Sunday), table.MonthName(99)));
        Assert.Equal("5 statt 2", table.Format("notEnoughFreeSpace", 5, 2));

        // stored English variant names read in the language, word by word
        table.Use(new LanguageData { draw = "Ziehen", vegas = "Vegas", cumulativeVegas = "Vegas kumuliert", standard = "Standard" }, "de");
        // The two-word name has to be matched before its second word. If "Vegas" were taken first,
        // "Cumulative" would be left in English and "Vegas kumuliert" could not appear. Numbers
        // pass through, and "4 Suits" stays as it is because this record holds no other wording
        // for it.
        Assert.Equal(("Ziehen 3 Vegas kumuliert", "Ziehen 1 Standard", "4 Suits"),
            (table.Localise("Draw 3 Cumulative Vegas"), table.Localise("Draw 1 Standard"), table.Localise("4 Suits")));
        // Use replaces the whole record, so the German words for draw and vegas from the previous
        // call no longer apply.
        table.Use(new LanguageData { pyramid = "Pyramide", clearAll = "Alles abräumen" }, "de");
        Assert.Equal("Pyramide Alles abräumen", table.Localise("Pyramid Clear All"));

        // a translation that breaks its pattern shows the English one filled, and says so once
        table.Use(new LanguageData { notEnoughFreeSpace = "{0} statt {2}" }, "de");
        // The pattern asks for a third argument while only two are passed, so it cannot be filled.
        // The English pattern takes over with the same two values, 5 and 2.
        Assert.Equal("You are trying to move 5 cards.You only have enough free space to move 2 cards.", table.Format("notEnoughFreeSpace", 5, 2));
        // The second call repeats the failure on purpose: the log must still hold just one warning
        // afterwards.
        table.Format("notEnoughFreeSpace", 5, 2);
        Assert.Single(log.Warnings);
    }

    /// <summary>
    /// Each code becomes its own test case. A new language has to be added here as well as to the
    /// expected code list above, or its store notices go unchecked.
    /// </summary>
    public static TheoryData<string> ShippedLanguages => new() { "en", "de", "fr", "es", "it", "pt-BR", "nl", "pl", "ru", "tr", "ja", "zh-CN", "ko" };

    [Theory]
    [MemberData(nameof(ShippedLanguages))]
    public void Every_shipped_language_words_the_store_notices_and_the_window_title_itself_with_every_hole_of_the_English(string code)
    {
        var log = new MemoryLog();
        // Single throws when the code is missing from the loaded list or occurs twice, so a wrong
        // tag fails here already.
        var language = LanguageResource.Load(FileTextResources.BesideExecutable(log), log).Single(l => l.code == code);
        var english = new LanguageData();
        foreach (string key in StoreTroubleText.Keys.Append("appTitle"))
        {
            var field = typeof(LanguageData).GetField(key)!;
            string text = (string)field.GetValue(language.languageData)!;
            string englishText = (string)field.GetValue(english)!;
            Assert.False(string.IsNullOrWhiteSpace(text), $"{code} has no {key}");
            foreach (string hole in new[] { "{0}", "{1}", "{2}" })
                Assert.True(englishText.Contains(hole) == text.Contains(hole), $"{code} {key}: {hole}");
            // a language other than English says it in its own words, the game's name apart
            if (code != "en" && key != "appTitle") Assert.NotEqual(englishText, text);
        }
    }
}
