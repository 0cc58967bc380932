using Solitaire.Platform.Scene;

namespace Solitaire.Game.Ui.Hud;

/// <summary>A button of the new-game menu that holds one action, given each time the menu opens.</summary>
public sealed class PopUpButton : HudButton
{
    public PopUpButton(string name, string captionKey, string caption)
        : base(name, null, null, caption, HudStyle.ButtonFace)
    {
        this.captionKey = captionKey;
    }

    public void SetAction(Action action) => onClick = action;
}
