namespace Solitaire.Game.Ui.Text;

/// <summary>
/// Capitals the way each language writes them. The window runs without the operating system's
/// culture data, so the rules that differ from the common mapping are ours: Turkish and Azeri
/// capital dotted i, dotless i capitalised as I (the invariant mapping leaves it small), and the
/// German sharp s written as "SS".
/// </summary>
public static class LanguageCasing
{
    public static string Upper(string text, string? code)
    {
        if (text.Length == 0) return text;
        if (LanguageNumbers.Primary(code) is "tr" or "az") text = text.Replace('i', '\u0130');
        return text.Replace('\u0131', 'I').Replace("\u00DF", "SS").ToUpperInvariant();
    }

    public static string Lower(string text, string? code)
    {
        if (LanguageNumbers.Primary(code) is "tr" or "az") text = text.Replace('I', '\u0131').Replace('\u0130', 'i');
        return text.ToLowerInvariant();
    }

    /// <summary>Each word with a capital first letter and the rest small ("PORTUGUÊS (BRASIL)" reads "Português (Brasil)").</summary>
    public static string Title(string text, string? code)
    {
        var chars = Lower(text, code).ToCharArray();
        var result = new System.Text.StringBuilder(chars.Length);
        bool wordStart = true;
        foreach (char c in chars)
        {
            result.Append(wordStart && char.IsLetter(c) ? Upper(c.ToString(), code) : c.ToString());
            wordStart = !char.IsLetter(c);
        }
        return result.ToString();
    }
}
