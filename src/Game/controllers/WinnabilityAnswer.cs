using SolitaireEngine.Model;

namespace Solitaire.Game.Controllers;

/// <summary>
/// A solver's verdict on one table, with the first step of its winning line when it found one, and
/// what it made of the rule-of-thumb hint it was given: <see cref="HintLeadsNowhere"/> when the
/// table after <see cref="JudgedHint"/> is lost or no win was found from it quickly.
/// </summary>
public sealed record WinnabilityAnswer(WinnabilityVerdict Verdict, ContractCommand? FirstStep = null)
{
    public static readonly WinnabilityAnswer Unknown = new(WinnabilityVerdict.Unknown);

    public ContractCommand? JudgedHint { get; init; }

    public bool HintLeadsNowhere { get; init; }
}
