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
}
