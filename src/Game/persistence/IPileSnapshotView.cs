namespace Solitaire.Game.Persistence;

/// <summary>What a pile snapshot reads from one card view or pile root.</summary>
public interface IPileSnapshotView
{
    int Id { get; }
    int Rank { get; }
    int Suit { get; }
    bool IsOpen { get; }
    bool IsRoot { get; }
    IPileSnapshotView? Child { get; }
}
