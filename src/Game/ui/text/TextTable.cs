using Solitaire.Platform.Diagnostics;

namespace Solitaire.Game.Ui.Text;

/// <summary>
/// Looks texts up by their key (a <see cref="LanguageData"/> field name) in the current language;
/// English is built in. Swapping the language raises <see cref="Changed"/> so views re-read their texts.
/// </summary>
public sealed class TextTable
{
    private static readonly string[] MonthKeys =
    {
        "January", "February", "March", "April", "May", "June",
        "July", "August", "September", "October", "November", "December",
    };

    private static readonly string[] DayKeys = { "sunday", "monday", "tuesday", "wednesday", "thursday", "friday", "saturday" };

    private readonly Dictionary<string, string> texts = new(StringComparer.Ordinal);
    private readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);
    private readonly ILog log;

    public TextTable(LanguageData? language = null, ILog? log = null)
    {
        this.log = log ?? NullLog.Instance;
        Use(language ?? new LanguageData());
    }

    /// <summary>A table of the built-in English texts.</summary>
    public static TextTable English() => new();

    public event Action? Changed;

    /// <summary>The keys every language has.</summary>
    public static IEnumerable<string> Keys => LanguageFields.All.Select(f => f.Name);

    /// <summary>The tag of the language in use ("en" when none was given).</summary>
    public string Code { get; private set; } = "en";

    /// <summary>Switches to another language; a key it leaves empty keeps the English text.</summary>
    public void Use(LanguageData language, string? code = null)
    {
        var english = new LanguageData();
        texts.Clear();
        foreach (var field in LanguageFields.All)
        {
            var text = LanguageFields.Get(language, field);
            texts[field.Name] = text.Length == 0 ? LanguageFields.Get(english, field) : text;
        }
        Code = string.IsNullOrWhiteSpace(code) ? "en" : code;
        Changed?.Invoke();
    }

    /// <summary>The text of the key; an unknown key is logged once and shown as itself.</summary>
    public string Get(string key)
    {
        if (texts.TryGetValue(key, out var text)) return text;
        if (reportedMissing.Add(key)) log.Warning("text: no text for the key \"" + key + "\"");
        return key;
    }

    public string Get(LanguageType type) => Get(type.ToString());

    /// <summary>The key of a game's name ("klondike" ... "pyramid").</summary>
    public static string GameNameKey(SolitaireEngine.GameModeType type) => type switch
    {
        SolitaireEngine.GameModeType.FREECELL => "freeCell",
        SolitaireEngine.GameModeType.SPIDER => "spider",
        SolitaireEngine.GameModeType.TRIPEAK => "triPeaks",
        SolitaireEngine.GameModeType.PYRAMID => "pyramid",
        _ => "klondike",
    };

    /// <summary>A game's name in the language.</summary>
    public string GameName(SolitaireEngine.GameModeType type) => Get(GameNameKey(type));

    /// <summary>A text in the language's capitals (a caption such as the calendar's game name).</summary>
    public string Upper(string text) => LanguageCasing.Upper(text, Code);

    public bool Has(string key) => texts.ContainsKey(key);

    /// <summary>A whole number with the language's digit grouping.</summary>
    public string Number(long number) => LanguageNumbers.Format(number, Code);

    /// <summary>The month's name, 1 for January; out-of-range months are clamped.</summary>
    public string MonthName(int month) => Get(MonthKeys[Math.Clamp(month, 1, 12) - 1]);

    /// <summary>The short name of a day of the week.</summary>
    public string DayName(DayOfWeek day) => Get(DayKeys[(int)day]);

    // Words of stored English titles (rule variants such as "Draw 3 Cumulative Vegas"), longest first.
    private static readonly string[] TitleWordKeys =
    {
        "cumulativeVegas", "standardMode", "clearAllMode", "easyMode", "hardMode", "expertMode", "freeSlots",
        "clearAll", "threePeaks", "twinPeaks", "klondike", "freeCell", "spider", "triPeaks", "pyramid", "flower", "layout",
        "standard", "vegas", "draw", "suit", "one", "two", "four", "five",
    };

    /// <summary>
    /// A title stored in English (a statistics variant's name) in the language: each whole word or
    /// phrase that is the English text of a key becomes that key's text; other words stay.
    /// </summary>
    public string Localise(string english)
    {
        if (english.Length == 0 || Code == "en") return english;
        var defaults = new LanguageData();
        string result = english;
        foreach (string key in TitleWordKeys)
        {
            string from = LanguageFields.Get(defaults, LanguageFields.Find(key)!);
            result = System.Text.RegularExpressions.Regex.Replace(result, @"(?<![\p{L}])" + System.Text.RegularExpressions.Regex.Escape(from) + @"(?![\p{L}])",
                _ => "\u0001" + key + "\u0002");
        }
        return System.Text.RegularExpressions.Regex.Replace(result, "\u0001(\\w+)\u0002", m => Get(m.Groups[1].Value));
    }

    /// <summary>The key's text with its "{0}", "{1}" filled; a broken pattern shows the English one filled.</summary>
    public string Format(string key, params object[] values)
    {
        string pattern = Get(key);
        try { return string.Format(System.Globalization.CultureInfo.InvariantCulture, pattern, values); }
        catch (FormatException)
        {
            if (reportedMissing.Add("format:" + key)) log.Warning($"text: the pattern of \"{key}\" in {Code} is broken; showing English");
            var field = LanguageFields.Find(key);
            string english = field == null ? key : LanguageFields.Get(new LanguageData(), field);
            try { return string.Format(System.Globalization.CultureInfo.InvariantCulture, english, values); }
            catch (FormatException) { return english; }
        }
    }
}
