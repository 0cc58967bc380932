using Solitaire.Game.Ui.Hud;
using Solitaire.Platform.Scene;

namespace Solitaire.Game.Ui.Text;

/// <summary>
/// Keeps the captions of the buttons under a view in the current language: every button that names
/// its caption's key (a board's draw button, for one) shows that key's text now and after each change.
/// </summary>
public static class KeyedCaptions
{
    public static void Follow(View root, TextTable texts)
    {
        Refresh(root, texts);
        texts.Changed += () => Refresh(root, texts);
    }

    public static void Refresh(View view, TextTable texts)
    {
        if (view is HudButton { captionKey.Length: > 0 } button) button.caption.Text = texts.Get(button.captionKey);
        for (int i = 0; i < view.ChildCount; i++) Refresh(view.GetChild(i), texts);
    }
}
