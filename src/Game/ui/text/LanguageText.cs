using Solitaire.Platform.Scene;

namespace Solitaire.Game.Ui.Text;

/// <summary>
/// Marks a label as showing one key: it takes the current language's text at once and again on every
/// language change. The questions and the month names have no mapping, so such a label keeps its own
/// text (the calendar writes its month itself).
/// </summary>
public sealed class LanguageText
{
    public readonly LanguageType languageType;
    public readonly Label languageText;
    private readonly TextTable texts;
    private bool attached;

    private LanguageText(Label label, LanguageType type, TextTable texts)
    {
        languageText = label;
        languageType = type;
        this.texts = texts;
    }

    /// <summary>Marks the label and shows its text.</summary>
    public static LanguageText Mark(Label label, LanguageType type, TextTable texts)
    {
        var marker = new LanguageText(label, type, texts);
        texts.Changed += marker.Refresh;
        marker.attached = true;
        marker.Refresh();
        return marker;
    }

    public static bool HasMapping(LanguageType type) =>
        type is not (LanguageType.startNewGameSetting or LanguageType.startNewGame or LanguageType.deleteAllStats)
        && type is not (>= LanguageType.January and <= LanguageType.December)
        && Enum.IsDefined(type);

    public void Refresh()
    {
        if (HasMapping(languageType)) languageText.Text = texts.Get(languageType);
    }

    /// <summary>Stops following language changes (the label goes away).</summary>
    public void Detach()
    {
        if (!attached) return;
        texts.Changed -= Refresh;
        attached = false;
    }
}
