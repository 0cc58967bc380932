namespace Solitaire.Game.Ui;

/// <summary>A popup known to the popup manager under its id.</summary>
public sealed class PopupInfo
{
    public PopupInfo(string popupId, Popup popup)
    {
        this.popupId = popupId;
        this.popup = popup;
    }

    public string popupId;
    public Popup popup;
}
