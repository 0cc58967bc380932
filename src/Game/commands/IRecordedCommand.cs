using Solitaire.Game.Persistence;

namespace Solitaire.Game.Commands;

/// <summary>A command that knows the stored records it (or its members) added when built.</summary>
public interface IRecordedCommand
{
    /// <summary>The records, in construction order; empty when nothing was recorded.</summary>
    IEnumerable<CommandData> GetRecords();
}
