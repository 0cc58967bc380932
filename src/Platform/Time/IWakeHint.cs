namespace Solitaire.Platform.Time;

/// <summary>
/// A per-frame component that can tell when it next has something to do by itself, so an idle
/// window sleeps until then instead of waking on a fixed beat. Updaters without it are woken
/// now and then, in case they watch something no event announces.
/// </summary>
public interface IWakeHint
{
    /// <summary>Seconds of game time until the next frame it needs; null when only input or a due task concerns it.</summary>
    double? NextWakeIn();
}
