namespace Solitaire.Game.Persistence;

/// <summary>The controller's views by engine id, for taking pile snapshots.</summary>
public interface IPileSnapshotSource
{
    IPileSnapshotView? FindCardView(int id);
}
