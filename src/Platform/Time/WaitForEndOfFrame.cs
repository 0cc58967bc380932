namespace Solitaire.Platform.Time;

/// <summary>Yielded by a routine to resume at the end of the current frame; yielding null waits for the next frame.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}
