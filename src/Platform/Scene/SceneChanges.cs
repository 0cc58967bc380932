namespace Solitaire.Platform.Scene;

/// <summary>
/// Counts visible changes to any view, so the window can tell a still scene from a moving one
/// and sleep instead of redrawing.
/// </summary>
public static class SceneChanges
{
    private static int version;

    public static int Version => Volatile.Read(ref version);

    public static void Bump() => Interlocked.Increment(ref version);
}
