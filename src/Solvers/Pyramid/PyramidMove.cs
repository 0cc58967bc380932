namespace Solitaire.Solvers.Pyramid;

/// <summary>One Pyramid move. Places 0..27 are the pyramid from the apex row by row, 28..51 the
/// stock cards in dealt order (28 is the first card on top of the stock).</summary>
public readonly record struct PyramidMove(PyramidMoveKind Kind, int A = -1, int B = -1)
{
    public override string ToString() => Kind switch
    {
        PyramidMoveKind.King => "K:" + A,
        PyramidMoveKind.Pair => "P:" + A + ":" + B,
        PyramidMoveKind.Draw => "D",
        _ => "R",
    };

    /// <summary>Reads one token written by <see cref="ToString"/>; false when malformed.</summary>
    public static bool TryParse(string token, out PyramidMove move)
    {
        move = default;
        var f = token.Split(':');
        switch (f[0])
        {
            case "D" when f.Length == 1: move = new PyramidMove(PyramidMoveKind.Draw); return true;
            case "R" when f.Length == 1: move = new PyramidMove(PyramidMoveKind.Rebuild); return true;
            case "K" when f.Length == 2 && int.TryParse(f[1], out int k):
                move = new PyramidMove(PyramidMoveKind.King, k); return true;
            case "P" when f.Length == 3 && int.TryParse(f[1], out int a) && int.TryParse(f[2], out int b):
                move = new PyramidMove(PyramidMoveKind.Pair, a, b); return true;
            default: return false;
        }
    }
}

public enum PyramidMoveKind
{
    King,
    Pair,
    Draw,
    Rebuild,
}
