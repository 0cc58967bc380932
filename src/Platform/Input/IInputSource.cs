namespace Solitaire.Platform.Input;

/// <summary>Feeds one frame's pointer and key input into the router; the window or a test script.</summary>
public interface IInputSource
{
    void Poll(PointerRouter router);
}
