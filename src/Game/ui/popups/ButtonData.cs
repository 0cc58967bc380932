namespace Solitaire.Game.Ui.Popups;

/// <summary>One button handed to the "notif" popup: its caption and what it does.</summary>
public sealed class ButtonData
{
    public string name = "";
    public int color;
    public Action? callback;

    public ButtonData() { }

    public ButtonData(string name, Action? callback)
    {
        this.name = name;
        this.callback = callback;
    }
}
