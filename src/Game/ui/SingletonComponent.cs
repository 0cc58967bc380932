namespace Solitaire.Game.Ui;

/// <summary>
/// An application-wide component with one instance, reachable as <see cref="Instance"/>; the
/// instance registers itself when created (the newest wins). One per game thread.
/// </summary>
public abstract class SingletonComponent<T> where T : SingletonComponent<T>
{
    [ThreadStatic] private static T? instance;

    protected SingletonComponent()
    {
        instance = (T)this;
    }

    public static T? Instance => instance;

    /// <summary>Forgets the instance (tests and shutdown).</summary>
    public static void ClearInstance() => instance = null;
}
