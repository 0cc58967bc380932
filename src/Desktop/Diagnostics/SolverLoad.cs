using Solitaire.Game.App;
using Solitaire.Platform.Diagnostics;
using Solitaire.Platform.Time;

namespace Solitaire.Desktop.Diagnostics;

/// <summary>
/// Keeps the winnability check busy for the frame-rate bench: each time a search of the table
/// ends, the next one starts, as if the player moved at every answer. Counts the searches.
/// </summary>
public sealed class SolverLoad : IUpdatable
{
    private readonly WinnabilityIndicator indicator;
    private int searches;

    public SolverLoad(WinnabilityIndicator indicator) { this.indicator = indicator; }

    public void OnUpdate(float deltaTime)
    {
        if (indicator.Pending) return;
        searches++;
        if (searches % 100 == 0) Log.Info($"solver load: {searches} searches of the table so far");
        indicator.OnTableChanged();
    }
}
