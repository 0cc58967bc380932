using SolitaireEngine.Model;

namespace Solitaire.Game.Controllers;

/// <summary>A solver's verdict on one table, with the first step of its winning line when it found one.</summary>
public sealed record WinnabilityAnswer(WinnabilityVerdict Verdict, ContractCommand? FirstStep = null)
{
    public static readonly WinnabilityAnswer Unknown = new(WinnabilityVerdict.Unknown);
}
