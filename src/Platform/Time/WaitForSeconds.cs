namespace Solitaire.Platform.Time;

/// <summary>Yielded by a routine to resume after a number of seconds of the game clock.</summary>
public sealed class WaitForSeconds
{
    public WaitForSeconds(float seconds) { Seconds = seconds; }

    public float Seconds { get; }
}
