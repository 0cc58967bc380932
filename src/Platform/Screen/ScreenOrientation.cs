namespace Solitaire.Platform.Screen;

/// <summary>Screen orientations in the usual mobile numbering (1 portrait … 4 landscape right); 0 follows the device.</summary>
public enum ScreenOrientation
{
    AutoRotation = 0,
    Portrait = 1,
    PortraitUpsideDown = 2,
    LandscapeLeft = 3,
    LandscapeRight = 4,
}
