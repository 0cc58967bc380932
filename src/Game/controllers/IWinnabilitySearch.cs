namespace Solitaire.Game.Controllers;

/// <summary>A solver run on a table captured earlier; runs on a worker thread, never the game's.</summary>
public interface IWinnabilitySearch
{
    /// <summary>Searches within the game's time and memory budget; an undecided search answers unknown.</summary>
    WinnabilityAnswer Run();

    /// <summary>Asks a running search, from another thread, to give up soon; it then answers unknown.</summary>
    void Stop();
}
