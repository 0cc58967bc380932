using System.Globalization;

namespace Solitaire.Game.Ui.Text;

/// <summary>
/// Whole numbers written the way each language groups its digits. The window runs without the
/// operating system's culture data, so the separators are ours.
/// </summary>
public static class LanguageNumbers
{
    /// <summary>The digit-group separator of a language tag; English's comma for unknown tags.</summary>
    public static string GroupSeparator(string? code) => Primary(code) switch
    {
        "de" or "es" or "it" or "pt" or "nl" or "tr" or "id" or "da" => ".",
        // a no-break space keeps "12 345" on one line
        "fr" or "pl" or "ru" or "uk" or "cs" or "sv" or "fi" or "nb" => "\u00A0",
        _ => ",",
    };

    /// <summary>Four-digit numbers stay ungrouped in Spanish and Polish.</summary>
    public static int MinimumGroupedDigits(string? code) => Primary(code) is "es" or "pl" ? 5 : 4;

    public static string Format(long number, string? code)
    {
        string digits = Math.Abs(number).ToString(CultureInfo.InvariantCulture);
        string sign = number < 0 ? "-" : "";
        if (digits.Length < MinimumGroupedDigits(code)) return sign + digits;
        string separator = GroupSeparator(code);
        var text = new System.Text.StringBuilder(sign, digits.Length + digits.Length / 3 * separator.Length + 1);
        int head = digits.Length % 3;
        if (head > 0) text.Append(digits, 0, head);
        for (int i = head; i < digits.Length; i += 3)
        {
            if (i > 0) text.Append(separator);
            text.Append(digits, i, 3);
        }
        return text.ToString();
    }

    /// <summary>The language of a tag without its region ("pt" for "pt-BR"), in lower case.</summary>
    public static string Primary(string? code)
    {
        if (string.IsNullOrEmpty(code)) return "";
        int dash = code.IndexOfAny(new[] { '-', '_' });
        return (dash < 0 ? code : code[..dash]).ToLowerInvariant();
    }
}
