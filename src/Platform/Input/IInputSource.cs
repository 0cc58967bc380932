namespace Solitaire.Platform.Input;

/// <summary>Feeds one frame's pointer and key input into the router; the window or a test script.</summary>
public interface IInputSource
{
    void Poll(PointerRouter router);

    /// <summary>Whether steps are still to come, so the window keeps running frames for them instead of waiting for events.</summary>
    bool HasPendingSteps => false;
}
