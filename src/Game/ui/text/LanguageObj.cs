using Solitaire.Platform.Pictures;

namespace Solitaire.Game.Ui.Text;

/// <summary>One entry of the language popup: the shown name, its badge and the loaded language it picks.</summary>
public sealed class LanguageObj
{
    public string name = "";
    public Picture? icon;
    public int languageIndex;

    /// <summary>The popup row made for this entry, once the popup has made it.</summary>
    public Popups.LanguageItem? languageItem;
}
