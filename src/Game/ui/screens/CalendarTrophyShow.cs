using Solitaire.Platform.Scene;

namespace Solitaire.Game.Ui.Screens;

/// <summary>One trophy mark of the menu: faded while not earned, lit once earned.</summary>
public sealed class CalendarTrophyShow
{
    public readonly View fadeObj;
    public readonly View highLight;

    public CalendarTrophyShow(View fadeObj, View highLight)
    {
        this.fadeObj = fadeObj;
        this.highLight = highLight;
    }

    public bool IsEarned => highLight.ActiveSelf;

    public void SetEarned(bool earned)
    {
        fadeObj.SetActive(!earned);
        highLight.SetActive(earned);
    }
}
