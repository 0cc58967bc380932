namespace Solitaire.Platform.Storage;

/// <summary>
/// A store that can tell the player what went wrong with it: each kind of trouble once, with the
/// folder or file and the reason. The game shows them in the player's language; play goes on.
/// </summary>
public interface IStoreHealth
{
    /// <summary>Troubles met so far (opening happens before anyone listens).</summary>
    IReadOnlyList<StoreTrouble> Troubles { get; }

    /// <summary>Raised for each new trouble after the store opened.</summary>
    event Action<StoreTrouble>? TroubleRaised;
}
