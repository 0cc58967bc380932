namespace Solitaire.Solvers.Spider;

/// <summary>A Spider move (a run between columns, or dealing a stock row) with its undo record.</summary>
public struct SpiderMove
{
    public bool IsDeal;
    public byte From;
    public byte To;
    public byte Count;
    internal bool Flipped;
    internal bool Completed;
    internal bool FlippedAfterComplete;
    internal int CompletedMask;
    internal int FlipMask;
    internal int Score;

    /// <summary>"from:count:to" for a run, "D" for a stock deal.</summary>
    public override string ToString() => IsDeal ? "D" : $"{From}:{Count}:{To}";
}
