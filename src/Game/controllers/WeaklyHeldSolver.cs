namespace Solitaire.Game.Controllers;

/// <summary>
/// A game's solver for its live checks, held only weakly between them: the next check takes the
/// same one (making one clears megabytes), and an idle trim may still give its memory back.
/// </summary>
public sealed class WeaklyHeldSolver<TSolver>(Func<TSolver> make) where TSolver : class
{
    private readonly WeakReference<TSolver?> held = new(null);

    /// <summary>The solver, made anew when none is held; called on the search's thread.</summary>
    public TSolver Get()
    {
        if (held.TryGetTarget(out var solver) && solver != null) return solver;
        solver = make();
        held.SetTarget(solver);
        return solver;
    }
}
