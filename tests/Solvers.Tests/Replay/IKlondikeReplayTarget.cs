using Solitaire.Solvers.Common;

namespace Solitaire.Solvers.Tests.Replay;

/// <summary>Something that deals a Klondike deck and applies stored solution commands one at a time,
/// refusing any command the rules do not allow. The plain model below is one; a wrapper around
/// the real rules engine can be dropped in beside it.</summary>
public interface IKlondikeReplayTarget
{
    void Deal(IReadOnlyList<byte> deck, int drawCount);

    /// <summary>Applies one command; returns null when legal, else why it was refused.</summary>
    string? Apply(SolutionCommand command);

    /// <summary>Four kings lie on top of the four foundations.</summary>
    bool IsWon { get; }
}
