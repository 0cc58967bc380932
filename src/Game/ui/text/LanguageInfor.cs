namespace Solitaire.Game.Ui.Text;

/// <summary>One language as the language resource lists it: its shown name and all its texts.</summary>
public sealed class LanguageInfor
{
    public string name = "";
    public LanguageData languageData = new();

    /// <summary>
    /// The language's tag ("de", "pt-BR"): picks the number format, the badge and the script the
    /// renderer needs. Older resources without it are formatted like English.
    /// </summary>
    public string code = "";

    /// <summary>The built-in entry used when there is no resource.</summary>
    public static LanguageInfor English() => new() { name = "ENGLISH", code = "en" };
}
