namespace Solitaire.Platform.Screen;

/// <summary>Lets the screen resize the real window; the desktop implements it.</summary>
public interface IWindowShaper
{
    void ResizeWindow(int width, int height);
}
